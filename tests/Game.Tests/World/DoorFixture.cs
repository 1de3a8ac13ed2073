/*
 * Builds the door used by the door and lock tests: a parent with the animation and the Door
 * component, and two child colliders that report which side was touched. Build is called from a
 * fixture's scene callback, and Side later fetches a child by its index. The clips have a length
 * but no visible motion, so tests can wait for them without the colliders moving.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Game.Persistence;
using Vorla.Game.Tests.Interaction;
using Vorla.Game.World;

namespace Vorla.Game.Tests.World;

/// <summary>A door across the camera's ray with its two sides, 0.5-second clips and four sounds.</summary>
internal static class DoorFixture
{
    public const float ClipSeconds = 0.5f;

    public static readonly string[] Clips = ["OpenA", "OpenB", "CloseA", "CloseB", "Rattle"];

    /// <summary>Builds "Kitchen Door": side 0 faces the camera, side 1 is behind it.</summary>
    public static Door Build(Scene s, int? identity = null, bool body = false)
    {
        var go = s.CreateObject("Kitchen Door");
        // Each side is 0.05 thick and centred 0.025 from the door, so side 0 fills 0 to 0.05
        // behind InFront and side 1 fills 0.05 to 0.10. They touch without overlapping, and a ray
        // from the camera meets side 0 first.
        go.Transform.Position = InteractionFixture.InFront + new Vector3(0f, 0f, 0.05f);
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // Both keys hold the identity rotation, so a clip only takes up time. The names must match
        // the ones given to the Door below.
        foreach (var name in Clips)
            animation.AddClip(new AnimationClip(name).AnimateRotation("", (0f, Quaternion.Identity), (ClipSeconds, Quaternion.Identity)));
        var door = go.AddComponent(new Door
        {
            animationDoor = animation,
            openNameA = "OpenA", openNameB = "OpenB", closeNameA = "CloseA", closeNameB = "CloseB", tryOpenName = "Rattle",
            openSound = InteractionFixture.Tone("open"), closeSound = InteractionFixture.Tone("close"),
            tryOpenSound = InteractionFixture.Tone("rattle"), unlockSound = InteractionFixture.Tone("unlock"),
        });
        if (identity is { } id) go.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.door });
        if (body) go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Creation order is part of the contract: the child index equals doorSideID, and Side
        // relies on it. A child added to the door before this loop would shift both.
        for (var side = 0; side < 2; side++)
        {
            var sideGo = s.CreateObject("Kitchen Door", go.Transform);
            sideGo.Tag = InteractionFixture.Tag;
            sideGo.Layer = Layers.Interactive;
            sideGo.Transform.LocalPosition = new Vector3(0f, 0f, side == 0 ? -0.025f : 0.025f);
            sideGo.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.05f) });
            sideGo.AddComponent(new DoorSiders { doorSideID = side, genDoor = door });
        }
        return door;
    }

    public static DoorSiders Side(Door door, int side) => door.Transform.GetChild(side).GetComponent<DoorSiders>()!;
}

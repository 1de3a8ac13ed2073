using Vorla.Content.Texts;
using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.World;

namespace Vorla.Content.Greybox;

/// <summary>
/// The door Vorla opens on her patrol, in the opening between the hall and the storage room (x = 3, z 8.4 to 9.8):
/// the door object stands still at its south edge and its "Hinge" child swings the leaf, with a thin side on each
/// face on the interaction layer (side 0 faces the storage room). The swing moves the colliders with it, as every
/// greybox door's; no body of its own sits over the sides, so the player's interaction ray reports the side itself. Its doorway blocker, on the
/// standing door object, stops her at the shut door and lets her through the open one.
/// </summary>
public static class StorageDoor
{
    public const string Name = WorldNames.StorageDoor;

    public const float HingeZ = 8.4f, Width = 1.4f, X = 3f;
    public const float ClipSeconds = 0.8f;

    /// <summary>The middle of the doorway on the floor.</summary>
    public static readonly Vector3 Doorway = new(X, 0f, HingeZ + Width / 2f);

    public static Door Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(Name);
        go.Transform.SetPositionAndRotation(new Vector3(X, 0f, HingeZ), Rotations.Euler(0f, -90f, 0f));
        var hinge = scene.CreateObject("Hinge", go.Transform);
        var animation = go.AddComponent(new Animation { PlayAutomatically = false });
        void Swing(string name, float from, float to) =>
            animation.AddClip(new AnimationClip(name)
                .AnimateEulerAngles("Hinge", Interpolation.Smooth, (0f, new Vector3(0f, from, 0f)), (ClipSeconds, new Vector3(0f, to, 0f))));
        Swing("OpenA", 0f, -90f);
        Swing("OpenB", 0f, 90f);
        Swing("CloseA", -90f, 0f);
        Swing("CloseB", 90f, 0f);
        animation.AddClip(new AnimationClip("Rattle").AnimatePosition("Hinge/Leaf",
            (0f, new Vector3(Width / 2f, 1.05f, 0f)), (0.15f, new Vector3(Width / 2f, 1.05f, 0.015f)), (0.3f, new Vector3(Width / 2f, 1.05f, 0f))));
        var door = go.AddComponent(new Door
        {
            animationDoor = animation,
            openNameA = "OpenA", openNameB = "OpenB", closeNameA = "CloseA", closeNameB = "CloseB", tryOpenName = "Rattle",
            openSound = SoundLibrary.DoorOpen, closeSound = SoundLibrary.DoorClose, tryOpenSound = SoundLibrary.DoorRattle, unlockSound = SoundLibrary.DoorUnlock,
        });
        var size = new Vector3(Width, 2.1f, 0.06f);
        DoorwayBlocker.Add(door, new Vector3(Width / 2f, 1.05f, 0f), size);
        var leaf = scene.CreateObject("Leaf", hinge.Transform);
        leaf.Layer = Layers.Obstacle;
        leaf.Transform.LocalPosition = new Vector3(Width / 2f, 1.05f, 0f);
        leaf.AddComponent(new BoxCollider { Size = size });
        leaf.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size), Material = new Material(new Color(0.35f, 0.24f, 0.16f)) { Name = "storage door" } });
        for (var side = 0; side < 2; side++)
        {
            var sideGo = scene.CreateObject(Name, hinge.Transform);
            sideGo.Layer = Layers.Interactive;
            sideGo.Tag = "Interactive";
            sideGo.Transform.LocalPosition = new Vector3(Width / 2f, 1.05f, side == 0 ? -0.07f : 0.07f);
            sideGo.AddComponent(new BoxCollider { Size = new Vector3(Width - 0.1f, 2.1f, 0.06f) });
            sideGo.AddComponent(new DoorSiders { doorSideID = side, genDoor = door });
        }
        return door;
    }
}

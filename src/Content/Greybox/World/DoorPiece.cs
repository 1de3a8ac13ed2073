using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Persistence;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A door in a doorway: the door object stands on the floor at the hinge, its "Hinge" child swings the leaf, and two
/// thin side colliders on the leaf (side 0 toward −Z of the door, side 1 toward +Z) carry its name for the label.
/// Opening from side 0 swings the leaf away toward +Z, from side 1 toward −Z; it rattles while held shut.
/// </summary>
internal static class DoorPiece
{
    public const float Thickness = 0.06f;
    public const float SwingSeconds = 0.9f, OpenAngle = 100f;

    /// <summary>Builds the door with its hinge at <paramref name="hinge"/>; the leaf runs <paramref name="width"/> along +X of the pose.</summary>
    public static Door Build(Scene scene, WorldMaterials m, string name, Pose hinge, float width, float height,
        bool locked = false, int keyID = -1, int locks = 0, int? identity = null)
    {
        var (Width, Height) = (width - 0.04f, height - 0.03f);
        var root = Parts.Placed(scene, name, null, hinge);
        var leafPivot = Parts.Empty(scene, "Hinge", root.Transform, Vector3.Zero).Transform;
        Parts.Mesh(leafPivot, "Leaf", Mesh.Box(Width, Height, Thickness), m.Wood, new Vector3(Width / 2, Height / 2, 0));
        Parts.Mesh(leafPivot, "Handle A", Mesh.Box(0.12f, 0.03f, 0.03f), m.Brass, new Vector3(Width - 0.12f, 1.0f, -Thickness / 2 - 0.02f));
        Parts.Mesh(leafPivot, "Handle B", Mesh.Box(0.12f, 0.03f, 0.03f), m.Brass, new Vector3(Width - 0.12f, 1.0f, Thickness / 2 + 0.02f));

        var animation = root.AddComponent(new Animation { PlayAutomatically = false });
        animation.AddClip(Swing("OpenA", 0f, -OpenAngle));
        animation.AddClip(Swing("OpenB", 0f, OpenAngle));
        animation.AddClip(Swing("CloseA", -OpenAngle, 0f));
        animation.AddClip(Swing("CloseB", OpenAngle, 0f));
        animation.AddClip(new AnimationClip("Rattle").AnimateRotation("Hinge",
            (0f, Quaternion.Identity), (0.08f, Yaw(-2.5f)), (0.16f, Yaw(1.5f)), (0.24f, Yaw(-1.5f)), (0.32f, Yaw(0.8f)), (0.4f, Quaternion.Identity)));

        var door = root.AddComponent(new Door
        {
            animationDoor = animation,
            openNameA = "OpenA", openNameB = "OpenB", closeNameA = "CloseA", closeNameB = "CloseB", tryOpenName = "Rattle",
            locked = locked, keyID = keyID, locksCount = locks,
            openSound = SoundLibrary.DoorOpen, closeSound = SoundLibrary.DoorClose,
            tryOpenSound = SoundLibrary.DoorRattle, unlockSound = SoundLibrary.DoorUnlock,
        });
        if (identity is { } id) root.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.door });
        // the doorway, not the leaf, holds agents back: carved while locks hold the door, a stop while it is only shut
        DoorwayBlocker.Add(door, new Vector3(Width / 2, Height / 2, 0f), new Vector3(Width, Height, 0.2f));

        for (var side = 0; side < 2; side++)
        {
            var sideGo = Parts.Empty(scene, name, leafPivot, new Vector3(Width / 2, Height / 2, (side == 0 ? -1 : 1) * Thickness / 4));
            sideGo.Tag = Parts.InteractiveTag;
            sideGo.Layer = Layers.Interactive;
            sideGo.AddComponent(new BoxCollider { Size = new Vector3(Width, Height, Thickness / 2) });
            sideGo.AddComponent(new DoorSiders { doorSideID = side, genDoor = door });
        }
        return door;
    }

    private static Quaternion Yaw(float degrees) => Rotations.Euler(new Vector3(0f, degrees, 0f));

    private static AnimationClip Swing(string name, float from, float to) =>
        new AnimationClip(name).AnimateEulerAngles("Hinge", Interpolation.Smooth, (0f, new Vector3(0f, from, 0f)), (SwingSeconds, new Vector3(0f, to, 0f)));
}

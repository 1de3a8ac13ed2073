using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The bed and the chest the player hides in. Each is reached through its interaction event; its enter pose faces
/// −Z of the piece (toward the room), its exit pose stands in front of it and the enemy's checking place beside it.
/// </summary>
internal static class HidePlacePieces
{
    public const string CameraBedCatchClip = "CameraBedHit";

    /// <summary>A bed along Z at <paramref name="pose"/> (its floor centre); the player hides under its blanket.</summary>
    public static HidePlace Bed(Scene scene, WorldMaterials m, Pose pose, bool isTutorial = false)
    {
        var root = Parts.Placed(scene, WorldNames.Bed, null, pose);
        Parts.Interactive(root, WorldNames.Bed);
        var t = root.Transform;
        Parts.Mesh(t, "Frame", Mesh.Box(1.0f, 0.4f, 2.0f), m.DarkWood, new Vector3(0f, 0.2f, 0f));
        Parts.Mesh(t, "Headboard", Mesh.Box(1.0f, 0.9f, 0.08f), m.DarkWood, new Vector3(0f, 0.45f, 0.98f));
        Parts.Mesh(t, "Mattress", Mesh.Box(0.92f, 0.14f, 1.9f), m.Linen, new Vector3(0f, 0.47f, 0f));
        Parts.Mesh(t, "Pillow", Mesh.Box(0.6f, 0.1f, 0.3f), m.Linen, new Vector3(0f, 0.59f, 0.78f));
        var blanket = Parts.Mesh(t, "Blanket", Mesh.Box(0.98f, 0.05f, 1.3f), m.Blanket, new Vector3(0f, 0.57f, -0.3f)).Transform;
        // one collider for the whole bed, so the interaction ray always meets the bed's own object
        root.AddComponent(new Vorla.Engine.Physics.BoxCollider { Size = new Vector3(1.0f, 0.65f, 2.0f), Center = new Vector3(0f, 0.33f, 0f) });

        var rest = blanket.LocalPosition;
        var clips = root.AddComponent(new Animation { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("BedHide").AnimatePosition("Blanket", Interpolation.Smooth,
            (0f, rest), (0.35f, rest + new Vector3(0f, 0.45f, 0.1f)), (0.7f, rest + new Vector3(0f, 0.32f, 0.25f))));
        clips.AddClip(new AnimationClip("BedUnhide").AnimatePosition("Blanket", Interpolation.Smooth,
            (0f, rest + new Vector3(0f, 0.32f, 0.25f)), (0.35f, rest + new Vector3(0f, 0.45f, 0.1f)), (0.7f, rest)));

        // the player lies with the head on the pillow and looks along the bed toward its foot
        var enter = Parts.Empty(scene, "Bed Hiding Pose", t, new Vector3(0f, 0.75f, 0.45f), new Vector3(0f, 180f, 0f)).Transform;
        var exit = Parts.Empty(scene, "Bed Exit", t, new Vector3(-1.05f, 0.95f, 0f), new Vector3(0f, 270f, 0f)).Transform;
        var enemy = Parts.Empty(scene, "Bed Check", t, new Vector3(-0.9f, 0f, -0.6f), new Vector3(0f, 90f, 0f)).Transform;
        return Wire(root, new HidePlace
        {
            hidePlaceType = HidePlaceType.bed,
            enterPlace = enter,
            outPlace = exit,
            enemyPosition = enemy,
            enemyAnimationState = 1,
            cameraAnimationName = CameraBedCatchClip,
            clampCameraX = new Vector2(-70f, 70f),
            clampCameraY = new Vector2(-35f, 40f),
            hideSound = SoundLibrary.Hide,
            unhideSound = SoundLibrary.Unhide,
            hidePlaceAnimation = clips,
            hidePlaceHideAnimationName = "BedHide",
            hidePlaceUnhideAnimationName = "BedUnhide",
            isTutorial = isTutorial,
        });
    }

    /// <summary>A chest at <paramref name="pose"/> (its floor centre), front toward −Z; its lid swings up and closes to a crack over the player.</summary>
    public static HidePlace Chest(Scene scene, WorldMaterials m, Pose pose)
    {
        const float w = 1.1f, h = 0.65f, d = 0.7f;
        var root = Parts.Placed(scene, WorldNames.Chest, null, pose);
        Parts.Interactive(root, WorldNames.Chest);
        var t = root.Transform;
        Parts.Mesh(t, "Front", Mesh.Box(w, h, 0.04f), m.DarkWood, new Vector3(0f, h / 2, -d / 2));
        Parts.Mesh(t, "Back", Mesh.Box(w, h, 0.04f), m.DarkWood, new Vector3(0f, h / 2, d / 2));
        Parts.Mesh(t, "Left", Mesh.Box(0.04f, h, d), m.DarkWood, new Vector3(-w / 2, h / 2, 0f));
        Parts.Mesh(t, "Right", Mesh.Box(0.04f, h, d), m.DarkWood, new Vector3(w / 2, h / 2, 0f));
        Parts.Mesh(t, "Bottom", Mesh.Box(w, 0.04f, d), m.DarkWood, new Vector3(0f, 0.02f, 0f));
        var lidPivot = Parts.Empty(scene, "Lid", t, new Vector3(0f, h, d / 2)).Transform;
        Parts.Mesh(lidPivot, "Lid Board", Mesh.Box(w + 0.04f, 0.05f, d + 0.04f), m.Wood, new Vector3(0f, 0.025f, -d / 2));
        Parts.Mesh(lidPivot, "Clasp", Mesh.Box(0.08f, 0.08f, 0.02f), m.Brass, new Vector3(0f, -0.02f, -d - 0.01f));
        root.AddComponent(new Vorla.Engine.Physics.BoxCollider { Size = new Vector3(w, h + 0.05f, d), Center = new Vector3(0f, (h + 0.05f) / 2, 0f) });

        var clips = root.AddComponent(new Animation { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("ChestHide").AnimateEulerAngles("Lid", Interpolation.Smooth,
            (0f, Vector3.Zero), (0.3f, new Vector3(75f, 0f, 0f)), (0.9f, new Vector3(6f, 0f, 0f))));
        clips.AddClip(new AnimationClip("ChestUnhide").AnimateEulerAngles("Lid", Interpolation.Smooth,
            (0f, new Vector3(6f, 0f, 0f)), (0.35f, new Vector3(75f, 0f, 0f)), (0.9f, Vector3.Zero)));

        // crouched in the chest, eyes just under the crack the lid is left open by (the crouched eye is 0.2 above this
        // pose), looking out of its front; lower, the eyes saw only the inside of the front board
        var enter = Parts.Empty(scene, "Chest Hiding Pose", t, new Vector3(0f, h - 0.22f, 0.05f), new Vector3(0f, 180f, 0f)).Transform;
        var exit = Parts.Empty(scene, "Chest Exit", t, new Vector3(0f, 0.95f, -0.95f), new Vector3(0f, 180f, 0f)).Transform;
        var enemy = Parts.Empty(scene, "Chest Check", t, new Vector3(0f, 0f, -0.85f)).Transform;
        return Wire(root, new HidePlace
        {
            hidePlaceType = HidePlaceType.chest,
            enterPlace = enter,
            outPlace = exit,
            enemyPosition = enemy,
            enemyAnimationState = 2,
            cameraAnimationName = CameraBedCatchClip,
            clampCameraX = new Vector2(-40f, 40f),
            clampCameraY = new Vector2(-10f, 15f),
            hideSound = SoundLibrary.Hide,
            unhideSound = SoundLibrary.Unhide,
            hidePlaceAnimation = clips,
            hidePlaceHideAnimationName = "ChestHide",
            hidePlaceUnhideAnimationName = "ChestUnhide",
        });
    }

    /// <summary>Adds the hiding place and binds it to the object's interaction event, as the scene does.</summary>
    private static HidePlace Wire(GameObject root, HidePlace place)
    {
        root.AddComponent(place);
        root.AddComponent<InteractCallEvent>().interactEvent.AddListener(place.Interact);
        return place;
    }
}

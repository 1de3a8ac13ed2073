using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Tweening;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The two kinds of separate lock: a padlock on a chain across a door (the padlock drops and springs open, and a
/// second later the chain's animator lets the chain slide off), and a hanged man holding a key (cutting him down
/// stops his sway, swaps his hanging body for a fallen one and lets the key fall free).
/// </summary>
internal static class LockPieces
{
    /// <summary>The save identities of the greybox's locks (not the two story locks, which start cutscenes).</summary>
    /// <summary>
    /// The padlock is the story's chained-door lock (looking at it once the bolt cutter is found moves the objectives
    /// on, opening it plays the police cutscene); the hanged man holds no story identity, since the story's second lock
    /// (the kid's room) is not in the greybox.
    /// </summary>
    public const int PadlockIdentity = 301, DeadManIdentity = 402;

    /// <summary>The hand clip played when the bolt cutter bites the chain.</summary>
    public const string CutClip = "Cut";

    /// <summary>
    /// A chain across <paramref name="door"/>'s side 0 (its −Z face; <paramref name="face"/> 1 puts it on the +Z face)
    /// with a padlock in its middle.
    /// </summary>
    public static Lock ChainedPadlock(Scene scene, WorldMaterials m, Door door, float doorWidth, int needItem, int? identity = PadlockIdentity, float face = -1f)
    {
        var doorFrame = door.Transform;
        var turn = face > 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        var chainGo = Parts.Empty(scene, "Chain", doorFrame, new Vector3(doorWidth / 2, 1.1f, face * (DoorPiece.Thickness / 2 + 0.05f)), turn);
        for (var i = -5; i <= 5; i++)
            Parts.Mesh(chainGo.Transform, "Link", Mesh.Box(0.09f, 0.025f, 0.025f), m.Iron, new Vector3(i * 0.085f, MathF.Abs(i) * 0.012f, 0f), new Vector3(i % 2 == 0 ? 0 : 90, 0, 0));
        var fall = new AnimationClip("Slip")
            .AnimatePosition("", Interpolation.Smooth, (0f, chainGo.Transform.LocalPosition), (0.8f, chainGo.Transform.LocalPosition + new Vector3(0.05f, -1.05f, face * 0.1f)))
            .AnimateEulerAngles("", Interpolation.Smooth, (0f, turn), (0.8f, turn + new Vector3(70f, 0f, 25f)));
        var controller = new AnimatorController("Chain");
        controller.AddState("Slip", fall);
        chainGo.AddComponent(new Animator { Controller = controller, Enabled = false });

        // the padlock is not a child of the chain: it drops on its own when opened
        var center = doorFrame.TransformPoint(new Vector3(doorWidth / 2, 1.02f, face * (DoorPiece.Thickness / 2 + 0.06f)));
        var padlock = Parts.Empty(scene, WorldNames.Padlock, null, center, door.Transform.EulerAngles + turn);
        Parts.Interactive(padlock, WorldNames.Padlock);
        padlock.AddComponent(new MeshRenderer { Mesh = Mesh.Box(0.09f, 0.1f, 0.035f), Material = m.Rust });
        var shackle = Parts.Mesh(padlock.Transform, "Shackle", Mesh.Box(0.06f, 0.06f, 0.015f), m.Iron, new Vector3(0f, 0.075f, 0f)).Transform;
        padlock.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.22f, 0.08f) });
        // the chain's whole width answers for the padlock: aiming at the chain is aiming at the lock
        AimTarget.Add(padlock, new Vector3(0.2f, 0.22f, 0.08f) with { X = 0.9f });
        padlock.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.5f });
        var clips = padlock.AddComponent(new Animation { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("PadlockOpen").AnimatePosition("Shackle", Interpolation.Smooth,
            (0f, shackle.LocalPosition), (0.25f, shackle.LocalPosition + new Vector3(0f, 0.04f, 0f))));
        if (identity is { } id) padlock.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.locks });
        return padlock.AddComponent(new Lock
        {
            door = door,
            needItem = needItem,
            removeAfterOpen = false,
            unlockAnim = "PadlockOpen",
            playItemAnim = true,
            itemAnimation = CutClip,
            unlockSound = SoundLibrary.LockDrop,
            chainMain = chainGo,
        });
    }

    /// <summary>
    /// A man hanged from the ceiling at <paramref name="rope"/> (the rope's top), swaying on a tween, holding a
    /// key inside his hanging body's collider (the brass key unless <paramref name="heldKey"/> builds another under
    /// the body at the hands); cutting him down with <paramref name="needItem"/> lowers <paramref name="door"/>'s locks.
    /// </summary>
    public static Lock HangedMan(Scene scene, WorldMaterials m, Door? door, Vector3 rope, int needItem,
        Func<Transform, Vector3, Item?>? heldKey = null, int? identity = DeadManIdentity)
    {
        var ropeGo = Parts.Empty(scene, "Rope", null, rope);
        Parts.Mesh(ropeGo.Transform, "Rope Line", Mesh.Cylinder(0.015f, 0.9f, 8), m.Rope, new Vector3(0f, -0.45f, 0f));
        ropeGo.AddComponent(new Tween
        {
            Kind = TweenKind.Rotate, EndValue = new Vector3(4f, 0f, 6f), Duration = 2.2f, Ease = Ease.InOutSine,
            Loops = -1, LoopType = TweenLoop.Yoyo, Relative = true, Local = true,
        });

        // the body hangs with its centre 0.9 below the rope's end
        var body = Parts.Empty(scene, WorldNames.DeadMan, ropeGo.Transform, new Vector3(0f, -1.75f, 0f));
        Parts.Interactive(body, WorldNames.DeadMan);
        body.AddComponent(new Rigidbody { IsKinematic = true, Mass = 60f });

        var hanging = Parts.Empty(scene, "Hanging Body", body.Transform, Vector3.Zero);
        Parts.Mesh(hanging.Transform, "Torso", Mesh.Capsule(0.2f, 1.45f, 12, 4), m.Cloth, Vector3.Zero);
        Parts.Mesh(hanging.Transform, "Head", Mesh.Sphere(0.12f, 12, 8), m.Skin, new Vector3(0.03f, 0.85f, 0f), new Vector3(0f, 0f, 25f));
        Parts.Mesh(hanging.Transform, "Hands", Mesh.Box(0.22f, 0.08f, 0.1f), m.Skin, new Vector3(0f, 0.05f, -0.2f));
        // colliders fitted to the shape (a box round him offered him at the floor beside and below him); the hands'
        // box holds the key's aim target, so the key is not taken from him before he is cut down
        Parts.Collider(hanging.Transform, "Torso Shape", new CapsuleCollider { Radius = 0.2f, Height = 1.45f });
        Parts.Collider(hanging.Transform, "Head Shape", new SphereCollider { Radius = 0.13f, Center = new Vector3(0.03f, 0.85f, 0f) });
        Parts.Collider(hanging.Transform, "Hands Shape", new BoxCollider { Size = new Vector3(0.3f, 0.24f, 0.22f), Center = new Vector3(0f, 0.05f, -0.2f) });

        var fallen = Parts.Empty(scene, "Fallen Body", body.Transform, new Vector3(0f, -0.72f, 0f));
        Parts.Mesh(fallen.Transform, "Torso", Mesh.Capsule(0.2f, 1.45f, 12, 4), m.Cloth, Vector3.Zero, new Vector3(0f, 0f, 90f));
        Parts.Mesh(fallen.Transform, "Head", Mesh.Sphere(0.12f, 12, 8), m.Skin, new Vector3(0.85f, 0.02f, 0f));
        // lying, a box from his feet to the top of his head that does not roll
        fallen.AddComponent(new BoxCollider { Size = new Vector3(1.72f, 0.4f, 0.4f), Center = new Vector3(0.12f, 0f, 0f) });
        fallen.SetActive(false);

        var hands = new Vector3(0f, 0.05f, -0.2f);
        if (heldKey is null) ItemPieces.BrassKey(scene, m, body.Transform, hands);
        else heldKey(body.Transform, hands);

        if (identity is { } id) body.AddComponent(new ObjectSaveID { objectID = id, objectType = ObjectType.locks });
        return body.AddComponent(new Lock
        {
            door = door,
            needItem = needItem,
            removeAfterOpen = false,
            unlockSound = SoundLibrary.LockDrop,
            isDeadBody = true,
            haveKey = true,
        });
    }
}

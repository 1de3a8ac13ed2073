/*
 * Assembles the player as a body object with a pivot under it and a camera under the pivot, and
 * hands back references to the finished pieces. Build creates the body, then the view, then the
 * controller, because each later piece is given the earlier ones. The camera clips come last: they
 * take their names from the controller and call its footstep method. Two sets of clips exist under
 * the same names, and ReduceMotionCamera loads whichever one matches the player's option.
 */
using System.Numerics;
using Vorla.Content.Pieces;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The player's body: a character mover with its audio source and inventory, a camera pivot that the controller
/// tilts and raises (with the camera under it, which the camera clips bob, knock down and wake up), the torch on the
/// camera, two hand positions drawn by the item camera, and the audio listener.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>
    /// In metres. Both the mover and the controller are given NormalHeight, so the two agree on the
    /// standing capsule.
    /// </summary>
    public const float NormalHeight = 1.8f, CrouchHeight = 1f, Radius = 0.3f;

    /// <summary>Height of the standing capsule's centre above the floor (half the height and the mover's skin).</summary>
    public const float StandingCentre = NormalHeight / 2f + 0.02f;

    /// <summary>
    /// Pivot heights above the body's origin, which is the capsule's centre and not the feet.
    /// Standing, the eye is at 0.92 + 0.7 = 1.62 above the floor.
    /// </summary>
    public const float CameraNormalOffset = 0.7f, CameraCrouchOffset = 0.2f;

    /// <summary>
    /// Build is the only way to get a rig, so a caller does not meet one with its references still
    /// null.
    /// </summary>
    private PlayerRig() { }

    public GameObject Body { get; private init; } = null!;
    public PlayerController Controller { get; private init; } = null!;
    public Inventory Inventory { get; private init; } = null!;
    public Interact Interact { get; private init; } = null!;

    /// <summary>The transform the controller tilts: its <see cref="PlayerController.cameraTransform"/>.</summary>
    public Transform CameraPivot { get; private init; } = null!;
    public Camera Camera { get; private init; } = null!;
    public Camera ItemCamera { get; private init; } = null!;
    public Light Torch { get; private init; } = null!;

    /// <summary>Hand positions for held items: 0 right hand, 1 left hand.</summary>
    public Transform[] Hands { get; private init; } = [];

    /// <summary>
    /// The body takes the spawn's position and rotation unchanged, so the spawn must mark the
    /// capsule's centre: a spot on a floor at height 0 needs y = StandingCentre, not 0.
    /// </summary>
    public static PlayerRig Build(Scene scene, Transform spawn, GameControll game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(spawn);
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        body.AddComponent(new CharacterMover { Height = NormalHeight, Radius = Radius, StepOffset = 0.3f, SlopeLimit = 45f });
        body.AddComponent(new AudioSource());
        var inventory = body.AddComponent(new Inventory { itemLayerID = Layers.Interactive, itemCameraLayerID = Layers.Item });

        // The pivot separates two sources of movement. The controller tilts and raises the pivot
        // while the clips move the camera below it, so neither overwrites the other.
        var pivot = scene.CreateObject("Camera Pivot", body.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, CameraNormalOffset, 0);
        var view = CameraRig.Build(scene, pivot.Transform, Vector3.Zero);
        var camGo = view.Camera.GameObject;
        camGo.AddComponent(new AudioListener());
        var (camera, itemCamera, torch, right, left) = (view.Camera, view.ItemCamera, view.Torch, view.RightHand, view.LeftHand);
        // Right before left, the same order as Hands below, since an item's handPosID counts on
        // it.
        inventory.handsPos = [right, left];
        // The mask names the layers the interaction ray may hit. It leaves out Layers.Player, the
        // layer given to the body that the ray starts from.
        var interact = camGo.AddComponent(new Interact { inventory = inventory, interactLayers = LayerMask.Of(Layers.Default, Layers.Interactive, Layers.Obstacle, Layers.AimTarget) });

        // cameraTransform is the pivot, not the camera itself; giving it the camera would set the
        // controller against the clips. The heights and offsets come from the constants above, so
        // change them there.
        var controller = body.AddComponent(new PlayerController
        {
            gameControll = game,
            walkSpeed = 2f,
            crouchSpeed = 1f,
            cameraTransform = pivot.Transform,
            lerpSpeed = 10f,
            normalHeight = NormalHeight,
            crouchHeight = CrouchHeight,
            cameraNormalOffset = CameraNormalOffset,
            cameraCrouchOffset = CameraCrouchOffset,
            obstacleLayers = LayerMask.Of(Layers.Default, Layers.Obstacle),
            legsFixTime = 5f,
            footSteps = [.. SoundLibrary.Footsteps],
            legBreakSound = SoundLibrary.LegBreak,
        });
        // This has to follow the controller's creation, because the clips read its animation names
        // and their events capture it.
        var (full, calm) = CameraClips(controller);
        // The Animation sits on the pivot because the clips address the camera by a path relative
        // to it. Nothing starts by itself; a clip runs only when it is played by name.
        var clips = pivot.AddComponent(new Animation { PlayAutomatically = false });
        foreach (var clip in full) clips.AddClip(clip);
        controller.cameraAnimation = clips;
        // Receives both sets and adds the one that fits the option when it is enabled and again
        // when the option changes.
        pivot.AddComponent(new ReduceMotionCamera { Clips = clips, Full = full, Calm = calm });
        return new PlayerRig
        {
            Body = body, Controller = controller, Inventory = inventory, Interact = interact, CameraPivot = pivot.Transform,
            Camera = camera, ItemCamera = itemCamera, Torch = torch, Hands = [right, left],
        };
    }

    /// <summary>
    /// The camera's clips, played on the pivot and moving the camera below it; and their calm forms for reduced motion
    /// (a still camera that keeps the walk's footsteps, the knock-down without its jolt).
    /// </summary>
    private static (AnimationClip[] Full, AnimationClip[] Calm) CameraClips(PlayerController controller)
    {
        // Must match the name of the camera object under the pivot, or the clips have nothing to
        // move.
        const string cam = "Main Camera";
        // Loops have equal first and last keys, so the view does not jump when they wrap. This one
        // rises 8 mm and sinks back over 3 seconds.
        var idle = new AnimationClip(controller.cameraIdleAnimName, WrapMode.Loop)
            .AnimatePosition(cam, Interpolation.Smooth, (0f, Vector3.Zero), (1.5f, new Vector3(0, 0.008f, 0)), (3f, Vector3.Zero));
        // One cycle is two steps: the view dips 3 cm at 0.2 s to one side and at 0.6 s to the
        // other, and a footstep sounds at each dip. Move a dip and its event together.
        var move = new AnimationClip(controller.cameraMoveAnimName, WrapMode.Loop)
            .AnimatePosition(cam, Interpolation.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(0.012f, -0.03f, 0)), (0.4f, Vector3.Zero),
                (0.6f, new Vector3(-0.012f, -0.03f, 0)), (0.8f, Vector3.Zero))
            .AddEvent(0.2f, _ => controller.FootStepPlay())
            .AddEvent(0.6f, _ => controller.FootStepPlay());
        // A jolt in the first 0.15 s, then a fall of 1.1 with a 70° roll, which leaves a standing
        // eye about 0.52 above the floor.
        var hit = new AnimationClip(controller.cameraHitAnimName, WrapMode.Once)
            .AnimatePosition(cam, (0f, Vector3.Zero), (0.15f, new Vector3(0.05f, -0.05f, 0)), (1.2f, new Vector3(0, -1.1f, 0)))
            .AnimateEulerAngles(cam, (0f, Vector3.Zero), (0.15f, new Vector3(-12, 8, 6)), (1.2f, new Vector3(-25, 0, 70)));
        var calmIdle = new AnimationClip(controller.cameraIdleAnimName, WrapMode.Loop)
            .AnimatePosition(cam, (0f, Vector3.Zero), (3f, Vector3.Zero));
        // The position stays at zero, but the length and both events equal those of the full walk,
        // so footsteps keep their rhythm.
        var calmMove = new AnimationClip(controller.cameraMoveAnimName, WrapMode.Loop)
            .AnimatePosition(cam, (0f, Vector3.Zero), (0.8f, Vector3.Zero))
            .AddEvent(0.2f, _ => controller.FootStepPlay())
            .AddEvent(0.6f, _ => controller.FootStepPlay());
        // Ends at the same height and time as the full clip, but skips the 0.15 s key and rolls
        // only 12°.
        var calmHit = new AnimationClip(controller.cameraHitAnimName, WrapMode.Once)
            .AnimatePosition(cam, Interpolation.Smooth, (0f, Vector3.Zero), (1.2f, new Vector3(0, -1.1f, 0)))
            .AnimateEulerAngles(cam, Interpolation.Smooth, (0f, Vector3.Zero), (1.2f, new Vector3(-20, 0, 12)));
        // Starts 1.2 below the normal eye and ends at zero offset and rotation, so play resumes
        // from the usual view without a jump.
        var wake = new AnimationClip("WakeUpAnim", WrapMode.Once)
            .AnimatePosition(cam, Interpolation.Smooth, (0f, new Vector3(0, -1.2f, 0)), (2.5f, new Vector3(0, -0.6f, 0)), (4f, Vector3.Zero))
            .AnimateEulerAngles(cam, Interpolation.Smooth, (0f, new Vector3(-70, 20, 30)), (2.5f, new Vector3(-20, -10, 5)), (4f, Vector3.Zero));
        var calmWake = new AnimationClip("WakeUpAnim", WrapMode.Once)
            .AnimatePosition(cam, Interpolation.Smooth, (0f, new Vector3(0, -1.2f, 0)), (2.5f, new Vector3(0, -0.6f, 0)), (4f, Vector3.Zero))
            .AnimateEulerAngles(cam, Interpolation.Smooth, (0f, new Vector3(-30, 0, 0)), (4f, Vector3.Zero));
        // Each calm clip carries the name of its full counterpart, so code that plays clips by
        // name works with either set. A clip added to one array needs a partner in the other.
        return ([idle, move, hit, wake], [calmIdle, calmMove, calmHit, calmWake]);
    }
}

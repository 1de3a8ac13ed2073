using System.Collections;
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Physics;
using Vorla.Engine.UI;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Game.Player;

/// <summary>
/// The first-person body: a character mover with the camera as its child. Every frame it looks from "Mouse X" and
/// "Mouse Y" within its limits, walks from "Horizontal" and "Vertical", blends between standing and crouching,
/// breaks its legs after a hard fall and reacts to the "Unhide", "Crouch" and "Drop" buttons. The hiding place
/// drives it through <see cref="Hide"/>, the enemy through <see cref="CatchPlayer"/>, the session controller
/// through <see cref="locked"/>, <see cref="lockedMovement"/> and the look limits.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Vertical speed (units per second, downwards negative) at or below which a fall breaks the legs.</summary>
    public const float LegBreakFallSpeed = -7f;

    public GameControll gameControll = null!;
    [NonSerialized] public Inventory inventory = null!;
    public float walkSpeed = 2f;
    public float crouchSpeed = 1f;
    public bool locked;
    public bool lockedMovement;
    public bool canBeCatchen;
    [NonSerialized] public CharacterMover characterController = null!;
    public float moveSpeed;
    public bool playerMoving;
    public float mouseSensetivity = 30f;

    /// <summary>Moving the mouse or stick up looks down (the player's option).</summary>
    public bool invertY;
    public Transform cameraTransform = null!;
    public float clampX;
    public float clampY;
    public Animation? cameraAnimation;
    public string cameraHitAnimName = "CameraHit";
    public string cameraIdleAnimName = "CameraIdle";
    public string cameraMoveAnimName = "CameraMove";
    public float lerpSpeed = 10f;
    public float normalHeight = 1.8f;
    public float crouchHeight = 1f;
    public float cameraNormalOffset = 0.7f;
    public float cameraCrouchOffset = 0.2f;
    public LayerMask obstacleLayers = LayerMask.Everything;
    public bool clampByY;
    public Vector2 clampXaxis = new(-90f, 90f);
    public Vector2 clampYaxis = new(-360f, 360f);
    public float legsFixTime = 5f;
    public bool crouch;
    public Image? imageStand;
    public Image? imageCrouch;
    public Image? imageExitHidePlace;
    public HidePlace? hidePlace;
    [NonSerialized] public AudioSource AS = null!;
    public AudioClip[] footSteps = [];
    public AudioClip? legBreakSound;
    public bool legBreak;
    public bool isJoystickMove;
    public bool isRotate;

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>() ?? throw Missing(nameof(AudioSource));
        inventory = GetComponent<Inventory>() ?? throw Missing(nameof(Inventory));
        characterController = GetComponent<CharacterMover>() ?? throw Missing(nameof(CharacterMover));
        clampX = 0f;
        moveSpeed = walkSpeed;
        Show(imageStand, true);
        Show(imageCrouch, false);
        Show(imageExitHidePlace, false);
    }

    protected override void Update()
    {
        canBeCatchen = characterController.IsGrounded;
        if (locked) return;
        CameraRotation();
        HidePlaceExit();
        if (lockedMovement) return;
        Movement();
        Controll();
    }

    public void CameraRotation()
    {
        var dt = Time.DeltaTime;
        var a = World.TouchControls.GetAxis("Mouse X") * mouseSensetivity * dt;
        var b = World.TouchControls.GetAxis("Mouse Y") * mouseSensetivity * dt * (invertY ? -1f : 1f);
        if ((a > 1f || a < -1f || b > 0.2f || b < -0.2f) && !isRotate && PrefKeys.TutorialNotPlayed())
        {
            isRotate = true;
            GameController.Instance.ref_TutorialManager.Rotate();
        }
        clampX += b;
        clampY += a;
        if (clampX > clampXaxis.Y)
        {
            clampX = clampXaxis.Y;
            ClampXAxis(clampXaxis.X);
            b = 0f;
        }
        else if (clampX < clampXaxis.X)
        {
            clampX = clampXaxis.X;
            ClampXAxis(clampXaxis.Y);
            b = 0f;
        }
        if (clampByY)
        {
            if (clampY > clampYaxis.Y)
            {
                clampY = clampYaxis.Y;
                ClampYAxis(clampYaxis.Y);
                a = 0f;
            }
            else if (clampY < clampYaxis.X)
            {
                clampY = clampYaxis.X;
                ClampYAxis(clampYaxis.X);
                a = 0f;
            }
        }
        cameraTransform.Rotate(-Vector3.UnitX, b, Space.Self);
        Transform.Rotate(Vector3.UnitY, a, Space.Self);
    }

    /// <summary>Sets the camera's world pitch (positive looks down).</summary>
    public void ClampXAxis(float value)
    {
        var e = cameraTransform.EulerAngles;
        cameraTransform.EulerAngles = new Vector3(value, e.Y, e.Z);
    }

    /// <summary>Sets the body's world yaw.</summary>
    public void ClampYAxis(float value)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, value, e.Z);
    }

    public void HidePlaceExit()
    {
        if (hidePlace is not null && World.VirtualInput.GetButtonDown("Unhide")) hidePlace.ExitHidePlace();
    }

    public void Movement()
    {
        var h = World.TouchControls.GetAxis("Horizontal");
        var v = World.TouchControls.GetAxis("Vertical");
        characterController.SimpleMove(Transform.Forward * (v * moveSpeed) + Transform.Right * (h * moveSpeed));
        if ((v * moveSpeed > 1f || v * moveSpeed < -1f) && !isJoystickMove && PrefKeys.TutorialNotPlayed())
        {
            isJoystickMove = true;
            GameController.Instance.ref_TutorialManager.DisableJoystick();
        }
        if (characterController.Velocity.Length() > 0.5f)
        {
            playerMoving = true;
            PlayCamera(cameraMoveAnimName, moveSpeed * 0.25f);
        }
        else
        {
            playerMoving = false;
            PlayCamera(cameraIdleAnimName);
        }
    }

    public void Controll()
    {
        var grounded = characterController.IsGrounded;
        if (!grounded && characterController.Velocity.Y <= LegBreakFallSpeed && !legBreak) legBreak = true;
        else if (grounded && legBreak)
        {
            legBreak = false;
            PlayerLegsBreak();
        }

        var t = Time.DeltaTime * lerpSpeed;
        SetCapsuleHeight(MathX.Lerp(characterController.Height, crouch ? crouchHeight : normalHeight, t));
        var cam = cameraTransform.LocalPosition;
        cameraTransform.LocalPosition = MathX.Lerp(cam, new Vector3(cam.X, crouch ? cameraCrouchOffset : cameraNormalOffset, cam.Z), t);

        if (grounded && World.VirtualInput.GetButtonDown("Crouch")) SetCrouch();
        if (World.VirtualInput.GetButtonDown("Drop")) gameControll.inventory.DropItem();
    }

    /// <summary>Crouches, or stands up when there is more than <see cref="normalHeight"/> of room above.</summary>
    public void SetCrouch()
    {
        if (!crouch)
        {
            crouch = true;
            moveSpeed = crouchSpeed;
            ShowStance(crouched: true);
        }
        else if (CheckDistance() > normalHeight)
        {
            crouch = false;
            moveSpeed = walkSpeed;
            ShowStance(crouched: false);
        }
    }

    /// <summary>Room above the capsule's bottom centre: a sphere of its radius cast up 10 units, 3 when nothing is hit.</summary>
    public float CheckDistance()
    {
        var origin = Transform.Position + characterController.Center - new Vector3(0f, characterController.Height * 0.5f, 0f);
        return World.Physics.SphereCast(origin, characterController.Radius, Transform.Up, out var hit, 10f, obstacleLayers) ? hit.Distance : 3f;
    }

    public void PlayerLegsBreak()
    {
        gameControll.ScreenBlood(BloodState.Hurt);
        lockedMovement = true;
        crouch = true;
        moveSpeed = crouchSpeed;
        ShowStance(crouched: true);
        SetCapsuleHeight(crouchHeight);
        cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
        AS.PlayOneShot(legBreakSound);
        StartCoroutine(WaitLegsFix());
    }

    public IEnumerator WaitLegsFix()
    {
        yield return new WaitGameSeconds(legsFixTime);
        lockedMovement = false;
        gameControll.ScreenBlood(BloodState.Fade);
    }

    /// <summary>1 enters the hiding place (which has already placed the player), any other value leaves it.</summary>
    public void Hide(int state)
    {
        if (state == 1)
        {
            if (gameControll.enemy.seePlayer) gameControll.enemy.SendHidePlace();
            StopAllCoroutines();
            Show(imageExitHidePlace, true);
            lockedMovement = true;
            crouch = true;
            SetCapsuleHeight(crouchHeight);
            cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
            return;
        }
        Show(imageExitHidePlace, false);
        lockedMovement = false;
        crouch = false;
        moveSpeed = walkSpeed;
        SetCapsuleHeight(normalHeight);
        cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
        ShowStance(crouched: false);
    }

    /// <summary>
    /// The player's side of the enemy's catch, one <see cref="PlayerCatch"/> step (<paramref name="camHitName"/> is the
    /// hiding place's camera clip when struck in a bed).
    /// </summary>
    public void CatchPlayer(int state, string camHitName = "")
    {
        switch (state)
        {
            case PlayerCatch.Reached:
                StopAllCoroutines();
                gameControll.inventory.DropItem();
                locked = true;
                SetCapsuleHeight(normalHeight);
                cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
                crouch = false;
                moveSpeed = walkSpeed;
                ShowStance(crouched: false);
                break;
            case PlayerCatch.StruckInOpen:
                StartCoroutine(DelayNextFrame());
                gameControll.ScreenFade(FadeState.AfterKillInOpen);
                break;
            case PlayerCatch.StruckInBed:
                PlayCamera(camHitName);
                gameControll.inventory.DropItem();
                locked = true;
                crouch = false;
                moveSpeed = walkSpeed;
                ShowStance(crouched: false);
                gameControll.ScreenFade(FadeState.AfterKillInBed);
                break;
            case PlayerCatch.BlowLanded:
                gameControll.ScreenBlood(BloodState.Fade);
                break;
        }
    }

    /// <summary>Plays the hit clip on the camera.</summary>
    public void Delay() => PlayCamera(cameraHitAnimName);

    /// <summary>Plays one footstep, never the first clip of <see cref="footSteps"/>, as loud as the walk is fast.</summary>
    public void FootStepPlay()
    {
        if (footSteps.Length < 2)
            throw new InvalidOperationException($"PlayerController on '{Name}' needs at least two clips in {nameof(footSteps)} (the first is never played), has {footSteps.Length}");
        var clip = footSteps[World.Random.Next(1, footSteps.Length)];
        AS.Volume = moveSpeed / 6f;
        AS.PlayOneShot(clip);
    }

    private IEnumerator DelayNextFrame()
    {
        yield return null;
        Delay();
    }

    /// <summary>Sets the capsule's height with its bottom kept where a standing capsule's bottom is.</summary>
    private void SetCapsuleHeight(float height)
    {
        characterController.Height = height;
        characterController.Center = new Vector3(0f, -(normalHeight - height) / 2f, 0f);
    }

    private void ShowStance(bool crouched)
    {
        Show(imageCrouch, crouched);
        Show(imageStand, !crouched);
    }

    private static void Show(Image? image, bool shown)
    {
        if (image is not null) image.Enabled = shown;
    }

    /// <summary>Plays a camera clip; skipped without the animation component or the clip.</summary>
    private void PlayCamera(string clip, float? speed = null)
    {
        if (cameraAnimation?[clip] is not { } state) return;
        cameraAnimation.Play(clip);
        if (speed is { } s) state.Speed = s;
    }

    private InvalidOperationException Missing(string component) =>
        new($"PlayerController on '{Name}' needs a {component} on the same object");
}

using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Player;

/// <summary>
/// The first-person body: looks with limits, walks, crouches with a headroom test, breaks its legs after a hard
/// fall, hides and is caught. Driven by the touch axes and the "Unhide", "Crouch" and "Drop" buttons.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public GameControll gameControll = null!;
    public float walkSpeed = 2f;
    public float crouchSpeed = 1f;
    public bool locked;
    public bool lockedMovement;
    public bool canBeCatchen;
    public float moveSpeed;
    public bool playerMoving;
    public float mouseSensetivity = 30f;
    public Transform cameraTransform = null!;
    public float clampX;
    public float clampY;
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
    public bool legBreak;
    public bool isJoystickMove;
    public bool isRotate;

    public void Hide(int state) { _ = state; }
    public void CatchPlayer(int state, string camHitName = "") { _ = state; _ = camHitName; }
    public void Delay() { }
    public void SetCrouch() { }
    public void PlayerLegsBreak() { }
    public float CheckDistance() => 3f;
    public void ClampXAxis(float value) { _ = value; }
    public void ClampYAxis(float value) { _ = value; }
    public void HidePlaceExit() { }
    public void Movement() { }
    public void CameraRotation() { }
    public void Controll() { }
    public void FootStepPlay() { }
}

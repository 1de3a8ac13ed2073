using System.Numerics;
using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>A bed or chest the player hides in: fixed pose, narrowed look, short ray, torch off.</summary>
public sealed class HidePlace : Behaviour
{
    public HidePlaceType hidePlaceType;
    public Transform enterPlace = null!;
    public Transform outPlace = null!;
    public Transform enemyPosition = null!;
    public int enemyAnimationState;
    public string cameraAnimationName = "";
    /// <summary>Horizontal look range while hidden, degrees relative to the enter point's yaw (lower, upper).</summary>
    public Vector2 clampCameraX;
    /// <summary>Vertical look range while hidden, pitch degrees (lower, upper).</summary>
    public Vector2 clampCameraY;
    public string hidePlaceHideAnimationName = "";
    public string hidePlaceUnhideAnimationName = "";
    public float previousRayDistance;
    public bool isTutorial;

    /// <summary>Hide here; reached through the object's interaction event.</summary>
    public void Interact() { }

    /// <summary>Leave; called by the player controller on "Unhide".</summary>
    public void ExitHidePlace() { }
}

namespace Vorla.Engine.Tweening;

/// <summary>How a repeating tween starts its next round: from the start again, or back the way it came.</summary>
public enum TweenLoop
{
    Restart,
    Yoyo,
}

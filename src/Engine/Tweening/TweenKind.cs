namespace Vorla.Engine.Tweening;

/// <summary>What a tween changes: position, rotation (its end value in Euler degrees) or local scale.</summary>
public enum TweenKind
{
    Move,
    Rotate,
    Scale,
}

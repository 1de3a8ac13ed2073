namespace Vorla.Engine.Animation;

/// <summary>
/// How a condition tests its parameter: If (bool or trigger set), IfNot (bool clear), Greater and Less (float or int
/// against the threshold), Equals and NotEqual (int against the threshold).
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

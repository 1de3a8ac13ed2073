namespace Vorla.Engine.Animation;

/// <summary>The kinds of animator parameter; a trigger is a bool that the transition it lets through switches off again.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

namespace Vorla.Engine.Animation;

/// <summary>Where an animator is: its state, seconds and fraction played (counting loops), and the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

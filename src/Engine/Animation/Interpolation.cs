namespace Vorla.Engine.Animation;

/// <summary>How values between two keys are found: straight, eased out of and into each key, or held until the next key.</summary>
public enum Interpolation
{
    Linear,
    Smooth,
    Step,
}

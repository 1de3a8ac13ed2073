namespace Vorla.Engine.Audio;

/// <summary>
/// How a spatial source fades with distance beyond its minimum distance: Logarithmic as min/distance (held
/// from the maximum distance on), Linear from full at the minimum to silence at the maximum.
/// </summary>
public enum AudioRolloff
{
    Logarithmic,
    Linear,
}

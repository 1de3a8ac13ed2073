namespace Vorla.Engine.Audio;

/// <summary>How noise energy spreads over frequency: white flat, pink -3 dB per octave, brown -6 dB per octave.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}

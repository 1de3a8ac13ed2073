namespace Vorla.Engine.Raylib;

/// <summary>
/// Which lights a variant of the lighting shader is compiled with, and whether it applies the player's brightness
/// (<see cref="Gamma"/>; off at the neutral setting). An unlit variant draws the colour as it is and ignores the lights.
/// </summary>
internal readonly record struct LitVariantKey(bool Unlit, bool Spot, bool Shadow, int Points, bool Directional, bool Fog, bool Gamma)
{
    /// <summary>The key as a small number, for the variant table.</summary>
    public int Index => (Gamma ? 1 : 0) | (Unlit ? 2 : 4 | (Spot ? 8 : 0) | (Shadow ? 16 : 0) | (Fog ? 32 : 0) | (Directional ? 64 : 0) | (Points << 7));
}

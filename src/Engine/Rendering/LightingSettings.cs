namespace Vorla.Engine.Rendering;

/// <summary>The active scene's ambient light and fog. A scene load starts from these defaults again.</summary>
public sealed class LightingSettings
{
    public Color AmbientLight { get; set; } = new(0.06f, 0.06f, 0.07f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Exponential-squared fog: a surface d units away keeps exp(−(density × d)²) of its colour.</summary>
    public float FogDensity { get; set; } = 0.08f;

    /// <summary>Scales the shaded spot light (the first active spot light); 0 makes it dark without switching it off.</summary>
    public float SpotIntensityScale { get; set; } = 1f;

    public void Reset()
    {
        var d = new LightingSettings();
        AmbientLight = d.AmbientLight;
        Fog = d.Fog;
        FogColor = d.FogColor;
        FogDensity = d.FogDensity;
        SpotIntensityScale = d.SpotIntensityScale;
    }
}

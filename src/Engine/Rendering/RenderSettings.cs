namespace Vorla.Engine.Rendering;

/// <summary>The running world's <see cref="LightingSettings"/>: scene builders and components set ambient light and fog here.</summary>
public static class RenderSettings
{
    private static LightingSettings Current => World.Current.Rendering.Lighting;

    public static Color AmbientLight { get => Current.AmbientLight; set => Current.AmbientLight = value; }
    public static bool Fog { get => Current.Fog; set => Current.Fog = value; }
    public static Color FogColor { get => Current.FogColor; set => Current.FogColor = value; }
    public static float FogDensity { get => Current.FogDensity; set => Current.FogDensity = value; }
}

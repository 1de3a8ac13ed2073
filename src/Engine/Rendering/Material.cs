using System.Numerics;

namespace Vorla.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour tinting an optional texture, light it gives off itself, and tiling.
/// Materials are shared by reference: changing one changes every renderer that uses it; swap a renderer's
/// material to change one object's look.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, Texture2D? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "material";
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }

    /// <summary>Light the surface gives off, added after lighting and seen through the dark (eyes, screens, bulbs).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Texture repeats across the surface in U and V.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Ignore lights and fog: the colour is drawn as it is.</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}

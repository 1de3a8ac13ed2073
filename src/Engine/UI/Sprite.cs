using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>A part of a texture shown by an image: <see cref="Rect"/> in texture pixels from the bottom-left.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (Rect.Width <= 0 || Rect.Height <= 0) throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {Rect} is empty");
    }

    public string Name { get; set; } = "sprite";
    public Texture2D Texture { get; }
    public Rect Rect { get; }

    public static Sprite Create(Texture2D texture) => new(texture) { Name = texture?.Name ?? "sprite" };

    /// <summary>The sprite's part of the texture as fractions 0..1 (v up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}

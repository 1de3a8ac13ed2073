namespace Vorla.Engine.Rendering;

public enum FilterMode { Point, Bilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// An RGBA picture made in code. Row 0 is the bottom row. Pixel changes reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed partial class Texture2D
{
    private readonly byte[] rgba;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width} x {height} is outside 1..8192");
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
    }

    public string Name { get; set; } = "texture";
    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The raw pixels, 4 bytes (R, G, B, A) each, bottom row first.</summary>
    public ReadOnlySpan<byte> Pixels => rgba;

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        rgba[i] = c.R8;
        rgba[i + 1] = c.G8;
        rgba[i + 2] = c.B8;
        rgba[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromRgba(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its position.</summary>
    public Texture2D Fill(Func<int, int, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++) SetPixel(x, y, pixel(x, y));
        Apply();
        return this;
    }

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width} x {Height} texture '{Name}'");
        return (y * Width + x) * 4;
    }
}

using Raylib_cs;

namespace Vorla.Window.Tests;

/// <summary>A saved screenshot's pixels, for judging what was drawn.</summary>
internal sealed class ScreenPicture
{
    private readonly Color[] pixels;

    private ScreenPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe ScreenPicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} is not a picture");
            var colors = Raylib.LoadImageColors(image);
            var copy = new Color[image.Width * image.Height];
            for (var i = 0; i < copy.Length; i++) copy[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new ScreenPicture(image.Width, image.Height, copy);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Mean brightness 0..255 of a region given in fractions of the picture (top-left origin).</summary>
    public double Brightness(double x0, double y0, double x1, double y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
        for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
        {
            var c = pixels[y * Width + x];
            sum += 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>How much redder than grey a region is on average, -255..255 (red minus the mean of green and blue).</summary>
    public double Redness(double x0, double y0, double x1, double y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
        for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
        {
            var c = pixels[y * Width + x];
            sum += c.R - (c.G + c.B) / 2.0;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>The share of the picture's pixels that <paramref name="match"/> accepts, 0..1.</summary>
    public double Fraction(Func<Color, bool> match) => pixels.Count(match) / (double)pixels.Length;

    public int DistinctColors() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();
}

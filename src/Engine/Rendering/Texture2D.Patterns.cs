/*
 * Builds square textures pixel by pixel from a few parameters. Each pattern works out its shared
 * values first (cell size, random table, radius), then passes Fill a function of x and y; Fill
 * calls it row by row from the bottom, writes the pixels and calls Apply, so the texture comes
 * back ready to upload. Randomness comes from a generator seeded per call, so no state is shared
 * between calls.
 */
namespace Vorla.Engine.Rendering;

/// <summary>Procedural patterns that content builds its surfaces from.</summary>
public sealed partial class Texture2D
{
    public static Texture2D Solid(Color color, int size = 4) => new Texture2D(size, size) { Name = "solid" }.Fill((_, _) => color);

    public static Texture2D Checker(Color a, Color b, int size = 64, int cells = 8)
    {
        // Both Math.Max calls keep the divisors at 1 or more. With 64 pixels and 8 cells a cell is
        // 8 wide, so pixel (8, 0) gives 1 + 0, which is odd, and takes b.
        var cell = Math.Max(1, size / Math.Max(1, cells));
        return new Texture2D(size, size) { Name = "checker", FilterMode = FilterMode.Point }
            .Fill((x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
    }

    /// <summary>Value noise between two colours; the same seed gives the same picture.</summary>
    public static Texture2D Noise(Color dark, Color light, int size = 64, int seed = 1, float contrast = 1f)
    {
        var rng = new Random(seed);
        var lattice = new float[9 * 9];
        for (var i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
        float Smooth(float t) => t * t * (3 - 2 * t);
        float Sample(float u, float v)
        {
            var (x, y) = (u * 8, v * 8);
            int x0 = (int)x, y0 = (int)y;
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            // Indices wrap at 8, so the right and top edges blend back to the first column and row
            // and the lattice part of the noise tiles.
            float L(int i, int j) => lattice[(j % 8) * 9 + (i % 8)];
            var top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * fx;
            var bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * fx;
            return top + (bottom - top) * fy;
        }
        return new Texture2D(size, size) { Name = "noise" }.Fill((x, y) =>
        {
            // Drawn once per pixel from the generator that filled the lattice, so the picture
            // depends on Fill's visiting order.
            var fine = (float)rng.NextDouble() * 0.15f;
            var t = MathX.Clamp01(0.5f + (Sample((float)x / size, (float)y / size) * 0.85f + fine - 0.5f) * contrast);
            return Color.Lerp(dark, light, t);
        });
    }

    /// <summary>Planks or bricks: rows of <paramref name="rows"/> boards with darker seams.</summary>
    public static Texture2D Boards(Color board, Color seam, int size = 128, int rows = 6, int seed = 3, bool staggered = true)
    {
        var rng = new Random(seed);
        var shade = new float[rows * 4];
        for (var i = 0; i < shade.Length; i++) shade[i] = 0.85f + (float)rng.NextDouble() * 0.3f;
        var rowHeight = Math.Max(2, size / Math.Max(1, rows));
        return new Texture2D(size, size) { Name = "boards" }.Fill((x, y) =>
        {
            var row = y / rowHeight;
            // A board is half the texture wide, so a quarter shifts odd rows by half a board: at
            // size 128 their seams fall at x = 32 and 96, not 0 and 64.
            var offset = staggered && row % 2 == 1 ? size / 4 : 0;
            var column = ((x + offset) % size) / (size / 2);
            if (y % rowHeight == 0 || (x + offset) % (size / 2) == 0) return seam;
            var k = shade[(row * 2 + column) % shade.Length] * (0.95f + 0.05f * MathF.Sin(x * 0.7f + row));
            return new Color(board.R * k, board.G * k, board.B * k, board.A);
        });
    }

    /// <summary>A soft disc, opaque in the middle and clear at the rim (UI knobs, glows).</summary>
    public static Texture2D Disc(Color color, int size = 64, float softness = 0.1f)
    {
        var r = size / 2f;
        return new Texture2D(size, size) { Name = "disc", WrapMode = TextureWrapMode.Clamp }.Fill((x, y) =>
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            // With softness 0.1 the disc is opaque up to d = 0.9, half clear at 0.95 and clear
            // from 1; the floor avoids dividing by zero.
            var a = MathX.Clamp01((1 - d) / MathF.Max(softness, 1e-3f));
            return color.WithAlpha(color.A * a);
        });
    }
}

using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House;

/// <summary>
/// The generated pictures of the house's surfaces: boards, plaster with stains, striped and damask wallpaper that
/// peels, chequered tiles with grout, stone, brick, concrete, cloth and rust. Each is made once per seed; the same
/// seed gives the same picture.
/// </summary>
internal static class HouseTextures
{
    private const int Size = 128;

    /// <summary>Plaster: mottled, with a few damp stains and hairline cracks.</summary>
    public static Texture2D Plaster(Color light, Color dark, int seed)
    {
        var noise = Texture2D.Noise(dark, light, Size, seed, contrast: 0.8f);
        var rng = new Random(seed * 31 + 7);
        var stains = Enumerable.Range(0, 3).Select(_ => (X: rng.Next(Size), Y: rng.Next(Size), R: 10 + rng.Next(22))).ToArray();
        var cracks = Enumerable.Range(0, 2).Select(_ => (X: rng.Next(Size), Slope: (float)rng.NextDouble() * 2 - 1)).ToArray();
        return new Texture2D(Size, Size) { Name = "plaster" }.Fill((x, y) =>
        {
            var c = noise.GetPixel(x, y);
            foreach (var (sx, sy, r) in stains)
            {
                var d = MathF.Sqrt(Wrap(x - sx) * Wrap(x - sx) + Wrap(y - sy) * Wrap(y - sy)) / r;
                if (d < 1f) c = Color.Lerp(c, new Color(c.R * 0.62f, c.G * 0.58f, c.B * 0.45f), (1 - d) * 0.7f);
            }
            foreach (var (cx, slope) in cracks)
                if (Math.Abs(x - (cx + (int)(slope * y + 3 * MathF.Sin(y * 0.3f)))) == 0 && y % 40 < 28) c = Color.Lerp(c, dark, 0.7f);
            return c;
        });
    }

    /// <summary>Wallpaper: vertical stripes with a small repeated motif, darkened at the bottom and peeling in places.</summary>
    public static Texture2D Wallpaper(Color paper, Color print, int seed)
    {
        var grime = Texture2D.Noise(new Color(0.7f, 0.66f, 0.6f), Color.White, Size, seed, contrast: 1.2f);
        var rng = new Random(seed);
        var tear = (X: rng.Next(Size), Y: rng.Next(Size / 2, Size), W: 16 + rng.Next(16), H: 20 + rng.Next(20));
        return new Texture2D(Size, Size) { Name = "wallpaper" }.Fill((x, y) =>
        {
            var stripe = x % 32 < 3 || (x + 16) % 32 == 0;
            var mx = (x % 32) - 16;
            var my = (y % 32) - 16;
            var motif = Math.Abs(mx) + Math.Abs(my) < 6 && (Math.Abs(mx) + Math.Abs(my)) > 2;
            var c = stripe || motif ? print : paper;
            var g = grime.GetPixel(x, y);
            c = new Color(c.R * g.R, c.G * g.G, c.B * g.B);
            var inTear = x >= tear.X && x < tear.X + tear.W && y >= tear.Y && y < tear.Y + tear.H - (x - tear.X) / 2;
            return inTear ? new Color(0.34f, 0.31f, 0.27f) : c;
        });
    }

    /// <summary>Tiles: a chequer of two glazes with dark grout and a few cracked or dirty tiles.</summary>
    public static Texture2D Tiles(Color a, Color b, Color grout, int seed, int cells = 8)
    {
        var rng = new Random(seed);
        var dirt = Enumerable.Range(0, cells * cells).Select(_ => 0.75f + (float)rng.NextDouble() * 0.25f).ToArray();
        var cell = Size / cells;
        return new Texture2D(Size, Size) { Name = "tiles" }.Fill((x, y) =>
        {
            if (x % cell < 2 || y % cell < 2) return grout;
            var (i, j) = (x / cell, y / cell);
            var c = (i + j) % 2 == 0 ? a : b;
            var k = dirt[j * cells + i];
            if (k < 0.8f && (x - y) % cell == 0) return grout;
            return new Color(c.R * k, c.G * k, c.B * k);
        });
    }

    /// <summary>Brick or stone courses: rows of blocks with mortar, each block its own shade.</summary>
    public static Texture2D Masonry(Color block, Color mortar, int seed, int rows = 8, float rough = 0.25f)
    {
        var noise = Texture2D.Noise(new Color(1 - rough, 1 - rough, 1 - rough), Color.White, Size, seed);
        var rng = new Random(seed);
        var shade = Enumerable.Range(0, rows * 4).Select(_ => 0.8f + (float)rng.NextDouble() * 0.35f).ToArray();
        var rowHeight = Size / rows;
        return new Texture2D(Size, Size) { Name = "masonry" }.Fill((x, y) =>
        {
            var row = y / rowHeight;
            var offset = row % 2 == 1 ? Size / 8 : 0;
            var col = (x + offset) % Size / (Size / 4);
            if (y % rowHeight < 2 || (x + offset) % (Size / 4) < 2) return mortar;
            var k = shade[(row * 4 + col) % shade.Length] * noise.GetPixel(x, y).R;
            return new Color(block.R * k, block.G * k, block.B * k);
        });
    }

    /// <summary>Cloth: a fine weave of two threads with soft noise.</summary>
    public static Texture2D Cloth(Color warp, Color weft, int seed)
    {
        var noise = Texture2D.Noise(new Color(0.8f, 0.8f, 0.8f), Color.White, Size, seed);
        return new Texture2D(Size, Size) { Name = "cloth" }.Fill((x, y) =>
        {
            var c = ((x / 2) + (y / 2)) % 2 == 0 ? warp : weft;
            var k = noise.GetPixel(x, y).R;
            return new Color(c.R * k, c.G * k, c.B * k);
        });
    }

    /// <summary>Rust: pitted orange-brown over dark iron.</summary>
    public static Texture2D Rust(int seed)
    {
        var coarse = Texture2D.Noise(new Color(0.18f, 0.1f, 0.06f), new Color(0.55f, 0.3f, 0.14f), Size, seed, contrast: 1.6f);
        var rng = new Random(seed);
        return new Texture2D(Size, Size) { Name = "rust" }.Fill((x, y) =>
        {
            var c = coarse.GetPixel(x, y);
            return rng.NextDouble() < 0.04 ? new Color(0.12f, 0.07f, 0.05f) : c;
        });
    }

    private static float Wrap(int d) => Math.Abs(d) > Size / 2 ? Size - Math.Abs(d) : d;
}

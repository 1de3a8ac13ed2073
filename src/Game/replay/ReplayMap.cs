using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Game.Replay;

/// <summary>
/// The replay's top-down picture: a plan of the floors around the catch, drawn from the walkable cells of the
/// navigation mesh (walls and furniture are the gaps between them; a higher floor is drawn lighter), with the paths
/// painted onto it as the replay runs. Seen from above, east is right and north (+Z) up. The texture is made once.
/// </summary>
public sealed class ReplayMap
{
    public const int Width = 720, Height = 450;
    /// <summary>Metres of plan around what the replay shows.</summary>
    public const float Margin = 3f;
    /// <summary>The least width of plan shown, metres, so a catch in one spot is not a blur of a few cells.</summary>
    public const float LeastWidth = 14f;

    private static readonly Color Background = new(0.04f, 0.04f, 0.05f, 0.97f);
    private static readonly Color Floor = new(0.2f, 0.21f, 0.24f, 1f);
    private static readonly Color UpperFloor = new(0.36f, 0.37f, 0.41f, 1f);

    private float minX, minZ, metresPerPixel = 1f;

    public Texture2D Texture { get; } = new(Width, Height) { Name = "catch replay map", FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };

    /// <summary>Fits the view around the points (with <see cref="Margin"/>), keeping the map's shape.</summary>
    public void Frame(Vector3 min, Vector3 max)
    {
        var width = MathF.Max(max.X - min.X + 2 * Margin, LeastWidth);
        var depth = max.Z - min.Z + 2 * Margin;
        metresPerPixel = MathF.Max(width / Width, depth / Height);
        var cx = (min.X + max.X) / 2;
        var cz = (min.Z + max.Z) / 2;
        minX = cx - metresPerPixel * Width / 2;
        minZ = cz - metresPerPixel * Height / 2;
    }

    /// <summary>Clears the picture and draws the plan from walkable cells <paramref name="cellSize"/> metres wide.</summary>
    public void PaintPlan(IReadOnlyList<Vector3> cells, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(cells);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++) Texture.SetPixel(x, y, Background);
        if (cells.Count == 0) return;
        var lowest = float.MaxValue;
        foreach (var c in cells) lowest = MathF.Min(lowest, c.Y);
        var half = MathF.Max(cellSize, metresPerPixel) / 2;
        // the ground floor first, then what stands higher over it
        for (var pass = 0; pass < 2; pass++)
            foreach (var c in cells)
            {
                var shade = Math.Clamp((c.Y - lowest) / 3f, 0f, 1f);
                if ((pass == 0) != (shade < 0.1f)) continue;
                var color = Lerp(Floor, UpperFloor, shade);
                var (x0, y0) = Pixel(new Vector3(c.X - half, 0, c.Z - half));
                var (x1, y1) = Pixel(new Vector3(c.X + half, 0, c.Z + half));
                for (var y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
                for (var x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++) Texture.SetPixel(x, y, color);
            }
    }

    /// <summary>Paints a stroke from <paramref name="a"/> to <paramref name="b"/> (heights ignored), <paramref name="radius"/> pixels thick each side.</summary>
    public void Line(Vector3 a, Vector3 b, Color color, int radius, bool dashed = false)
    {
        var (ax, ay) = PixelF(a);
        var (bx, by) = PixelF(b);
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(bx - ax), MathF.Abs(by - ay))) + 1;
        for (var i = 0; i <= steps; i++)
        {
            if (dashed && i / 6 % 2 == 1) continue;
            var t = steps == 0 ? 0f : i / (float)steps;
            Dot(ax + (bx - ax) * t, ay + (by - ay) * t, color, radius);
        }
    }

    /// <summary>A ring round <paramref name="at"/>, <paramref name="metres"/> across.</summary>
    public void Ring(Vector3 at, float metres, Color color)
    {
        var (cx, cy) = PixelF(at);
        var r = metres / 2 / metresPerPixel;
        var n = Math.Max(16, (int)(r * 6));
        for (var i = 0; i < n; i++)
        {
            var angle = i * MathF.Tau / n;
            Dot(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle), color, 1);
        }
    }

    /// <summary>Where a world point lies on the map, 0..1 across and up.</summary>
    public Vector2 ToMap(Vector3 p) => new((p.X - minX) / (metresPerPixel * Width), (p.Z - minZ) / (metresPerPixel * Height));

    /// <summary>Hands the painted pixels to the screen.</summary>
    public void Apply() => Texture.Apply();

    private void Dot(float fx, float fy, Color color, int radius)
    {
        var x0 = (int)MathF.Round(fx);
        var y0 = (int)MathF.Round(fy);
        for (var y = y0 - radius; y <= y0 + radius; y++)
        for (var x = x0 - radius; x <= x0 + radius; x++)
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
            if ((x - x0) * (x - x0) + (y - y0) * (y - y0) > radius * radius + radius) continue;
            Texture.SetPixel(x, y, color);
        }
    }

    private (int X, int Y) Pixel(Vector3 p)
    {
        var (x, y) = PixelF(p);
        return ((int)MathF.Floor(x), (int)MathF.Floor(y));
    }

    private (float X, float Y) PixelF(Vector3 p) => ((p.X - minX) / metresPerPixel, (p.Z - minZ) / metresPerPixel);

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

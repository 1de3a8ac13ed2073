using System.Globalization;
using System.Numerics;
using Vorla.Engine;

namespace Vorla.Game.Display;

/// <summary>
/// Turns a screen size into a small whole-number ratio: the smallest multiplier i for which width / height × i
/// lies within about 0.005 of a whole number. It approximates rather than reduces (1366 x 768 gives 233 : 131).
/// </summary>
public static class AspectRatio
{
    public static Vector2 GetAspectRatio(int x, int y) => GetAspectRatio(x, y, false);

    public static Vector2 GetAspectRatio(Vector2 xy) => GetAspectRatio(xy, false);

    public static Vector2 GetAspectRatio(int x, int y, bool debug)
    {
        var (p, i) = Search((float)x / y);
        if (debug) Write(p, i, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        return Result(p, i);
    }

    public static Vector2 GetAspectRatio(Vector2 xy, bool debug)
    {
        var (p, i) = Search(xy.X / xy.Y);
        if (debug) Write(p, i, xy.X.ToString(CultureInfo.InvariantCulture), xy.Y.ToString(CultureInfo.InvariantCulture));
        return Result(p, i);
    }

    /// <summary>Runs without end for a height of zero or below, as callers pass screen sizes.</summary>
    private static (float P, int I) Search(float r)
    {
        for (var i = 1; ; i++)
        {
            var p = r * i;
            double pd = p;
            if (Math.Round(pd, 2, MidpointRounding.ToEven) == Math.Round(pd, MidpointRounding.ToEven)) return (p, i);
        }
    }

    private static Vector2 Result(float p, int i) => new((float)Math.Round((double)p, 2, MidpointRounding.ToEven), i);

    private static void Write(float p, int i, string x, string y) =>
        Vorla.Engine.World.Current.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Aspect ratio is {p}:{i} (Resolution: {x}x{y})"));
}

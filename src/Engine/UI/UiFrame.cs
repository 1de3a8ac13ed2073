using System.Numerics;

namespace Vorla.Engine.UI;

/// <summary>
/// A laid-out element: its rectangle in its own (unscaled) space and the map from that space to canvas units
/// (canvas point = Offset + Scale × point), which carries the scaling of it and its parents.
/// </summary>
public readonly record struct UiFrame(Rect LayoutRect, Vector2 Offset, Vector2 Scale)
{
    public Vector2 ToCanvas(Vector2 p) => Offset + Scale * p;

    public Vector2 FromCanvas(Vector2 p) => new(
        MathF.Abs(Scale.X) < 1e-9f ? 0 : (p.X - Offset.X) / Scale.X,
        MathF.Abs(Scale.Y) < 1e-9f ? 0 : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>The rectangle as drawn, in canvas units from the canvas's bottom-left.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = ToCanvas(LayoutRect.Min);
            var b = ToCanvas(LayoutRect.Max);
            return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}

using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

public static class RectTransformUtility
{
    /// <summary>
    /// A screen point (pixels from the bottom-left) in the local space of <paramref name="rect"/>: canvas units
    /// measured from its pivot, unscaled. The canvases cover the screen, so <paramref name="camera"/> changes nothing;
    /// false when the rectangle has no canvas.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        localPoint = Vector2.Zero;
        var canvas = rect.Canvas;
        if (canvas is null) return false;
        var frame = rect.ResolveFrame();
        var inOwnSpace = frame.FromCanvas(screenPoint / canvas.ScaleFactor);
        var r = frame.LayoutRect;
        var pivotPoint = r.Min + r.Size * rect.Pivot;
        localPoint = inOwnSpace - pivotPoint;
        return true;
    }

    /// <summary>Whether a screen point lies inside the element's rectangle as drawn.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        return rect.ScreenRect.Contains(screenPoint);
    }
}

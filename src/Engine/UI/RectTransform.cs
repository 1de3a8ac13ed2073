using System.Numerics;

namespace Vorla.Engine.UI;

/// <summary>
/// Places a user-interface element inside its parent's rectangle (canvas units, Y up). The anchors are
/// fractions of the parent's rectangle; with both anchors at one point the element has the size
/// <see cref="SizeDelta"/> and its pivot sits <see cref="AnchoredPosition"/> away from that point; with
/// anchors apart the element stretches and <see cref="SizeDelta"/> is added to the anchored span.
/// The object's local scale (X, Y) scales the element and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The element's rectangle relative to its pivot, in its own units (unscaled).</summary>
    public Rect Rect
    {
        get
        {
            var r = ResolveFrame().LayoutRect;
            return new Rect(-Pivot.X * r.Width, -Pivot.Y * r.Height, r.Width, r.Height);
        }
    }

    /// <summary>The canvas this element belongs to: the top-most canvas above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The element's rectangle on the screen in pixels from the bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = ResolveFrame().CanvasRect;
            var k = Canvas?.ScaleFactor ?? 1f;
            return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
        }
    }

    /// <summary>Lays this element out inside a parent laid out as <paramref name="parent"/>.</summary>
    public UiFrame ComputeFrame(UiFrame parent)
    {
        var p = parent.LayoutRect;
        var aMin = p.Min + p.Size * AnchorMin;
        var aMax = p.Min + p.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var offset = parent.Offset + parent.Scale * (pivotPoint - s * pivotPoint);
        return new UiFrame(new Rect(min.X, min.Y, size.X, size.Y), offset, parent.Scale * s);
    }

    /// <summary>Lays this element out from its canvas down, now.</summary>
    public UiFrame ResolveFrame()
    {
        if (GameObject.GetComponent<Canvas>() is { } own && own.IsRootCanvas) return own.RootFrame();
        var parent = ParentFrame(Transform.Parent);
        return ComputeFrame(parent);
    }

    private UiFrame ParentFrame(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rt) return rt.ResolveFrame();
            if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } c) return c.RootFrame();
        }
        var d = World.RenderingOrNull?.Display;
        return new UiFrame(new Rect(0, 0, d?.Width ?? 1280, d?.Height ?? 720), Vector2.Zero, Vector2.One);
    }
}

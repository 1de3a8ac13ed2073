using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>A visible user-interface element: it fills its <see cref="RectTransform"/> and can catch pointers.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this element (and reach its handlers) or pass through it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour a selectable lays over this graphic for its hover, pressed and disabled states.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Adds this graphic's drawing. <paramref name="rect"/> is in drawing space; <paramref name="pixelScale"/> is pixels per unit.</summary>
    public abstract void Paint(UiPaintContext context, Rect rect, float alpha, float pixelScale);

    protected Color FinalColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }
}

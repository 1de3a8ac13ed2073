using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>A frame drawn along the edges of its rectangle, <see cref="Thickness"/> canvas units wide; pointers pass through it.</summary>
public sealed class FocusOutline : Graphic
{
    public FocusOutline() => RaycastTarget = false;

    public float Thickness { get; set; } = 3f;

    public override void Paint(UiPaintContext context, Rect rect, float alpha, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(context);
        var color = FinalColor(alpha);
        var t = MathF.Max(1f, Thickness * pixelScale);
        var list = context.DrawList;
        list.AddQuad(new Rect(rect.X, rect.Y, rect.Width, t), color);
        list.AddQuad(new Rect(rect.X, rect.YMax - t, rect.Width, t), color);
        list.AddQuad(new Rect(rect.X, rect.Y + t, t, rect.Height - 2 * t), color);
        list.AddQuad(new Rect(rect.XMax - t, rect.Y + t, t, rect.Height - 2 * t), color);
    }
}

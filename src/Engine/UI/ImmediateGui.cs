using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Immediate-mode drawing over every canvas, in screen pixels from the top-left corner. Handlers with a lower
/// <see cref="Depth"/> draw on top.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<(int Depth, int Order, Action<UiPaintContext> Paint)> items = new();
    private int order;

    /// <summary>Draw order of what follows; lower is on top. Set by the handler, reset to 0 for each handler.</summary>
    public int Depth { get; set; }

    public static GuiStyle DefaultStyle { get; } = new();

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var s = style ?? DefaultStyle;
        var t = text ?? "";
        items.Add((Depth, order++, ctx =>
        {
            foreach (var line in TextLayout.Layout(t, rect, s.FontSize, s.Alignment, s.Wrap, ctx.Measurer))
                ctx.DrawList.AddText(line.TopLeft, line.Text, s.FontSize, s.Color);
        }));
    }

    public void DrawRect(Rect rect, Color color) => items.Add((Depth, order++, ctx => ctx.DrawList.AddQuad(rect, color)));

    /// <summary>Labels and rectangles added since the interface was last drawn.</summary>
    public int Count => items.Count;

    internal void Reset()
    {
        items.Clear();
        order = 0;
        Depth = 0;
    }

    internal void PaintInto(UiPaintContext context)
    {
        items.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        foreach (var item in items) item.Paint(context);
    }
}

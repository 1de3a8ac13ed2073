using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Immediate-mode drawing over every canvas, in screen pixels from the top-left corner. Handlers with a lower
/// <see cref="Depth"/> draw on top.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<Item> items = new();
    // One layout cache per label by its place in the frame's calls: a handler that draws the same labels in the
    // same order each frame lays each out only when its text changes.
    private readonly List<TextLayoutCache> labelLayouts = new();
    private int order;
    private int labels;

    /// <summary>Draw order of what follows; lower is on top. Set by the handler, reset to 0 for each handler.</summary>
    public int Depth { get; set; }

    public static GuiStyle DefaultStyle { get; } = new();

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        if (labels == labelLayouts.Count) labelLayouts.Add(new TextLayoutCache());
        items.Add(new Item(Depth, order++, rect, text ?? "", style ?? DefaultStyle, default, labels++));
    }

    public void DrawRect(Rect rect, Color color) => items.Add(new Item(Depth, order++, rect, null, null, color, -1));

    /// <summary>Labels and rectangles added since the interface was last drawn.</summary>
    public int Count => items.Count;

    internal void Reset()
    {
        items.Clear();
        order = 0;
        labels = 0;
        Depth = 0;
    }

    internal void PaintInto(UiPaintContext context)
    {
        items.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        foreach (var item in items)
        {
            if (item.Text is null) { context.DrawList.AddQuad(item.Rect, item.Color); continue; }
            var s = item.Style!;
            var lines = labelLayouts[item.Label].Lines(item.Text, item.Rect, s.FontSize, s.Alignment, s.Wrap, context.Measurer);
            for (var i = 0; i < lines.Count; i++) context.DrawList.AddText(lines[i].TopLeft, lines[i].Text, s.FontSize, s.Color);
        }
    }

    /// <summary>A label (with its text and style) or a filled rectangle (with its colour).</summary>
    private readonly record struct Item(int Depth, int Order, Rect Rect, string? Text, GuiStyle? Style, Color Color, int Label);
}

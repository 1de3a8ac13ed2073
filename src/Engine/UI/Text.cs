namespace Vorla.Engine.UI;

/// <summary>A text label: size in canvas units, colour, alignment in its rectangle and word wrapping.</summary>
public sealed class Text : Graphic
{
    private readonly TextLayoutCache layout = new();
    private string value = "";

    public string Value { get => value; set => this.value = value ?? ""; }
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public override void Paint(UiPaintContext context, Rect rect, float alpha, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(context);
        var color = FinalColor(alpha);
        var size = FontSize * pixelScale;
        var lines = layout.Lines(value, rect, size, Alignment, Wrap, context.Measurer);
        for (var i = 0; i < lines.Count; i++) context.DrawList.AddText(lines[i].TopLeft, lines[i].Text, size, color);
    }
}

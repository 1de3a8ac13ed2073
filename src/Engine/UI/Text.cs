namespace Vorla.Engine.UI;

/// <summary>A text label: size in canvas units, colour, alignment in its rectangle and word wrapping.</summary>
public sealed class Text : Graphic
{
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
        foreach (var line in TextLayout.Layout(value, rect, size, Alignment, Wrap, context.Measurer))
            context.DrawList.AddText(line.TopLeft, line.Text, size, color);
    }
}

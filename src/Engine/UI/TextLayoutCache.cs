namespace Vorla.Engine.UI;

/// <summary>
/// The lines of one piece of text as last laid out, kept until the text, its rectangle, size, alignment, wrapping
/// or the measurer change: a label that stays the same is laid out once, not every frame.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly List<TextLayout.Line> lines = new();
    private (string Text, Rect Rect, float Size, TextAnchor Alignment, bool Wrap, ITextMeasurer? Measurer) key;

    /// <summary>Times the text was laid out again (for tests).</summary>
    public int Layouts { get; private set; }

    public IReadOnlyList<TextLayout.Line> Lines(string text, Rect rect, float fontSize, TextAnchor alignment, bool wrap, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        text ??= "";
        if (Layouts > 0 && string.Equals(key.Text, text, StringComparison.Ordinal) && key.Rect == rect && key.Size == fontSize
            && key.Alignment == alignment && key.Wrap == wrap && ReferenceEquals(key.Measurer, measurer))
            return lines;
        TextLayout.LayoutInto(lines, text, rect, fontSize, alignment, wrap, measurer);
        key = (text, rect, fontSize, alignment, wrap, measurer);
        Layouts++;
        return lines;
    }
}

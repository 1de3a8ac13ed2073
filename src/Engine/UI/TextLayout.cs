/*
 * Turns a string into positioned lines in two passes. The first splits it at newlines, wraps each
 * paragraph through WrapParagraph and measures every line; the second places them, which has to
 * wait because middle and bottom alignment need the total height. Nothing is kept between calls:
 * Layout returns a fresh list, while LayoutInto refills the caller's, as TextLayoutCache does.
 */
using System.Numerics;

namespace Vorla.Engine.UI;

/// <summary>Breaks text into lines and places them in a rectangle (screen pixels, top-left origin, Y down).</summary>
public static class TextLayout
{
    public readonly record struct Line(string Text, Vector2 TopLeft, float Width);

    public static List<Line> Layout(string text, Rect rect, float fontSize, TextAnchor alignment, bool wrap, ITextMeasurer measurer)
    {
        var result = new List<Line>();
        LayoutInto(result, text, rect, fontSize, alignment, wrap, measurer);
        return result;
    }

    /// <summary>Lays the text out into <paramref name="result"/>, which is cleared first.</summary>
    public static void LayoutInto(List<Line> result, string text, Rect rect, float fontSize, TextAnchor alignment, bool wrap, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(measurer);
        result.Clear();
        var lines = new List<(string Text, float Width)>();
        foreach (var paragraph in (text ?? "").Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            // Without a positive width there is nothing to fit, so the paragraph stays one line.
            if (!wrap || rect.Width <= 0) { lines.Add((paragraph, measurer.MeasureWidth(paragraph, fontSize))); continue; }
            WrapParagraph(paragraph, rect.Width, fontSize, measurer, lines);
        }
        var lineHeight = measurer.LineHeight(fontSize);
        var total = lines.Count * lineHeight;
        // The alignment's number is read as row × 3 + column, so reordering the enum would move
        // text: 5 gives row 1, column 2, which is middle and right-aligned.
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        // Three 20-pixel lines in a height of 100 start 20 down when centred; text taller than the
        // rectangle overhangs it, as nothing is clipped here.
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2,
            _ => rect.YMax - total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var (s, w) = lines[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2,
                _ => rect.XMax - w,
            };
            result.Add(new Line(s, new Vector2(x, top + i * lineHeight), w));
        }
    }

    private static void WrapParagraph(string paragraph, float maxWidth, float fontSize, ITextMeasurer measurer, List<(string, float)> lines)
    {
        var words = paragraph.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            // A line breaks only once it holds something, so a single word wider than the
            // rectangle stays whole and overflows.
            if (current.Length > 0 && measurer.MeasureWidth(candidate, fontSize) > maxWidth)
            {
                lines.Add((current, measurer.MeasureWidth(current, fontSize)));
                current = word;
            }
            else current = candidate;
        }
        // Adds the last line, and for an empty paragraph an empty one, which keeps blank lines
        // their height.
        lines.Add((current, measurer.MeasureWidth(current, fontSize)));
    }
}

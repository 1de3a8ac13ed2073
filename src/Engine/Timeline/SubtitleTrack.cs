/*
 * Picks the line for the current time at each evaluation and passes it on only when it differs
 * from the last one sent. Both constructors reduce to one delegate, and End sends an empty line,
 * so a stop midway clears the text.
 */
namespace Vorla.Engine.Timeline;

/// <summary>Shows each line during its span through a sink, and an empty line between and after them.</summary>
public sealed class SubtitleTrack : TimelineTrack
{
    private readonly List<(float Start, float End, string Text)> lines = new();
    private readonly Action<string> show;
    /// <summary>
    /// Null after Begin, which equals no line, so the first Evaluate reaches the sink even with an
    /// empty text.
    /// </summary>
    private string? shown;

    public SubtitleTrack(ISubtitleSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        show = sink.ShowSubtitle;
    }

    public SubtitleTrack(Action<string> show) => this.show = show ?? throw new ArgumentNullException(nameof(show));

    public override float Duration => lines.Count == 0 ? 0f : lines.Max(l => l.End);

    /// <summary>The line now shown, or empty.</summary>
    public string Current => shown ?? "";

    public SubtitleTrack Line(float start, float end, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (end < start || start < 0) throw new ArgumentOutOfRangeException(nameof(end), $"subtitle \"{text}\": runs from {start} to {end}");
        lines.Add((start, end, text));
        return this;
    }

    public override void Begin(TimelinePlayer player) => shown = null;

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        var text = "";
        // There is no break, so the line added last wins: with 0 to 5 and then 3 to 4, time 3.5
        // shows the second and 4.5 the first again.
        foreach (var l in lines)
            if (time >= l.Start && time < l.End) text = l.Text;
        Show(text);
    }

    public override void End(TimelinePlayer player, bool completed) => Show("");

    private void Show(string text)
    {
        if (text == shown) return;
        shown = text;
        show(text);
    }
}

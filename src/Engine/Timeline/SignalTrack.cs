namespace Vorla.Engine.Timeline;

/// <summary>Calls its actions once each as the playhead reaches their times; a skip to the end calls those it jumps over.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(float Time, Action Call)> signals = new();

    public override float Duration => signals.Count == 0 ? 0f : signals.Max(s => s.Time);

    public SignalTrack At(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        signals.Add((time, call));
        signals.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        foreach (var (at, call) in signals.ToArray())
            if (Crossed(previousTime, time, at)) call();
    }
}

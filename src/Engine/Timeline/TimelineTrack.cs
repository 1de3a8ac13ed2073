namespace Vorla.Engine.Timeline;

/// <summary>
/// One track of a <see cref="TimelinePlayer"/>. The player calls <see cref="Begin"/> when it starts, then
/// <see cref="Evaluate"/> every frame with the playhead's last and new time (game seconds; both equal on the first call),
/// and <see cref="End"/> when it stops: <c>completed</c> is true when it reached its end or was skipped there.
/// </summary>
public abstract class TimelineTrack
{
    /// <summary>When the track's last item ends.</summary>
    public abstract float Duration { get; }

    public virtual void Begin(TimelinePlayer player) { }

    public abstract void Evaluate(TimelinePlayer player, float previousTime, float time);

    public virtual void End(TimelinePlayer player, bool completed) { }

    /// <summary>True when a playhead moving from <paramref name="previous"/> to <paramref name="time"/> passed <paramref name="at"/> (or starts on it).</summary>
    protected static bool Crossed(float previous, float time, float at) =>
        previous == time ? Math.Abs(time - at) < 1e-6f : previous < at && at <= time + 1e-6f;
}

/*
 * Works out the target's active state afresh from the playhead at each evaluation, so a jump in
 * time needs no replay of earlier spans. Begin saves the state that End can put back, and After
 * picks what End does.
 */
namespace Vorla.Engine.Timeline;

/// <summary>Keeps an object active during its spans and inactive outside them.</summary>
public sealed class ActivationSpanTrack(GameObject target) : TimelineTrack
{
    private readonly List<(float Start, float End)> spans = new();
    private bool activeBefore;

    public GameObject Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public PostPlayback After { get; set; } = PostPlayback.LeaveAsIs;

    public override float Duration => spans.Count == 0 ? 0f : spans.Max(s => s.End);

    public ActivationSpanTrack Active(float start, float end)
    {
        if (end < start || start < 0) throw new ArgumentOutOfRangeException(nameof(end), $"activation of {Target.Name}: a span runs from {start} to {end}");
        spans.Add((start, end));
        return this;
    }

    public override void Begin(TimelinePlayer player) => activeBefore = Target.ActiveSelf;

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        if (Target.IsDestroyed) return;
        var inside = false;
        // The end is exclusive: with spans 0 to 2 and 2 to 4, time 2 falls in the second only, so
        // the target stays active across the join.
        foreach (var s in spans)
            if (time >= s.Start && time < s.End) { inside = true; break; }
        Target.SetActive(inside);
    }

    public override void End(TimelinePlayer player, bool completed)
    {
        if (Target.IsDestroyed) return;
        // LeaveAsIs has no case, so the state set by the last Evaluate stays.
        switch (After)
        {
            case PostPlayback.Active: Target.SetActive(true); break;
            case PostPlayback.Inactive: Target.SetActive(false); break;
            case PostPlayback.Revert: Target.SetActive(activeBefore); break;
        }
    }
}

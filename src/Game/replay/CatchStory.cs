using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;

namespace Vorla.Game.Replay;

/// <summary>
/// The catch as the replay tells it, worked out from the recorder when she reaches the player: the window of frames
/// (the last <see cref="ReplayRecorder.WindowSeconds"/> before the catch), the sighting that started the chase that
/// ended in it, and the noise or sensed movement that brought her there, if one did.
/// </summary>
public sealed class CatchStory
{
    public required double Start { get; init; }
    /// <summary>The game second of the catch: the replay's end.</summary>
    public required double End { get; init; }
    public required int FirstFrame { get; init; }
    public required int FrameCount { get; init; }
    public required GiveAway GiveAway { get; init; }
    /// <summary>The last sighting before the catch, if it lies in the window.</summary>
    public ReplayMark? Sighting { get; init; }
    /// <summary>The noise heard or the movement sensed that brought her before that sighting, if any.</summary>
    public ReplayMark? Lead { get; init; }

    public static CatchStory From(ReplayRecorder recorder, double caughtAt)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        var start = caughtAt - ReplayRecorder.WindowSeconds;
        var first = recorder.FirstFrameAtOrAfter(start);
        var end = recorder.FirstFrameAtOrAfter(caughtAt + ReplayRecorder.MinInterval);
        if (recorder.FrameCount > 0 && first < recorder.FrameCount) start = Math.Max(start, recorder.Frame(first).Time);

        ReplayMark? sighting = null, lead = null;
        for (var i = recorder.MarkCount - 1; i >= 0; i--)
        {
            var m = recorder.Mark(i);
            if (m.Time > caughtAt || m.Time < start) continue;
            if (sighting is null)
            {
                if (m.Kind == EnemyNotice.Saw) sighting = m;
                continue;
            }
            if (m.Kind != EnemyNotice.Saw && m.Time <= sighting.Value.Time) { lead = m; break; }
            if (m.Kind == EnemyNotice.Saw) break;
        }
        // a lead counts only if she was still on its trail when she saw the player
        if (sighting is { } s && lead is not null && !OnTrail(recorder, first, end, s.Time)) lead = null;

        var giveAway = sighting is null ? GiveAway.BeforeReplay
            : SawHiding(recorder, first, end, sighting.Value.Time) ? GiveAway.SeenHiding
            : lead?.Kind == EnemyNotice.Heard ? GiveAway.HeardThenSeen
            : lead?.Kind == EnemyNotice.SensedNear ? GiveAway.SensedThenSeen
            : GiveAway.Seen;
        return new CatchStory
        {
            Start = start, End = caughtAt, FirstFrame = first, FrameCount = end - first,
            GiveAway = giveAway, Sighting = sighting, Lead = lead,
        };
    }

    /// <summary>Whether, just before <paramref name="time"/>, she was going to a point or looking around (not on patrol).</summary>
    private static bool OnTrail(ReplayRecorder recorder, int first, int end, double time)
    {
        var at = recorder.FirstFrameAtOrAfter(time) - 1;
        if (at < first || at >= end) return true;
        return recorder.Frame(at).Awareness != Awareness.Unaware;
    }

    /// <summary>Whether the player went into a hiding place while she still saw them, after <paramref name="time"/>.</summary>
    private static bool SawHiding(ReplayRecorder recorder, int first, int end, double time)
    {
        for (var i = Math.Max(first + 1, recorder.FirstFrameAtOrAfter(time)); i < end; i++)
        {
            ref readonly var f = ref recorder.Frame(i);
            ref readonly var before = ref recorder.Frame(i - 1);
            if (f.PlayerHidden && !before.PlayerHidden && (before.Sees || f.Sees)) return true;
        }
        return false;
    }
}

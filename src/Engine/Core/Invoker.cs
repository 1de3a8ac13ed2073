/*
 * Holds timed calls for behaviours and runs them once their game time has come. Schedule appends
 * an entry, and RunDue walks a copy of the list, so a call can schedule or cancel while the pass
 * is under way. The Cancelled flag links the two: entries are shared between list and copy, so
 * marking one stops it in a running pass even after it has left the list.
 */
namespace Vorla.Engine;

/// <summary>Delayed and repeating calls in game time, run after the frame's Update in the order they were scheduled.</summary>
public sealed class Invoker
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Call;
        public double Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
        public int NotBeforeFrame;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private Entry[] pass = new Entry[8];
    private long nextOrder;

    internal Invoker(World world) => this.world = world;

    internal void Schedule(Behaviour owner, Action call, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(call);
        // A zero or negative delay may run in the current frame if RunDue is still to come; a
        // positive one waits for the next frame at least, however small it is.
        entries.Add(new Entry
        {
            Owner = owner, Call = call, Due = world.Time.Time + Math.Max(0, delay), Rate = rate,
            Order = nextOrder++, NotBeforeFrame = world.Time.FrameCount + (delay <= 0 ? 0 : 1),
        });
    }

    internal void Cancel(Behaviour owner, Action call)
    {
        // Mark before removing: a running pass holds its own copy and sees only the flag.
        foreach (var e in entries)
            if (e.Owner == owner && e.Call == call) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in entries)
            if (e.Owner == owner) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    // Plain loops: asked every frame by some components, and a lambda over the arguments would allocate each time.
    internal bool IsPending(Behaviour owner, Action call)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Call == call) return true;
        return false;
    }

    internal bool IsPending(Behaviour owner)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner) return true;
        return false;
    }

    internal void RunDue()
    {
        if (entries.Count == 0) return;
        var now = world.Time.Time;
        // A call may schedule or cancel others: the pass runs over a copy, kept from frame to frame.
        var count = entries.Count;
        if (pass.Length < count) pass = new Entry[Math.Max(count, pass.Length * 2)];
        entries.CopyTo(pass);
        for (var i = 0; i < count; i++)
        {
            var e = pass[i];
            pass[i] = null!;
            if (e.Cancelled || e.Due > now + 1e-9 || e.NotBeforeFrame > world.Time.FrameCount) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // The entry is updated before the call, so the call can cancel or reschedule itself. A
            // repeat runs once per pass and catches up over later frames: due at 1.0 with rate 0.1
            // and now 1.35, it runs and is next due at 1.1.
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { world.ReportException(e.Owner, ex); }
        }
        if (AnyCancelled()) entries.RemoveAll(e => e.Cancelled);
    }

    private bool AnyCancelled()
    {
        foreach (var e in entries)
            if (e.Cancelled) return true;
        return false;
    }
}

/*
 * Times each input of a fuzz run and keeps the totals in three counters changed only through
 * Interlocked.
 */
using System.Diagnostics;

namespace Vorla.Engine.Tests.Fuzzing;

/// <summary>Counts a fuzz run's inputs, its slowest input and how many took over a second; safe across threads.</summary>
internal sealed class FuzzReport
{
    private long count;
    private long slowestTicks;
    private long overOneSecond;

    public long Count => Interlocked.Read(ref count);
    public TimeSpan Slowest => TimeSpan.FromTicks(Interlocked.Read(ref slowestTicks));
    public long OverOneSecond => Interlocked.Read(ref overOneSecond);

    public void Time(Action run)
    {
        var clock = Stopwatch.StartNew();
        // An exception from the input leaves here before the counters change, so only inputs that
        // return are counted.
        run();
        var ticks = clock.Elapsed.Ticks;
        Interlocked.Increment(ref count);
        if (ticks > TimeSpan.TicksPerSecond) Interlocked.Increment(ref overOneSecond);
        long seen;
        // Retries when another thread changed the maximum between read and swap: with 50 against
        // 30, a rival's 40 means another try, a rival's 60 ends the loop.
        while (ticks > (seen = Interlocked.Read(ref slowestTicks)) && Interlocked.CompareExchange(ref slowestTicks, ticks, seen) != seen) { }
    }

    public override string ToString() => $"{Count} inputs, slowest {Slowest.TotalMilliseconds:0.###} ms, {OverOneSecond} over 1 s";
}

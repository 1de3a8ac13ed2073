using System.Diagnostics.Tracing;

namespace Vorla.Bench;

/// <summary>
/// Lists what a situation of play allocates, by type: the runtime reports a sample about every 100 KB allocated,
/// so the counts are proportional to the bytes. A lead for the benchmarks' allocation column, not a measurement.
/// Run: <c>dotnet run -c Release --project bench/Vorla.Bench -- alloc patrol</c> (or chase, hiding, ui).
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> samples = new();
    private bool listening;

    public static void Run(string situation)
    {
        using var sampler = new AllocationSampler();
        using var play = new GreyboxPlay(situation);
        sampler.listening = true;
        for (var i = 0; i < 6000; i++) play.Frame();
        sampler.listening = false;
        lock (sampler.samples)
            foreach (var (type, count) in sampler.samples.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{count,6} {type}");
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventName is not ("GCAllocationTick_V4" or "GCAllocationTick_V3")) return;
        var type = eventData.Payload?[eventData.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}

using BenchmarkDotNet.Attributes;

namespace Vorla.Bench;

/// <summary>
/// One headless frame of the greybox in each steady situation of play (patrol, chase, hiding, the pause panel
/// shown), the interface's draw list included. The allocation column is the bytes one frame allocates.
/// Run: <c>dotnet run -c Release --project bench/Vorla.Bench -- --filter '*GreyboxFrame*'</c>; the spread of single
/// frames (median, p99, slowest) comes from <c>-- frames</c> (see <see cref="FrameProfile"/>).
/// </summary>
[MemoryDiagnoser]
public class GreyboxFrameBenchmarks
{
    private GreyboxPlay play = null!;

    [ParamsSource(nameof(Situations))]
    public string Situation { get; set; } = "patrol";

    public static IEnumerable<string> Situations => GreyboxPlay.Situations;

    [GlobalSetup]
    public void Setup() => play = new GreyboxPlay(Situation);

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark]
    public void Frame() => play.Frame();
}

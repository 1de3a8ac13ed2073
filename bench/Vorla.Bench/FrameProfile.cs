using System.Diagnostics;
using System.Globalization;

namespace Vorla.Bench;

/// <summary>
/// Times single headless greybox frames in each situation: median, 99th percentile and slowest frame in
/// milliseconds, and the bytes allocated per frame on average. BenchmarkDotNet reports means of many frames; a
/// hitch of one frame only shows here.
/// Run: <c>dotnet run -c Release --project bench/Vorla.Bench -- frames [seconds per situation, default 60]</c>.
/// </summary>
internal static class FrameProfile
{
    public static void Run(string[] args)
    {
        var seconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 60f;
        Console.WriteLine("situation  frames  median ms  p99 ms  max ms  bytes/frame");
        foreach (var situation in GreyboxPlay.Situations)
        {
            using var play = new GreyboxPlay(situation);
            var frames = (int)(seconds * 60);
            var times = new double[frames];
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                play.Frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{situation,-9}  {frames,6}  {times[frames / 2],9:F4}  {times[(int)(frames * 0.99)],6:F4}  {times[^1],6:F3}  {bytes,11:F0}"));
        }
    }
}

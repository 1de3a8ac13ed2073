using System.Globalization;

namespace Vorla.Engine.Raylib;

/// <summary>The times of the frames a window drew, summed up in one log line: median, 99th percentile and slowest.</summary>
internal sealed class FrameTimes
{
    private readonly List<float> seconds = new();

    public void Add(float frameSeconds) => seconds.Add(frameSeconds);

    public string Summary(int width, int height)
    {
        if (seconds.Count == 0) return "Frame times: no frame was timed";
        var sorted = seconds.ToArray();
        Array.Sort(sorted);
        var median = sorted[sorted.Length / 2] * 1000;
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))] * 1000;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame times at {width} x {height}: {sorted.Length} frames, median {median:0.00} ms ({1000 / median:0} fps), p99 {p99:0.00} ms, slowest {sorted[^1] * 1000:0.00} ms");
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Vorla.Bench;

/// <summary>
/// Times rendered frames of a gameplay scene at a fixed pose in a real window: median, 99th percentile and slowest
/// frame in milliseconds, the draw calls of the last frame, and (optionally) a screenshot of that pose to compare
/// looks before and after a renderer change. The frame is stepped by a fixed 1/60 s, so every run draws the same thing.
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Vorla.Bench -- render House 1920x1080 [frames] [shot.png|-] [turning]</c>
/// </summary>
internal static class RenderProfile
{
    public static void Run(string[] args)
    {
        var scene = args.Length > 1 ? args[1] : "Greybox";
        var size = (args.Length > 2 ? args[2] : "1920x1080").Split('x').Select(int.Parse).ToArray();
        var frames = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 300;
        var shot = args.Length > 4 && args[4] != "-" ? args[4] : null;
        using var play = new ScenePlay(scene, size[0], size[1]);
        // "turning": the player turns on the spot, so the view and the torch's shadow map change every frame
        if (args.Contains("turning")) play.TurnDegrees = 0.4f;
        var times = new double[frames];
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            play.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Array.Sort(times);
        var s = play.Stats!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} {size[0]}x{size[1]}: {frames} frames, median {times[frames / 2]:F2} ms ({1000 / times[frames / 2]:F0} fps), p99 {times[(int)(frames * 0.99)]:F2} ms, max {times[^1]:F2} ms, processor time {cpuPerFrame:F1} ms per frame (all threads); " +
            $"{s.DrawCalls} draws, {s.ShadowDrawCalls} shadow draws{(s.ShadowKept ? " (map kept)" : "")}, {s.Culled} culled, {s.UiCommands} ui commands"));
        if (shot is not null) play.Screenshot(Path.GetFullPath(shot));
    }
}

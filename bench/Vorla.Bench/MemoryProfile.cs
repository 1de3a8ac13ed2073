using System.Globalization;

namespace Vorla.Bench;

/// <summary>
/// What a gameplay scene holds once it is in play: the process's peak and current resident memory, the managed heap
/// (its size after a full collection and what the runtime has committed for it), headless or in a real window.
/// Run: <c>dotnet run -c Release --project bench/Vorla.Bench -- memory House [WxH]</c> (under xvfb-run for a window).
/// </summary>
internal static class MemoryProfile
{
    public static void Run(string[] args)
    {
        var scene = args.Length > 1 ? args[1] : "House";
        var size = args.Length > 2 ? args[2].Split('x').Select(int.Parse).ToArray() : [0, 0];
        using var play = new ScenePlay(scene, size[0], size[1]);
        for (var i = 0; i < 300; i++) play.Frame();
        var info = GC.GetGCMemoryInfo();
        var before = GC.GetTotalMemory(false);
        var after = GC.GetTotalMemory(true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} {(size[0] > 0 ? $"{size[0]}x{size[1]}" : "headless")}: peak RSS {Status("VmHWM")}, RSS {Status("VmRSS")} (anonymous {Status("RssAnon")}, files {Status("RssFile")}), " +
            $"managed heap {before / 1048576.0:F1} MB ({after / 1048576.0:F1} MB live after a full collection), committed {info.TotalCommittedBytes / 1048576.0:F1} MB, " +
            $"GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}"));
    }

    private static string Status(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
                return (long.Parse(line.AsSpan(key.Length + 1).Trim().TrimEnd(" kB"), CultureInfo.InvariantCulture) / 1024.0).ToString("F0", CultureInfo.InvariantCulture) + " MB";
        return "?";
    }
}

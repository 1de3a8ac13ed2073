using System.Collections.Concurrent;
using System.Diagnostics;
using Vorla.Content;

namespace Vorla.Window.Tests.App;

/// <summary>
/// The app started as a player starts it, on a fresh data folder, and played by real key presses sent to its window:
/// the splash, the menu, a new game through the loading screen, the gameplay scene.
/// </summary>
public sealed class StartToGameplayTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("vorla-start-").FullName;
    private readonly ConcurrentQueue<string> lines = new();

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowFact]
    public void From_process_start_the_keys_lead_through_splash_menu_and_loading_into_the_game()
    {
        if (!Xdotool.IsInstalled()) Assert.Fail("xdotool is needed to send keys to the window (.ci/run installs it)");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The frame limit only guards against a run that never ends; the test closes the game itself.
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Vorla.dll"), "--data-dir", data, "--frames", "20000" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is { } l) lines.Enqueue(l); };
        process.BeginOutputReadLine();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            WaitForLine("Scene: Splash", 60);
            var window = Xdotool.Run("search", "--sync", "--name", "^Vorla").Split('\n')[0].Trim();
            Xdotool.Run("windowfocus", "--sync", window);
            Thread.Sleep(1500);
            Key("Return");
            WaitForLine("Scene: MainMenu", 10);
            // The pauses leave room for a machine busy with the other test assemblies: a key that comes before the
            // menu has built its panels presses nothing.
            Thread.Sleep(2500);
            Key("Return");      // the ads' consent panel of a first start: tick its check,
            Thread.Sleep(500);
            Key("Tab");         // go to Accept
            Thread.Sleep(500);
            Key("Return");      // and accept
            Thread.Sleep(1500);
            Key("Return");      // Play: the first visit opens the looks screen
            Thread.Sleep(1500);
            Key("Escape");      // back to the menu, now with its buttons
            Thread.Sleep(1500);
            Key("Return");      // New game, focused first
            WaitForLine($"Scene: {GameScenes.Gameplay}", 40);
            Assert.False(lines.Any(l => l.Contains("Exception", StringComparison.Ordinal)), string.Join("\n", lines));
            var order = lines.Where(l => l.StartsWith("Scene: ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(new[] { "Scene: Splash", "Scene: MainMenu", $"Scene: {GameScenes.Gameplay}" }, order);
            var prefs = File.ReadAllText(Path.Combine(data, "preferences.txt"));
            Assert.Contains("PlayBtn\tShow", prefs, StringComparison.Ordinal);
            Assert.Contains("Accepted\t1", prefs, StringComparison.Ordinal);
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(10_000);
        }
        _ = stderr;
    }

    private void WaitForLine(string line, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (lines.Contains(line)) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"no '{line}' within {seconds} s; the game printed:\n{string.Join("\n", lines)}");
    }

    private static void Key(string key) => Xdotool.Run("keydown", key, "sleep", "0.12", "keyup", key);
}

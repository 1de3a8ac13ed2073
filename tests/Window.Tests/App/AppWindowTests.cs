/*
 * Starts the built app as a child process for 30 frames of one scene, then checks its exit code,
 * its screenshot and the data-folder line it writes both to its log and to standard output.
 */
using System.Diagnostics;

namespace Vorla.Window.Tests.App;

/// <summary>The app run as a process in a real window (under Xvfb in CI).</summary>
public sealed class AppWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("vorla-app-window-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowFact]
    public void The_app_runs_its_frames_saves_the_last_one_and_logs_to_the_data_folder()
    {
        var shot = Path.Combine(data, "shot.png");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Vorla.dll"), "--data-dir", data, "--scene", "Showcase", "--frames", "30", "--width", "640", "--height", "360", "--screenshot", shot })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the app runs: a redirected pipe that fills up would block
        // the app's writes, and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the app did not quit after its frames");
        // The message is built even on success, so this also waits for the error stream to end.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stderr.Result}");

        var picture = ScreenPicture.Load(shot);
        Assert.Equal((640, 360), (picture.Width, picture.Height));
        // A window that opened but drew nothing would still pass the size check; the colour count
        // catches that.
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours: the picture is nearly blank");
        var log = File.ReadAllText(Path.Combine(data, "Player.log"));
        Assert.Contains($"data in {data}", log, StringComparison.Ordinal);
        Assert.Contains($"data in {data}", stdout.Result, StringComparison.Ordinal);
    }
}

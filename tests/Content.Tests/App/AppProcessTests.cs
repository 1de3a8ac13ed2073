using System.Diagnostics;

namespace Vorla.Content.Tests.App;

/// <summary>The built app run as a process: exit codes and what it prints before any window opens.</summary>
public sealed class AppProcessTests
{
    private static (int Code, string[] Out, string[] Err) RunApp(IEnumerable<string> args, bool withoutDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Vorla.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(app);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the app did not exit");
        return (process.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Theory]
    [InlineData("--no-such-flag", "unknown option --no-such-flag")]
    [InlineData("--width=wide", "--width needs a whole number")]
    [InlineData("--scene=Nowhere", "no scene named 'Nowhere'")]
    public void A_bad_command_line_prints_one_error_line_and_the_usage_and_exits_2(string arg, string message)
    {
        var (code, _, err) = RunApp([arg], withoutDisplay: true);
        Assert.Equal(2, code);
        Assert.Contains(message, err[0], StringComparison.Ordinal);
        Assert.Contains(err, l => l.StartsWith("Usage: Vorla", StringComparison.Ordinal));
        Assert.Contains(err, l => l.StartsWith("--screenshot", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0_without_a_display()
    {
        var (code, output, err) = RunApp(["--help"], withoutDisplay: true);
        Assert.Equal(0, code);
        Assert.StartsWith("Usage: Vorla", output[0], StringComparison.Ordinal);
        Assert.Empty(err);
    }

    [Theory]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData("DISPLAY", ":4711", "DISPLAY names (':4711') does not answer")]
    [InlineData("WAYLAND_DISPLAY", "vorla-no-such-compositor", "WAYLAND_DISPLAY names ('vorla-no-such-compositor') does not answer")]
    public void Without_a_display_that_answers_the_app_prints_one_line_naming_xvfb_run_and_exits_1(string? variable, string? value, string message)
    {
        using var folder = new TempDir();
        var environment = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = folder.Path };
        if (variable is not null) environment[variable] = value!;
        var (code, output, err) = RunApp(["--data-dir", folder.Path, "--frames", "5"], withoutDisplay: true, environment: environment);
        Assert.Equal(1, code);
        var line = Assert.Single(output.Concat(err));
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_and_exits_1_without_touching_the_log()
    {
        using var folder = new TempDir();
        var playerLog = System.IO.Path.Combine(folder.Path, "Player.log");
        File.WriteAllText(playerLog, "the first copy's log\n");
        using var first = Vorla.Engine.Storage.InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(first);
        var (code, output, err) = RunApp(["--data-dir", folder.Path, "--frames", "5"], withoutDisplay: true);
        Assert.Equal(1, code);
        var line = Assert.Single(output.Concat(err));
        Assert.Contains("already running", line, StringComparison.Ordinal);
        Assert.Equal("the first copy's log\n", File.ReadAllText(playerLog));
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("vorla-app-").FullName;
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}

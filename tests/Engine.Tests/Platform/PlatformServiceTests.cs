using Vorla.Engine.Platform;

namespace Vorla.Engine.Tests.Platform;

public sealed class PlatformServiceTests
{
    private static HeadlessRunner Runner(EngineBackends backends)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }), backends: backends);
        run.Load("S");
        return run;
    }

    [Fact]
    public void Opening_an_address_hands_only_allowed_ones_to_the_desktop_and_logs_refusals()
    {
        var opener = new RecordingUrlOpener();
        using var run = Runner(new EngineBackends { UrlOpener = opener });
        Assert.True(Application.OpenUrl("market://details?id=com.demo.alpha"));
        Assert.False(Application.OpenUrl("file:///etc/passwd"));
        Assert.False(Application.OpenUrl("https://user:token-123@example.com/"));
        Assert.Equal(new[] { UrlPolicy.WebStorePage + "com.demo.alpha" }, opener.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(2, run.LogLines.Count);
        Assert.All(run.LogLines, l => Assert.StartsWith("Refused to open an address", l, StringComparison.Ordinal));
        Assert.DoesNotContain(run.LogLines, l => l.Contains("token-123", StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_without_an_opener_program_answers_false_and_says_so()
    {
        using var run = Runner(new EngineBackends { UrlOpener = new ProcessUrlOpener("/nonexistent/opener") });
        Assert.False(Application.OpenUrl("https://example.com/page?secret=1"));
        var line = Assert.Single(run.LogLines);
        Assert.Contains("https://example.com", line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_opener_program_gets_the_address_as_its_one_argument_and_no_shell_reads_it()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var script = folder.File("opener.sh");
        var output = folder.File("args.txt");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var url = $"https://example.com/a;touch${{IFS}}{folder.File("pwned")}&b=$(id)`id`";
        Assert.True(UrlPolicy.TryResolve(url, out var target, out _));

        Assert.True(new ProcessUrlOpener(script).Open(target));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Thread.Sleep(50);
        var lines = File.ReadAllLines(output);
        Assert.Equal("1", lines[0]);
        Assert.Equal(target.AbsoluteUri, lines[1]);
        Assert.False(File.Exists(folder.File("pwned")));
    }

    [Fact]
    public void Installed_apps_come_from_the_list_in_the_data_folder_and_edits_count_at_once()
    {
        using var folder = new TempFolder();
        using var run = Runner(new EngineBackends { DataDirectory = folder.Path });
        Assert.Equal(folder.Path, Application.PersistentDataPath);
        Assert.False(Application.IsAppInstalled("com.demo.alpha"));
        File.WriteAllText(folder.File(PlatformService.InstalledAppsFile), "# games on this desktop\n com.demo.alpha \n\ncom.demo.beta\n");
        Assert.True(Application.IsAppInstalled("com.demo.alpha"));
        Assert.True(Application.IsAppInstalled("com.demo.beta"));
        Assert.False(Application.IsAppInstalled("com.demo"));
        Assert.False(Application.IsAppInstalled("# games on this desktop"));
    }

    [Theory]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(800, 800, ScreenOrientation.LandscapeLeft)]
    public void The_orientation_follows_the_screen_shape_until_it_is_set(int width, int height, ScreenOrientation expected)
    {
        var screen = new HeadlessScreen { Width = width, Height = height };
        using var run = Runner(new EngineBackends { Screen = screen });
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
        Assert.Equal(expected, Screen.Orientation);
        Screen.Orientation = ScreenOrientation.PortraitUpsideDown;
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, Screen.Orientation);
    }

    [Fact]
    public void Screen_and_app_settings_are_kept_and_quit_asks_the_runner_to_stop()
    {
        using var run = Runner(new EngineBackends());
        Assert.Equal(SleepTimeouts.SystemSetting, Screen.SleepTimeout);
        Screen.SleepTimeout = SleepTimeouts.NeverSleep;
        Application.TargetFrameRate = 60;
        Assert.Equal((-1, 60), (Screen.SleepTimeout, Application.TargetFrameRate));
        Assert.False(Application.IsEditor);
        Assert.False(run.World.QuitRequested);
        Application.Quit();
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void Without_a_data_folder_each_world_gets_a_temporary_one_that_goes_with_it()
    {
        string path;
        using (var run = Runner(new EngineBackends()))
        {
            path = Application.PersistentDataPath;
            File.WriteAllText(Path.Combine(path, "save.xml"), "<save/>");
            Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, "save.xml")));
        }
        Assert.False(Directory.Exists(path));
    }
}

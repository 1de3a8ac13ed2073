using Vorla.App;

namespace Vorla.Content.Tests.App;

public sealed class ArgsParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = ArgsParser.Parse(Array.Empty<string>(), out var error);
        Assert.Null(error);
        Assert.Equal(new AppOptions(), options);
        Assert.Equal((1280, 720, false, null, null, null), (options!.Width, options.Height, options.Fullscreen, options.Scene, options.Frames, options.ScreenshotPath));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var spaced = ArgsParser.Parse(["--data-dir", "/tmp/v", "--width", "800", "--height", "600", "--fullscreen", "--scene", "MainMenu", "--frames", "120", "--screenshot", "shot.png", "--uncapped"], out var e1);
        var joined = ArgsParser.Parse(["--data-dir=/tmp/v", "--width=800", "--height=600", "--fullscreen", "--scene=MainMenu", "--frames=120", "--screenshot=shot.png", "--uncapped"], out var e2);
        Assert.Null(e1 ?? e2);
        var expected = new AppOptions { DataDirectory = "/tmp/v", Width = 800, Height = 600, Fullscreen = true, DisplayGiven = true, Scene = "MainMenu", Frames = 120, ScreenshotPath = "shot.png", Uncapped = true };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
        Assert.True(ArgsParser.Parse(["--help"], out _)!.ShowHelp);
        Assert.True(ArgsParser.Parse(["--frames", "3", "-h"], out _)!.ShowHelp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, "--width", "800")]
    [InlineData(true, "--height=600")]
    [InlineData(true, "--fullscreen")]
    public void A_window_size_or_mode_given_holds_over_the_stored_window_settings(bool given, params string[] args) =>
        Assert.Equal(given, ArgsParser.Parse(["--frames", "3", .. args], out _)!.DisplayGiven);

    [Theory]
    [InlineData("unknown option --no-such-flag", "--no-such-flag")]
    [InlineData("unknown option -x", "-x")]
    [InlineData("unexpected argument 'MainMenu'", "MainMenu")]
    [InlineData("--width needs a value", "--width")]
    [InlineData("--width needs a whole number from 1 to 16384, not 'wide'", "--width", "wide")]
    [InlineData("--width needs a whole number from 1 to 16384, not '0'", "--width", "0")]
    [InlineData("--height needs a whole number from 1 to 16384, not '-5'", "--height", "-5")]
    [InlineData("--height needs a whole number from 1 to 16384, not '99999'", "--height=99999")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '1.5'", "--frames", "1.5")]
    [InlineData("--scene needs a value", "--scene", "")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--width is given more than once", "--width", "800", "--width=900")]
    public void A_bad_command_line_gives_one_line_naming_the_culprit(string message, params string[] args)
    {
        Assert.Null(ArgsParser.Parse(args, out var error));
        Assert.Equal(message, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--scene", "--frames", "--screenshot", "--uncapped", "--help" })
            Assert.Contains(option, ArgsParser.Usage, StringComparison.Ordinal);
    }
}

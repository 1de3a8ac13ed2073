namespace Vorla.App;

/// <summary>What the command line asked for; null means "the default".</summary>
public sealed record AppOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDirectory { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>The window's size or mode was given: it holds over the stored window settings for this run.</summary>
    public bool DisplayGiven { get; init; }
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Let the native libraries print their information lines.</summary>
    public bool Verbose { get; init; }

    /// <summary>Stand the player in this room of the house once play starts (for screenshots of each room).</summary>
    public string? At { get; init; }

    /// <summary>Draw frames as fast as they come and log their times when the run ends.</summary>
    public bool Uncapped { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The cross-promotion's main feed; none fetches nothing.</summary>
    public string? PromotionFeed { get; init; }

    /// <summary>The stand-in ad network reports "no fill" for every ad.</summary>
    public bool AdsNoFill { get; init; }
}

namespace Vorla.Engine.Raylib;

/// <summary>How the window opens and how long it runs.</summary>
public sealed class WindowSettings
{
    public string Title { get; init; } = "Vorla";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The size or mode was given on the command line: the window mode the game asks for as it starts is not applied.</summary>
    public bool DisplayFromCommandLine { get; init; }

    /// <summary>Frames per second the loop aims at.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Let Raylib print its information lines too, not only its warnings.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Advance the game by exactly this many seconds each frame, whatever the clock says, so a run of N frames
    /// shows the same moment on a slow machine as on a fast one (tests, recordings); null follows the clock.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Draw frames as fast as they come, whatever frame rate the game asks for, and log their times at the end.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Called before each frame runs, in the window's loop: a scripted player sets its input here.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Asked after each frame is drawn: a path (PNG) saves that frame there, null saves nothing.</summary>
    public Func<string?>? ScreenshotRequest { get; init; }

    /// <summary>Start with the debug view (F3) shown.</summary>
    public bool DebugView { get; init; }
}

using Raylib_cs;
using Vorla.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>Puts the open window into the mode and size the game asked for, leaving the other modes first.</summary>
internal static class DisplayModes
{
    public static WindowMode Current =>
        IsWindowFullscreen() ? WindowMode.Fullscreen
        : IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    public static void Apply(DisplayRequest request)
    {
        var (width, height) = Fit(request.Width, request.Height);
        switch (request.Mode)
        {
            case WindowMode.Windowed:
                Leave();
                SetWindowSize(width, height);
                break;
            case WindowMode.Borderless:
                if (IsWindowFullscreen()) ToggleFullscreen();
                if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
                SetWindowSize(width, height);
                if (!IsWindowFullscreen()) ToggleFullscreen();
                break;
        }
    }

    private static void Leave()
    {
        if (IsWindowFullscreen()) ToggleFullscreen();
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
    }

    /// <summary>No larger than the monitor the window is on (a monitor that reports nothing takes the size as asked).</summary>
    private static (int W, int H) Fit(int width, int height)
    {
        var monitor = GetCurrentMonitor();
        var mw = GetMonitorWidth(monitor);
        var mh = GetMonitorHeight(monitor);
        return (mw > 0 ? Math.Min(width, mw) : width, mh > 0 ? Math.Min(height, mh) : height);
    }
}

using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Asks the display server named by the environment whether it answers, before a window is made on it: the window
/// library does not survive a server that is named but gone. On Linux and BSD only; elsewhere there is always a display.
/// </summary>
public static partial class DisplayProbe
{
    public const string Advice = "run it under xvfb-run to provide one.";

    private static nint heldDisplay;

    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return $"Vorla needs a graphical display, and none was found (DISPLAY and WAYLAND_DISPLAY are unset); {Advice}";
        if (!string.IsNullOrEmpty(x))
            return XAnswers() ? null : $"Vorla needs a graphical display, and the one DISPLAY names ('{x}') does not answer; {Advice}";
        return WaylandAnswers(wayland!) ? null : $"Vorla needs a graphical display, and the one WAYLAND_DISPLAY names ('{wayland}') does not answer; {Advice}";
    }

    /// <summary>
    /// Connects to the X server named by DISPLAY and keeps the connection for the life of the process: a server with
    /// no client left resets itself (Xvfb does), and a window made during the reset fails. A machine without the X
    /// library cannot tell, and says yes.
    /// </summary>
    private static bool XAnswers()
    {
        if (heldDisplay != 0) return true;
        try
        {
            heldDisplay = XOpenDisplay(0);
            return heldDisplay != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    /// <summary>Connects to the compositor's socket: the name itself when it is a path, else in XDG_RUNTIME_DIR.</summary>
    private static bool WaylandAnswers(string name)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var path = Path.IsPathRooted(name) ? name : Path.Combine(runtime ?? "", name);
        if (!Path.IsPathRooted(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }

    [LibraryImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nint XOpenDisplay(nint name);
}

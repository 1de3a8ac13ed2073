using System.ComponentModel;
using System.Diagnostics;

namespace Vorla.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's opener program (xdg-open on Linux, open on macOS, explorer on Windows),
/// started directly with the address as its single argument: no shell ever reads it.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    public ProcessUrlOpener() : this(DefaultProgram()) { }

    public ProcessUrlOpener(string program) => Program = program;

    public string Program { get; }

    public static string DefaultProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Win32Exception) { return false; }
    }
}

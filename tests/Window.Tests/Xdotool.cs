using System.Diagnostics;

namespace Vorla.Window.Tests;

/// <summary>Drives the X display as a player's devices would, through the xdotool command (.ci/run installs it).</summary>
internal static class Xdotool
{
    public static bool IsInstalled()
    {
        try { Run("version"); return true; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>Runs xdotool with <paramref name="args"/> and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20_000);
        return output;
    }
}

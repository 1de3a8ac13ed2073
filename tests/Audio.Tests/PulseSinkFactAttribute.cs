/*
 * Decides whether a device test can run, and gives xunit a skip reason when it cannot. The
 * attribute's constructor reads a lazily found reason, which comes from checking the environment,
 * then the tools, then the daemon's sinks, stopping at the first thing missing. Tools runs the
 * programs for these checks and for the test itself, and reports a timeout or a missing program as
 * a negative exit code.
 */
using System.Diagnostics;

namespace Vorla.Audio.Tests;

/// <summary>
/// A test that needs the PulseAudio null sink of <c>.ci/pulse-null-sink.sh</c> (PULSE_SERVER and VORLA_PULSE_SINK set,
/// the daemon answering, parecord and sox installed); it is skipped, with the reason, when any of that is missing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseSinkFactAttribute : FactAttribute
{
    /// <summary>
    /// Found once per process, since the checks start up to four programs; a sink set up later is
    /// seen only by the next run.
    /// </summary>
    private static readonly Lazy<string?> Missing = new(FindMissing);

    public PulseSinkFactAttribute()
    {
        if (Missing.Value is { } reason) Skip = reason;
    }

    /// <summary>The null sink's name.</summary>
    public static string Sink => Environment.GetEnvironmentVariable("VORLA_PULSE_SINK") ?? "vorla_null";

    private static string? FindMissing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return "PULSE_SERVER is not set (source .ci/pulse-null-sink.sh to get a null sink)";
        // An exit code of 1 still proves that the tool is there; a missing program gives -2 and a
        // timeout -1.
        foreach (var tool in new[] { "pactl", "parecord", "sox" })
            if (Tools.Run(tool, "--version", 5000).ExitCode is not 0 and not 1)
                return $"{tool} is not installed";
        var sinks = Tools.Run("pactl", "list short sinks", 5000);
        if (sinks.ExitCode != 0) return $"the PulseAudio daemon at {Environment.GetEnvironmentVariable("PULSE_SERVER")} does not answer";
        if (!sinks.Output.Contains(Sink, StringComparison.Ordinal)) return $"the PulseAudio daemon has no sink {Sink}";
        return null;
    }
}

/// <summary>Runs the command-line audio tools.</summary>
internal static class Tools
{
    public static (int ExitCode, string Output) Run(string file, string arguments, int timeoutMs)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Both reads start before the wait: a child blocks once an unread pipe is full, and
            // would then run into the timeout.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                p.Kill(entireProcessTree: true);
                return (-1, "timed out");
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this exception when the program cannot be started.
            return (-2, $"{file} not found");
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorla.Engine.Raylib;

/// <summary>
/// How much the native side prints to the console. Quiet (the default) keeps Raylib to warnings and errors and
/// mutes the sound library's complaints while it looks for a device that is not there, so a normal run prints a
/// few lines; verbose leaves both as they are.
/// </summary>
public static partial class RaylibConsole
{
    public static void Configure(bool verbose)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (!verbose && OperatingSystem.IsLinux()) MuteAlsa();
    }

    private static unsafe void MuteAlsa()
    {
        try { _ = SetAlsaErrorHandler(&IgnoreAlsaError); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler's C type takes printf-style extra arguments after these; they are not read, so they do no harm.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static unsafe partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}

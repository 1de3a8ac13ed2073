using System.Runtime.InteropServices;

namespace Vorla.Engine.Storage;

/// <summary>A second name for a file, without copying it (POSIX only).</summary>
internal static partial class HardLink
{
    private const int AlreadyExists = 17; // EEXIST

    /// <returns>False where the disk or the system has no hard links; the caller copies instead.</returns>
    /// <exception cref="IOException">Something already has the name <paramref name="link"/>.</exception>
    public static bool TryCreate(string existing, string link)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (Link(existing, link) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno == AlreadyExists) throw new IOException($"{link} already exists");
        return false;
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Link(string existing, string link);
}

using System.Text;

namespace Vorla.Engine.Storage;

/// <summary>
/// Replaces a file so that a process killed at any moment leaves either the old or the new content:
/// the new text goes to a temporary file that is flushed to the disk, the old file is kept as the
/// backup copy, the temporary file is renamed over the old one, and the folder entry is flushed too.
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = TempPath(full);
        var bytes = Encoding.UTF8.GetBytes(text);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(full)) File.Replace(temp, full, BackupPath(full), ignoreMetadataErrors: true);
        else File.Move(temp, full);
        DirectorySync.Flush(folder);
    }
}

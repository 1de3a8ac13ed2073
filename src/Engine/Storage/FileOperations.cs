namespace Vorla.Engine.Storage;

/// <summary>
/// The few file-system calls a <see cref="SafeFile{T}"/> makes, one method each, so a test can make any one
/// of them fail (a full disk, a pulled drive, a crash) and check that nothing the player had is lost.
/// </summary>
public class FileOperations
{
    public static FileOperations Default { get; } = new();

    /// <summary>
    /// Creates a file that must not exist yet. Anything already there under that name, a link included, makes it
    /// fail: a planted link is never followed.
    /// </summary>
    public virtual FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096, FileOptions.None);

    public virtual void Write(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    /// <summary>Pushes the file's bytes to the disk (fsync).</summary>
    public virtual void Flush(FileStream stream) => stream.Flush(flushToDisk: true);

    /// <summary>Renames a file, replacing what stands at <paramref name="to"/> in one step.</summary>
    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>
    /// Gives the file <paramref name="existing"/> the second name <paramref name="copy"/>, which must not exist yet:
    /// a hard link where the disk allows one, else a copy flushed to the disk.
    /// </summary>
    public virtual void KeepCopy(string existing, string copy)
    {
        if (HardLink.TryCreate(existing, copy)) return;
        File.Copy(existing, copy, overwrite: false);
        using var stream = new FileStream(copy, FileMode.Open, FileAccess.Write, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Pushes a folder's entries (a rename inside it) to the disk.</summary>
    public virtual void SyncFolder(string folder) => DirectorySync.Flush(folder);

    /// <summary>A fresh name for a writer's temporary file beside <paramref name="path"/>, unique to this process and call.</summary>
    public virtual string TempName(string path) =>
        $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp";
}

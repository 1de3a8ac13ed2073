namespace Vorla.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder the first one is using: two writers on one folder would read
/// each other's files mid-write and set each other's good files aside. The lock is the operating system's lock on
/// a small file in the folder, so it ends with the process however the process ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the folder's lock, creating the folder when needed.</summary>
    /// <param name="message">When null is returned: one line saying why, for the player.</param>
    public static InstanceLock? TryAcquire(string folder, out string? message)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            message = null;
            return new InstanceLock(stream, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            message = $"another copy of the game is already running with the folder {System.IO.Path.GetDirectoryName(path)} " +
                      $"(it holds {path}); close it first, or give this one its own folder with --data-dir DIR";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            message = $"cannot lock the folder {System.IO.Path.GetDirectoryName(path)}: {ex.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}

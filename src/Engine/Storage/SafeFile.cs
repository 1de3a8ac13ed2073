using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vorla.Engine.Storage;

/// <summary>
/// One file of the player's (preferences, key bindings, the save file) that a crash, a full disk or a stray
/// entry in the folder cannot lose. A save writes a temporary file unique to the writer beside it, flushes it to
/// the disk and reads it back, then renames it over the file and flushes the folder; the file it replaces becomes
/// the backup copy (<c>.bak</c>) only if it was itself read back whole, and only once the new file stands. A load
/// falls back to the backup whenever the file is missing or unreadable, says so in the log, and sets an unreadable
/// file aside. Reads are capped at <see cref="SizeLimit"/>.
/// </summary>
/// <typeparam name="T">What the file's text parses into.</typeparam>
public sealed class SafeFile<T>
{
    private const int TempAttempts = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<string, T> parse;
    private readonly Log log;
    private readonly FileOperations ops;

    /// <param name="path">The file.</param>
    /// <param name="label">What the file is, for the log ("Preferences file").</param>
    /// <param name="sizeLimit">Bytes beyond which the file is not read; far above any real file.</param>
    /// <param name="parse">Reads the text; throws <see cref="FormatException"/> when it is not a whole file.</param>
    public SafeFile(string path, string label, long sizeLimit, Func<string, T> parse, Log log, FileOperations? ops = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(parse);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sizeLimit);
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        BackupPath = Path + ".bak";
        Label = label;
        SizeLimit = sizeLimit;
        this.parse = parse;
        this.log = log;
        this.ops = ops ?? FileOperations.Default;
    }

    public string Path { get; }
    public string BackupPath { get; }
    public string Folder { get; }
    public string Label { get; }
    public long SizeLimit { get; }

    /// <summary>There is something to load: the file or its backup copy.</summary>
    public bool Exists => File.Exists(Path) || File.Exists(BackupPath);

    /// <summary>
    /// Reads the file, or its backup copy when the file is missing or unreadable. Every fall-back is one log line
    /// ending in <paramref name="defaultsPhrase"/> when nothing could be read.
    /// </summary>
    /// <param name="defaultsPhrase">What the owner does without a value ("starting with default values").</param>
    /// <param name="keepUnreadable">Leave an unreadable file where it is (a file the player edits by hand).</param>
    public SafeFileLoad<T> Load(string defaultsPhrase, bool keepUnreadable = false)
    {
        ArgumentNullException.ThrowIfNull(defaultsPhrase);
        RemoveStaleTemps();
        if (IsRealFolder(Path)) SetAsideFolder(Path);
        if (File.Exists(Path))
        {
            if (TryRead(Path, out var value, out var reason)) return new SafeFileLoad<T>(value, SafeFileSource.Main);
            var kept = keepUnreadable ? "it is left as it is" : SetAsideUnreadable(Path);
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var restored, out _))
            {
                log.Write($"{Label} {Path} could not be read ({reason}); {kept}; restored the backup copy {BackupPath}");
                return new SafeFileLoad<T>(restored, SafeFileSource.Backup);
            }
            log.Write($"{Label} {Path} could not be read ({reason}); {kept}; {defaultsPhrase}");
            return new SafeFileLoad<T>(default, SafeFileSource.Unreadable);
        }
        if (!File.Exists(BackupPath)) return new SafeFileLoad<T>(default, SafeFileSource.Missing);
        if (TryRead(BackupPath, out var fromBackup, out var backupReason))
        {
            log.Write($"{Label} {Path} is missing; restored the backup copy {BackupPath}");
            return new SafeFileLoad<T>(fromBackup, SafeFileSource.Backup);
        }
        log.Write($"{Label} {Path} is missing and its backup copy {BackupPath} could not be read ({backupReason}); {defaultsPhrase}");
        return new SafeFileLoad<T>(default, SafeFileSource.Unreadable);
    }

    /// <summary>Replaces the file with <paramref name="text"/> (UTF-8, no byte-order mark).</summary>
    /// <exception cref="IOException">Nothing was replaced; the file and its backup copy are as they were.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written; nothing was replaced.</exception>
    public void Save(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = StrictUtf8.GetBytes(text);
        // A file this layer would refuse to read back is not written over a good one.
        if (bytes.Length > SizeLimit) throw new IOException($"the new {Label.ToLowerInvariant()} would be {bytes.Length} bytes, more than the {SizeLimit} it may have");
        Directory.CreateDirectory(Folder);
        if (IsRealFolder(Path)) SetAsideFolder(Path);

        var temp = CreateTemp(Path, out var stream);
        string? previous = null;
        try
        {
            using (stream)
            {
                ops.Write(stream, bytes);
                ops.Flush(stream);
            }
            if (!ReadBack(temp).AsSpan().SequenceEqual(bytes))
                throw new IOException($"the new {Label.ToLowerInvariant()} {temp} did not read back as it was written");
            previous = KeepPreviousCopy();
            ops.Rename(temp, Path);
        }
        catch
        {
            TryDelete(temp);
            if (previous is not null) TryDelete(previous);
            throw;
        }
        if (previous is not null) RefreshBackup(previous);
        try { ops.SyncFolder(Folder); }
        catch (IOException) { } // the renames are done; only their survival of a power cut is in doubt
    }

    /// <summary>Null when the folder can be written, else why not.</summary>
    public string? CheckWritable()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = CreateTemp(Path, out var stream);
            stream.Dispose();
            ops.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// A second name for the file being replaced, to become the backup copy once the new file stands; none when
    /// the file is missing or not whole, so the backup copy is never replaced by a file that was not read back whole.
    /// </summary>
    private string? KeepPreviousCopy()
    {
        if (!File.Exists(Path)) return null;
        if (!TryRead(Path, out _, out var reason))
        {
            log.Write($"{Label} {Path} is not whole ({reason}); it is replaced without becoming the backup copy");
            return null;
        }
        return FreshName(BackupPath, copy => ops.KeepCopy(Path, copy));
    }

    /// <summary>The new file stands: its predecessor becomes the backup copy. A failure here loses nothing.</summary>
    private void RefreshBackup(string previous)
    {
        try
        {
            if (IsRealFolder(BackupPath)) SetAsideFolder(BackupPath);
            ops.Rename(previous, BackupPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Label}: the backup copy {BackupPath} could not be refreshed ({ex.Message}); it keeps the copy before");
            TryDelete(previous);
        }
    }

    /// <summary>Creates a new temporary file beside <paramref name="beside"/> under a name nobody else holds.</summary>
    private string CreateTemp(string beside, out FileStream stream)
    {
        FileStream? created = null;
        var name = FreshName(beside, n => created = ops.CreateNew(n));
        stream = created!;
        return name;
    }

    /// <summary>Runs <paramref name="create"/> on temporary names until one is free (planted names are passed over).</summary>
    private string FreshName(string beside, Action<string> create)
    {
        for (var attempt = 1; ; attempt++)
        {
            var name = ops.TempName(beside);
            try
            {
                create(name);
                return name;
            }
            catch (IOException) when (attempt < TempAttempts && IsTaken(name)) { }
        }
    }

    private byte[] ReadBack(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return ReadCapped(stream);
    }

    private bool TryRead(string path, out T value, out string reason)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = ReadCapped(stream);
            var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            value = parse(StrictUtf8.GetString(bytes, start, bytes.Length - start));
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException)
        {
            value = default!;
            reason = ex.Message;
            return false;
        }
    }

    /// <exception cref="FormatException">The file is larger than the limit.</exception>
    private byte[] ReadCapped(FileStream stream)
    {
        if (stream.Length > SizeLimit) throw TooLarge(stream.Length);
        var buffer = new byte[(int)stream.Length];
        var read = 0;
        while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is var n and > 0) read += n;
        if (read < buffer.Length) Array.Resize(ref buffer, read);
        // A file that grew while it was read is not the file that was measured.
        if (stream.ReadByte() >= 0) throw new IOException($"{Path} changed while it was read");
        return buffer;
    }

    private FormatException TooLarge(long length) =>
        new($"it is {length.ToString(CultureInfo.InvariantCulture)} bytes, more than the {SizeLimit.ToString(CultureInfo.InvariantCulture)} bytes a {Label.ToLowerInvariant()} may have");

    private string SetAsideUnreadable(string path)
    {
        var aside = FreeName($"{path}.unreadable-{Stamp()}");
        try
        {
            ops.Rename(path, aside);
            return $"kept aside as {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({ex.Message})";
        }
    }

    private void SetAsideFolder(string path)
    {
        var aside = FreeName($"{path}.folder-{Stamp()}");
        try
        {
            Directory.Move(path, aside);
            log.Write($"{Label}: a folder stood at {path}; moved it aside to {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Label}: a folder stands at {path} and could not be moved aside ({ex.Message})");
        }
    }

    /// <summary>Deletes the temporary files of writers that are no longer running (killed mid-save).</summary>
    private void RemoveStaleTemps()
    {
        if (!Directory.Exists(Folder)) return;
        var fileName = System.IO.Path.GetFileName(Path);
        IEnumerable<string> entries;
        try { entries = Directory.EnumerateFileSystemEntries(Folder, fileName + ".*.tmp").ToArray(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        foreach (var entry in entries)
        {
            var stem = System.IO.Path.GetFileNameWithoutExtension(entry);
            var owner = stem[(stem.LastIndexOf('.') + 1)..];
            var dash = owner.IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0 || !int.TryParse(owner.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) continue;
            if (pid == Environment.ProcessId || IsRunning(pid) || IsRealFolder(entry)) continue;
            TryDelete(entry);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try { ops.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A folder, not a link to one (a link is a name like any other file's).</summary>
    private static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; IsTaken(name); n++) name = $"{wanted}-{n.ToString(CultureInfo.InvariantCulture)}";
        return name;
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}

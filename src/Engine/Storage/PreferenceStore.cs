using System.Globalization;
using System.Text;

namespace Vorla.Engine.Storage;

/// <summary>
/// Int, float and string values by case-sensitive key that survive restarts. Changes are written behind,
/// at most once a frame while something changed and again at shutdown, by atomic replace; the file before
/// the last write is kept beside it as the backup copy. Without a folder the store lives in memory.
/// A reader asking for a key of another kind gets its default, as for an absent key.
/// </summary>
public sealed class PreferenceStore : IEngineSystem
{
    public const string FileName = "preferences.txt";

    /// <summary>Frames to wait after a failed write before trying again.</summary>
    private const int RetryFrames = 60;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly Log log;
    private string? lastSaveError;
    private int retryIn;

    /// <param name="folder">Folder of the store's file; null keeps the store in memory.</param>
    public PreferenceStore(string? folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        FilePath = folder is null ? null : Path.Combine(Path.GetFullPath(folder), FileName);
        values = Load();
    }

    /// <summary>The store's file, or null when it lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Something changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of successful writes to the disk (diagnostics and tests).</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) => Find(key, PreferenceKind.Int) is { } v ? v.Int : defaultValue;
    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => Find(key, PreferenceKind.Float) is { } v ? v.Float : defaultValue;
    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) => Find(key, PreferenceKind.String) is { } v ? v.String : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key) => values.ContainsKey(key ?? throw new ArgumentNullException(nameof(key)));

    public void DeleteKey(string key)
    {
        if (values.Remove(key ?? throw new ArgumentNullException(nameof(key)))) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the changes to the disk now instead of at the end of the frame.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (FilePath is null) { IsDirty = false; return; }
        try
        {
            AtomicFile.WriteAllText(FilePath, PreferenceFile.Format(values));
            IsDirty = false;
            WriteCount++;
            lastSaveError = null;
            retryIn = 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            retryIn = RetryFrames;
            if (ex.Message != lastSaveError) log.Write($"Preferences could not be saved to {FilePath}: {ex.Message}");
            lastSaveError = ex.Message;
        }
    }

    void IEngineSystem.EndFrame()
    {
        if (!IsDirty) return;
        if (retryIn > 0) { retryIn--; return; }
        Save();
    }

    void IEngineSystem.Shutdown()
    {
        retryIn = 0;
        Save();
    }

    private PreferenceValue? Find(string key, PreferenceKind kind) =>
        values.TryGetValue(key ?? throw new ArgumentNullException(nameof(key)), out var v) && v.Kind == kind ? v : null;

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (TryRead(FilePath, out var loaded, out var reason)) return loaded;

        var aside = SetAside(FilePath);
        var backup = AtomicFile.BackupPath(FilePath);
        if (File.Exists(backup) && TryRead(backup, out var restored, out _))
        {
            log.Write($"Preferences file {FilePath} could not be read ({reason}); {aside}; restored the backup copy {backup}");
            IsDirty = true;
            return restored;
        }
        log.Write($"Preferences file {FilePath} could not be read ({reason}); {aside}; starting with default values");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceValue> result, out string reason)
    {
        try
        {
            result = PreferenceFile.Parse(File.ReadAllText(path, StrictUtf8));
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException)
        {
            result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            reason = ex.Message;
            return false;
        }
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return $"kept aside as {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be kept aside ({ex.Message})";
        }
    }
}

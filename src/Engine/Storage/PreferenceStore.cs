namespace Vorla.Engine.Storage;

/// <summary>
/// Int, float and string values by case-sensitive key that survive restarts. Changes are written behind,
/// at most once a frame while something changed and again at shutdown, through a <see cref="SafeFile{T}"/>
/// that keeps the previous good copy beside it. Without a folder the store lives in memory.
/// A reader asking for a key of another kind gets its default, as for an absent key.
/// </summary>
public sealed class PreferenceStore : IEngineSystem
{
    public const string FileName = "preferences.txt";

    /// <summary>Far above any real preferences file (a few kilobytes); a larger one is not read.</summary>
    public const long SizeLimit = 4 << 20;

    /// <summary>Frames to wait after a failed write before trying again.</summary>
    private const int RetryFrames = 60;

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly Log log;
    private readonly SafeFile<Dictionary<string, PreferenceValue>>? file;
    private string? lastSaveError;
    private int retryIn;

    /// <param name="folder">Folder of the store's file; null keeps the store in memory.</param>
    /// <param name="operations">The file calls, for tests that make them fail.</param>
    public PreferenceStore(string? folder, Log log, FileOperations? operations = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        if (folder is not null)
            file = new SafeFile<Dictionary<string, PreferenceValue>>(Path.Combine(folder, FileName), "Preferences file", SizeLimit, PreferenceFile.Parse, log, operations);
        values = Load();
        if (file?.CheckWritable() is { } why)
        {
            lastSaveError = why;
            log.Write($"Preferences folder {file.Folder} cannot be written ({why}); settings are kept only until the game closes");
        }
    }

    /// <summary>The store's file, or null when it lives in memory.</summary>
    public string? FilePath => file?.Path;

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
        if (file is null) { IsDirty = false; return; }
        try
        {
            file.Save(PreferenceFile.Format(values));
            IsDirty = false;
            WriteCount++;
            lastSaveError = null;
            retryIn = 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            retryIn = RetryFrames;
            // An unwritable folder was reported at start; a new kind of failure is reported once.
            if (lastSaveError is null) log.Write($"Preferences could not be saved to {FilePath}: {ex.Message}");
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
        var loaded = file?.Load("starting with default values");
        if (loaded is not { HasValue: true } found) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // Restored from the backup copy: write the file again, without touching the backup.
        if (found.Source == SafeFileSource.Backup) IsDirty = true;
        return found.Value!;
    }
}

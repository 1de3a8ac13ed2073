using Vorla.Engine.Storage;

namespace Vorla.Game.Session;

/// <summary>A stored string: its key and the value its readers assume when the key is absent.</summary>
public sealed record StringPref(string Key, string Default)
{
    /// <summary>Reads the value, or <see cref="Default"/> when absent.</summary>
    public string Get() => Prefs.GetString(Key, Default);

    /// <summary>Reads the value with a reader's own default.</summary>
    public string Get(string readerDefault) => Prefs.GetString(Key, readerDefault);

    public void Set(string value) => Prefs.SetString(Key, value);

    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}

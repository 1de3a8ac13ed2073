using Vorla.Engine.Storage;

namespace Vorla.Game.Session;

/// <summary>A stored integer: its key and the value its readers assume when the key is absent.</summary>
public sealed record IntPref(string Key, int Default)
{
    /// <summary>Reads the value, or <see cref="Default"/> when absent.</summary>
    public int Get() => Prefs.GetInt(Key, Default);

    /// <summary>Reads the value with a reader's own default.</summary>
    public int Get(int readerDefault) => Prefs.GetInt(Key, readerDefault);

    public void Set(int value) => Prefs.SetInt(Key, value);

    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}

using Vorla.Engine.Storage;

namespace Vorla.Game.Session;

/// <summary>A stored float: its key and the value its readers assume when the key is absent.</summary>
public sealed record FloatPref(string Key, float Default)
{
    /// <summary>Reads the value, or <see cref="Default"/> when absent.</summary>
    public float Get() => Prefs.GetFloat(Key, Default);

    /// <summary>Reads the value with a reader's own default.</summary>
    public float Get(float readerDefault) => Prefs.GetFloat(Key, readerDefault);

    public void Set(float value) => Prefs.SetFloat(Key, value);

    public bool Exists => Prefs.HasKey(Key);

    public override string ToString() => Key;
}

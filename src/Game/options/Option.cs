namespace Vorla.Game.Options;

/// <summary>
/// One player setting kept in the preference store under <see cref="Key"/>. Setting a value stores it and tells
/// every listener of <see cref="OptionChanges"/> in the running world, so the systems it changes follow at once.
/// The screen shows an option through its kind: <see cref="ToggleOption"/>, <see cref="SliderOption"/>, <see cref="ChoiceOption"/>.
/// </summary>
public abstract class Option
{
    protected Option(string key) =>
        Key = string.IsNullOrWhiteSpace(key) ? throw new ArgumentException("an option needs a key", nameof(key)) : key;

    public string Key { get; }

    /// <summary>Whether the player has ever set it (its key exists in the store).</summary>
    public bool IsStored => Engine.Storage.Prefs.HasKey(Key);

    /// <summary>Puts the option back to its default (stored, and told to the listeners).</summary>
    public abstract void Reset();

    public override string ToString() => Key;
}

using Vorla.Game.Session;

namespace Vorla.Game.Options;

/// <summary>An on/off setting, stored as the integer 1 or 0 (any value other than 0 reads as on).</summary>
public sealed class ToggleOption(string key, bool defaultValue) : Option(key)
{
    private readonly IntPref pref = new(key, defaultValue ? 1 : 0);

    public bool Default => pref.Default != 0;

    public bool Value
    {
        get => pref.Get() != 0;
        set
        {
            pref.Set(value ? 1 : 0);
            OptionChanges.Raise(this);
        }
    }

    public override void Reset() => Value = Default;
}

using Vorla.Game.Session;

namespace Vorla.Game.Options;

/// <summary>One of a few fixed values, stored as its string; a stored value not among them reads as the default.</summary>
public sealed class ChoiceOption : Option
{
    private readonly StringPref pref;
    private readonly string[] choices;

    public ChoiceOption(string key, string defaultValue, params string[] choices) : base(key)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (!choices.Contains(defaultValue)) throw new ArgumentException($"option '{key}': default '{defaultValue}' is not one of its choices");
        this.choices = choices;
        pref = new StringPref(key, defaultValue);
    }

    public string Default => pref.Default;
    public IReadOnlyList<string> Choices => choices;

    public string Value
    {
        get
        {
            var v = pref.Get();
            return Array.IndexOf(choices, v) >= 0 ? v : Default;
        }
        set
        {
            if (Array.IndexOf(choices, value) < 0) throw new ArgumentException($"'{value}' is not a choice of option '{Key}'", nameof(value));
            pref.Set(value);
            OptionChanges.Raise(this);
        }
    }

    public int Index => Array.IndexOf(choices, Value);

    /// <summary>Moves to the next choice (<paramref name="by"/> −1 the one before), wrapping around.</summary>
    public void Step(int by = 1) => Value = choices[((Index + by) % choices.Length + choices.Length) % choices.Length];

    public override void Reset() => Value = Default;
}

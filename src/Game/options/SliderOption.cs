using System.Globalization;
using Vorla.Game.Session;

namespace Vorla.Game.Options;

/// <summary>
/// A number between <see cref="Min"/> and <see cref="Max"/>, stored as a float. A value set is clamped into the range
/// (and snapped to <see cref="Step"/> when it has one); a stored value outside it, or not a number, reads as the default.
/// </summary>
public sealed class SliderOption : Option
{
    private readonly FloatPref pref;

    public SliderOption(string key, float defaultValue, float min, float max, float step = 0f) : base(key)
    {
        if (!(min < max) || defaultValue < min || defaultValue > max || step < 0f)
            throw new ArgumentException($"option '{key}': default {defaultValue} must lie in {min}..{max} with a step of 0 or more");
        pref = new FloatPref(key, defaultValue);
        Min = min;
        Max = max;
        Step = step;
    }

    public float Default => pref.Default;
    public float Min { get; }
    public float Max { get; }

    /// <summary>The size of one step of the keys on the screen; 0 slides freely.</summary>
    public float Step { get; }

    public float Value
    {
        get
        {
            var v = pref.Get();
            return float.IsFinite(v) && v >= Min && v <= Max ? v : Default;
        }
        set
        {
            pref.Set(Clamp(value));
            OptionChanges.Raise(this);
        }
    }

    /// <summary>The value the option keeps for <paramref name="value"/>: in range, on a step.</summary>
    public float Clamp(float value)
    {
        if (!float.IsFinite(value)) return Default;
        var v = Math.Clamp(value, Min, Max);
        if (Step > 0f) v = Math.Clamp(Min + MathF.Round((v - Min) / Step) * Step, Min, Max);
        return v;
    }

    public override void Reset() => Value = Default;

    public string Format(string format) => Value.ToString(format, CultureInfo.InvariantCulture);
}

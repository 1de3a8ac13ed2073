using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>
/// Keeps a slider and its option together: a value the player sets while the screen is shown is stored and applied at
/// once (snapped to the option's step), and a change made elsewhere (the calibration picture) moves the slider. A
/// slider set by the game while the screen is hidden (the session showing its settings) stores nothing.
/// </summary>
public sealed class SliderOptionRow : Behaviour
{
    public SliderOption Option { get; init; } = null!;
    public Slider Slider { get; init; } = null!;
    public Text ValueText { get; init; } = null!;
    public Func<float, string> Shown { get; init; } = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => Slider.OnValueChanged.AddListener(Moved);

    protected override void OnEnable()
    {
        OptionChanges.Subscribe(Changed);
        // an option never set keeps what the slider shows (the session's own defaults for volume and sensitivity)
        if (Option.IsStored) Slider.SetValueWithoutNotify(Option.Value);
        ValueText.Value = Shown(Slider.Value);
    }

    protected override void OnDisable() => OptionChanges.Unsubscribe(Changed);

    private void Moved(float value)
    {
        ValueText.Value = Shown(value);
        if (!GameObject.ActiveInHierarchy) return;
        Option.Value = value;
    }

    private void Changed(Option changed)
    {
        if (changed != Option) return;
        Slider.SetValueWithoutNotify(Option.Value);
        ValueText.Value = Shown(Slider.Value);
    }
}

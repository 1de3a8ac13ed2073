using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// The settings row that says when the on-screen controls show: Auto (once the screen is touched), On or Off. A press
/// moves to the next mode, stores it under "OnScreenControls" and applies it at once; the stored mode applies on start.
/// </summary>
public sealed class OnScreenControlsSetting : Behaviour
{
    public const string PrefKey = "OnScreenControls";

    private static readonly (OnScreenControlsMode Mode, string Stored, string Shown)[] Modes =
    [
        (OnScreenControlsMode.Auto, "auto", HudTexts.OnScreenAuto),
        (OnScreenControlsMode.On, "on", HudTexts.OnScreenOn),
        (OnScreenControlsMode.Off, "off", HudTexts.OnScreenOff),
    ];

    public static readonly StringPref Stored = new(PrefKey, "auto");

    public Text Label { get; init; } = null!;

    protected override void Start() => Apply(Array.FindIndex(Modes, m => m.Stored == Stored.Get()));

    /// <summary>The row's button: the next mode.</summary>
    public void Next()
    {
        var at = Array.FindIndex(Modes, m => m.Mode == World.TouchControls.Mode);
        var next = (at + 1) % Modes.Length;
        Stored.Set(Modes[next].Stored);
        Apply(next);
    }

    private void Apply(int index)
    {
        var (mode, _, shown) = Modes[index < 0 ? 0 : index];
        World.TouchControls.Mode = mode;
        Label.Value = HudTexts.OnScreenControls + shown;
    }
}

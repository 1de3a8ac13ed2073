using System.Globalization;
using Vorla.Content.Texts;
using Vorla.Game.Accessibility;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>
/// The options screen's pages, in their tab order, and the rows on each. The keys page is built apart from these
/// rows (one line per action); the general page's first two rows are the menu's and the pause panel's own volume and
/// sensitivity sliders. A new setting is one row here, its option in <see cref="GameOptions"/> and its label in
/// <see cref="OptionsTexts"/>.
/// </summary>
public static class OptionsPages
{
    public static IReadOnlyList<OptionRow> General { get; } =
    [
        new(GameOptions.MasterVolume, OptionsTexts.MasterVolume, Percent),
        new(GameOptions.Sensitivity, OptionsTexts.Sensitivity, v => v.ToString("0", CultureInfo.InvariantCulture)),
        new(GameOptions.InvertY, OptionsTexts.InvertY),
    ];

    public static IReadOnlyList<OptionRow> Display { get; } =
    [
        new(GameOptions.FieldOfView, OptionsTexts.FieldOfView, v => v.ToString("0", CultureInfo.InvariantCulture) + OptionsTexts.Degrees),
        new(GameOptions.Brightness, OptionsTexts.Brightness, v => v.ToString("0.00", CultureInfo.InvariantCulture)),
        new(GameOptions.WindowMode, OptionsTexts.WindowMode),
        new(GameOptions.Resolution, OptionsTexts.Resolution),
        new(GameOptions.InterfaceScale, OptionsTexts.InterfaceScale, Percent),
    ];

    public static IReadOnlyList<OptionRow> Audio { get; } =
    [
        new(GameOptions.MusicVolume, OptionsTexts.MusicVolume, Percent),
        new(GameOptions.EffectsVolume, OptionsTexts.EffectsVolume, Percent),
        new(GameOptions.VoiceVolume, OptionsTexts.VoiceVolume, Percent),
        new(GameOptions.PauseOnFocusLoss, OptionsTexts.PauseOnFocusLoss),
    ];

    /// <summary>The accessibility rows: motion, subtitles, then the play aids (captions for sounds, the awareness cue, the catch replay).</summary>
    public static IReadOnlyList<OptionRow> Accessibility { get; } =
    [
        new(GameOptions.ReduceMotion, OptionsTexts.ReduceMotion),
        new(GameOptions.Subtitles, OptionsTexts.Subtitles),
        new(GameOptions.SubtitleSize, OptionsTexts.SubtitleSize),
        new(AccessibilityOptions.SoundCaptions, OptionsTexts.SoundCaptions),
        new(AccessibilityOptions.AwarenessCue, OptionsTexts.AwarenessCue),
        new(AccessibilityOptions.CatchReplay, OptionsTexts.CatchReplay),
    ];

    /// <summary>The tabs in order; null rows stand for the keys page.</summary>
    public static IReadOnlyList<(string Title, IReadOnlyList<OptionRow>? Rows)> All { get; } =
    [
        (OptionsTexts.GeneralPage, General),
        (OptionsTexts.KeysPage, null),
        (OptionsTexts.DisplayPage, Display),
        (OptionsTexts.AudioPage, Audio),
        (OptionsTexts.AccessibilityPage, Accessibility),
    ];

    private static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}

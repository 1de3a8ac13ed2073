using Vorla.Game.Options;

namespace Vorla.Game.Accessibility;

/// <summary>
/// The switches of the play aids, options of the accessibility page kept in the preference store as 1 (on) and 0
/// (off), all off by default: captions for sounds, the awareness cue at the screen's edge, and the replay after a
/// catch. The aids read them every frame, so a change applies at once.
/// </summary>
public static class AccessibilityOptions
{
    public static readonly ToggleOption SoundCaptions = new("SoundCaptions", false);
    public static readonly ToggleOption AwarenessCue = new("AwarenessCue", false);
    public static readonly ToggleOption CatchReplay = new("CatchReplay", false);

    /// <summary>The three switches, in the order the options list them.</summary>
    public static IReadOnlyList<ToggleOption> All { get; } = [SoundCaptions, AwarenessCue, CatchReplay];
}

using Vorla.Game.Session;

namespace Vorla.Game.Accessibility;

/// <summary>
/// The switches of the play aids, kept in the preference store as 0 (off) and 1 (on), all off by default: captions
/// for sounds, the awareness cue at the screen's edge, and the replay after a catch. The aids read them every frame,
/// so a change applies at once.
/// </summary>
public static class AccessibilityPrefs
{
    public static readonly IntPref SoundCaptions = new("SoundCaptions", 0);
    public static readonly IntPref AwarenessCue = new("AwarenessCue", 0);
    public static readonly IntPref CatchReplay = new("CatchReplay", 0);

    /// <summary>The three switches, in the order the options list them.</summary>
    public static IReadOnlyList<IntPref> All { get; } = [SoundCaptions, AwarenessCue, CatchReplay];

    /// <summary>Whether a switch is on: any stored value but 0.</summary>
    public static bool IsOn(IntPref setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return setting.Get() != 0;
    }

    public static void Set(IntPref setting, bool on)
    {
        ArgumentNullException.ThrowIfNull(setting);
        setting.Set(on ? 1 : 0);
    }
}

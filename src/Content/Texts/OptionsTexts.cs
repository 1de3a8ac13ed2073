/*
 * Turns the names used by settings and key bindings into words for the options screen, next to its
 * fixed labels. Choice, Action and PadButton each map an exact, case-sensitive name to its wording
 * and pass an unlisted one through, Choice after spacing out each "x": "1920x1080" reads "1920 x
 * 1080". Taken and OnlyKey build whole messages and send action names through Action, so callers
 * give them the raw names.
 */
namespace Vorla.Content.Texts;

/// <summary>What the player reads on the options screen (the menu's and the pause panel's settings) and its calibration picture.</summary>
public static class OptionsTexts
{
    public const string Title = "Settings";

    public const string GeneralPage = "General";
    public const string KeysPage = "Keys";
    public const string DisplayPage = "Display";
    public const string AudioPage = "Audio";
    public const string AccessibilityPage = "Accessibility";

    public const string MasterVolume = "Volume";
    public const string Sensitivity = "Look sensitivity";
    public const string InvertY = "Invert look up and down";
    public const string FieldOfView = "Field of view";
    public const string Brightness = "Brightness";
    public const string Calibrate = "Calibrate brightness";
    public const string WindowMode = "Window";
    public const string Resolution = "Resolution";
    public const string InterfaceScale = "Interface size";
    public const string MusicVolume = "Music";
    public const string EffectsVolume = "Effects";
    public const string VoiceVolume = "Voices";
    public const string PauseOnFocusLoss = "Pause and mute when in the background";
    public const string ReduceMotion = "Reduce motion";
    /// <summary>
    /// Names the effects by hand, so it has to be kept in step with what the setting really turns
    /// off.
    /// </summary>
    public const string ReduceMotionNote = "Reduce motion: no head bob, no camera shake, no zoom when she catches you.";
    public const string Subtitles = "Subtitles";
    public const string SubtitleSize = "Subtitle size";
    public const string SoundCaptions = "Captions for sounds";
    public const string AwarenessCue = "Vorla's awareness at the screen's edge";
    public const string CatchReplay = "Replay after each catch";

    /// <summary>
    /// Choice returns these two for the stored values "on" and "off", so a new wording here shows
    /// there as well.
    /// </summary>
    public const string On = "On";
    public const string Off = "Off";

    /// <summary>How a choice's stored value reads on the screen.</summary>
    public static string Choice(string stored) => stored switch
    {
        "windowed" => "Windowed",
        "borderless" => "Borderless",
        "fullscreen" => "Full screen",
        "small" => "Small",
        "medium" => "Medium",
        "large" => "Large",
        "auto" => "Auto",
        "on" => On,
        "off" => Off,
        _ => stored.Replace("x", " x ", StringComparison.Ordinal),
    };

    public const string Degrees = "°";

    public const string ActionHeader = "Action";
    public const string KeyHeader = "Key";
    public const string OtherKey = "Other key";
    public const string Pad = "Pad";
    public const string PressKey = "Press a key...";
    public const string PressPad = "Press a pad button...";
    public const string Unbound = "-";
    public const string DefaultKeys = "Default keys";
    public const string KeysHelp = "Enter rebinds   Delete clears   Esc cancels";

    /// <summary>The line under the keys after a key was taken from another action.</summary>
    public static string Taken(string key, string from, string? given) => given is null
        ? $"{key} was on {Action(from)}: it is yours now, {Action(from)} keeps its other key"
        : $"{key} was on {Action(from)}: swapped, {Action(from)} is now {given}";

    /// <summary>
    /// The key is printed as given, while the action goes through Action first: "Space" and
    /// "Unhide" give "Space is the only key of Leave hiding place: give it another first".
    /// </summary>
    public static string OnlyKey(string key, string of) => $"{key} is the only key of {Action(of)}: give it another first";
    /// <summary>
    /// The two key names are written into the sentence, so reserving other keys for the window
    /// means editing it.
    /// </summary>
    public const string WindowKey = "F3 and F11 belong to the window";
    public const string KeepOneKey = "Every action keeps at least one key";
    public const string KeysReset = "Every key and pad button is back to the default";

    /// <summary>How an action's name reads on the screen.</summary>
    public static string Action(string name) => name switch
    {
        "Move Forward" => "Walk forward",
        "Move Back" => "Walk back",
        "Move Left" => "Step left",
        "Move Right" => "Step right",
        "Unhide" => "Leave hiding place",
        _ => name,
    };

    /// <summary>
    /// Buttons are named by position and shown with the letters of one common pad layout, so
    /// "South" reads "A". A name without a case, such as "Start", comes back unchanged, so a new
    /// button still shows something.
    /// </summary>
    public static string PadButton(string name) => name switch
    {
        "South" => "A",
        "East" => "B",
        "West" => "X",
        "North" => "Y",
        "LeftShoulder" => "LB",
        "RightShoulder" => "RB",
        "LeftTrigger" => "LT",
        "RightTrigger" => "RT",
        "LeftStickPress" => "L3",
        "RightStickPress" => "R3",
        "DPadUp" => "D-pad up",
        "DPadDown" => "D-pad down",
        "DPadLeft" => "D-pad left",
        "DPadRight" => "D-pad right",
        _ => name,
    };

    public const string CalibrationTitle = "Brightness";
    public const string CalibrationHint = "Adjust until the mark is barely visible";
    public const string CalibrationHelp = "Left and right change it   Enter or Esc goes back";
}

using Vorla.Game.Session;

namespace Vorla.Game.Options;

/// <summary>
/// Every setting of the options screen, with its stored key, default and range. The master volume and the look
/// sensitivity are the session's own "Volume" and "Sensitivity". Toggles are stored as 0/1, choices as their strings.
/// Readers anywhere in the game ask these entries, never the store with a literal key.
/// </summary>
public static class GameOptions
{
    // Controls
    public static readonly SliderOption Sensitivity = new(PrefKeys.Sensitivity.Key, PrefKeys.Sensitivity.Default, 1f, 100f);
    public static readonly ToggleOption InvertY = new("InvertY", false);

    // Display
    /// <summary>Horizontal field of view in degrees on a 16:9 screen; other shapes keep its vertical angle.</summary>
    public static readonly SliderOption FieldOfView = new("FieldOfView", 90f, 60f, 120f, 1f);

    /// <summary>The picture's gamma: above 1 lifts the darks (see the calibration picture).</summary>
    public static readonly SliderOption Brightness = new("Gamma", 1f, 0.5f, 2f, 0.05f);

    public const string Windowed = "windowed", Borderless = "borderless", Fullscreen = "fullscreen";
    public static readonly ChoiceOption WindowMode = new("WindowMode", Windowed, Windowed, Borderless, Fullscreen);

    /// <summary>The window's size in windowed mode and the monitor's in full screen, "WIDTHxHEIGHT".</summary>
    public static readonly ChoiceOption Resolution = new("Resolution", "1280x720", "1280x720", "1366x768", "1600x900", "1920x1080", "2560x1440");

    public static readonly SliderOption InterfaceScale = new("InterfaceScale", 1f, 0.8f, 1.2f, 0.05f);

    // Audio
    public static readonly SliderOption MasterVolume = new(PrefKeys.Volume.Key, PrefKeys.Volume.Default, 0f, 1f);
    public static readonly SliderOption MusicVolume = new("MusicVolume", 1f, 0f, 1f, 0.05f);
    public static readonly SliderOption EffectsVolume = new("EffectsVolume", 1f, 0f, 1f, 0.05f);
    public static readonly SliderOption VoiceVolume = new("VoiceVolume", 1f, 0f, 1f, 0.05f);

    /// <summary>Pause the game and silence it while the window is not the one in front; on unless turned off.</summary>
    public static readonly ToggleOption PauseOnFocusLoss = new("PauseOnFocusLoss", true);

    // Accessibility
    /// <summary>No head bob, no camera shake, no zoom in the face-off.</summary>
    public static readonly ToggleOption ReduceMotion = new("ReduceMotion", false);

    public static readonly ToggleOption Subtitles = new("Subtitles", true);

    public const string Small = "small", Medium = "medium", Large = "large";
    public static readonly ChoiceOption SubtitleSize = new("SubtitleSize", Medium, Small, Medium, Large);

    /// <summary>The pad's buttons for the game's actions, in <see cref="Engine.Input.PadBindingsText"/>'s form; absent means the defaults.</summary>
    public const string PadBindingsKey = "PadBindings";

    /// <summary>The subtitle's size against its medium size.</summary>
    public static float SubtitleScale => SubtitleSize.Value switch { Small => 0.8f, Large => 1.35f, _ => 1f };

    /// <summary>The vertical angle that shows <paramref name="horizontalDegrees"/> across a 16:9 screen.</summary>
    public static float VerticalFieldOfView(float horizontalDegrees)
    {
        var half = Math.Clamp(horizontalDegrees, 1f, 179f) * MathF.PI / 360f;
        return 2f * MathF.Atan(MathF.Tan(half) * 9f / 16f) * 180f / MathF.PI;
    }

    /// <summary>"1920x1080" as its two numbers; false for anything else.</summary>
    public static bool TryParseResolution(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 240;
    }

    /// <summary>The option value that names a window mode.</summary>
    public static string NameOf(Engine.Platform.WindowMode mode) => mode switch
    {
        Engine.Platform.WindowMode.Borderless => Borderless,
        Engine.Platform.WindowMode.Fullscreen => Fullscreen,
        _ => Windowed,
    };

    /// <summary>The window mode an option value names.</summary>
    public static Engine.Platform.WindowMode ModeOf(string value) => value switch
    {
        Borderless => Engine.Platform.WindowMode.Borderless,
        Fullscreen => Engine.Platform.WindowMode.Fullscreen,
        _ => Engine.Platform.WindowMode.Windowed,
    };
}

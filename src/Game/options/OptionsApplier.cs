using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;

namespace Vorla.Game.Options;

/// <summary>
/// Puts the stored options into the systems they change, on the first frame and again whenever one changes: the
/// picture's gamma and the interface scale, the music, effects and voice volumes, the field of view of the scene's
/// first-person cameras, the player's inverted look, the pad's bindings, and the window's mode and size (only once
/// the player has chosen them). The master volume and the look sensitivity follow the screen's sliders as they move;
/// at the start they are the session's and the menu's own business.
/// </summary>
public sealed class OptionsApplier : Behaviour
{
    /// <summary>The cameras that take the field of view (the main camera and the item camera drawn over it).</summary>
    public Camera[] cameras = [];

    /// <summary>The player whose look follows the sensitivity and the inverted look; none in the menu.</summary>
    public PlayerController? player;

    protected override void OnEnable()
    {
        OptionChanges.Subscribe(Apply);
        World.Platform.WindowModeChanged += KeepWindowMode;
    }

    protected override void OnDisable()
    {
        OptionChanges.Unsubscribe(Apply);
        World.Platform.WindowModeChanged -= KeepWindowMode;
    }

    // F11 switches the window itself: the option follows, so the settings show it and the next start keeps it
    private void KeepWindowMode(Engine.Platform.WindowMode mode) => GameOptions.WindowMode.Value = GameOptions.NameOf(mode);

    protected override void Start()
    {
        foreach (var o in new Option[]
        {
            GameOptions.Brightness, GameOptions.InterfaceScale, GameOptions.MusicVolume, GameOptions.EffectsVolume,
            GameOptions.VoiceVolume, GameOptions.FieldOfView, GameOptions.InvertY,
        }) Apply(o);
        if (GameOptions.WindowMode.IsStored || GameOptions.Resolution.IsStored) Apply(GameOptions.WindowMode);
        ApplyPadBindings();
    }

    /// <summary>Applies one option to the system it changes; options of other systems are left to their own listeners.</summary>
    public void Apply(Option option)
    {
        if (option == GameOptions.Brightness) World.Rendering.Gamma = GameOptions.Brightness.Value;
        else if (option == GameOptions.InterfaceScale) World.Rendering.InterfaceScale = GameOptions.InterfaceScale.Value;
        else if (option == GameOptions.MusicVolume) World.Audio.SetBusVolume(AudioBus.Music, GameOptions.MusicVolume.Value);
        else if (option == GameOptions.EffectsVolume) World.Audio.SetBusVolume(AudioBus.Effects, GameOptions.EffectsVolume.Value);
        else if (option == GameOptions.VoiceVolume) World.Audio.SetBusVolume(AudioBus.Voice, GameOptions.VoiceVolume.Value);
        else if (option == GameOptions.MasterVolume) AudioListener.Volume = GameOptions.MasterVolume.Value;
        else if (option == GameOptions.FieldOfView)
        {
            var vertical = GameOptions.VerticalFieldOfView(GameOptions.FieldOfView.Value);
            foreach (var c in cameras) c.FieldOfView = vertical;
        }
        else if (option == GameOptions.Sensitivity) { if (player is not null) player.mouseSensetivity = GameOptions.Sensitivity.Value; }
        else if (option == GameOptions.InvertY) { if (player is not null) player.invertY = GameOptions.InvertY.Value; }
        else if (option == GameOptions.WindowMode || option == GameOptions.Resolution)
        {
            if (!GameOptions.TryParseResolution(GameOptions.Resolution.Value, out var w, out var h)) (w, h) = (1280, 720);
            World.Platform.RequestDisplay(GameOptions.ModeOf(GameOptions.WindowMode.Value), w, h);
        }
    }

    private void ApplyPadBindings()
    {
        var stored = Engine.Storage.Prefs.GetString(GameOptions.PadBindingsKey, "");
        if (stored.Length == 0) return;
        if (PadBindingsText.TryParse(stored, InputSystem.DefaultPadBindings, out var pads)) World.Input.PadBindings = pads!;
        else World.Log.Write($"Options: the stored pad buttons \"{(stored.Length > 60 ? stored[..60] + "…" : stored)}\" are not readable; using the default pad buttons");
    }
}

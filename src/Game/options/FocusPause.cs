using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Options;

/// <summary>
/// While the window is not the one in front (and <see cref="GameOptions.PauseOnFocusLoss"/> is on) the game is
/// silent, and play pauses as the pause control pauses it: the pause panel waits for the player when they come
/// back, the sound returns at once. Nothing pauses over an open dialog or a pause already on (the dialog holds the
/// world already); in the menu there is only the sound to stop. A window that has never had the focus (a display
/// without a window manager) is not taken for one that lost it.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>The session to pause; none in the menu.</summary>
    public GameControll? game;

    private static readonly WorldLocal<bool> EverFocused = new();

    private bool hadFocus = true;
    private bool muted;

    protected override void Update()
    {
        var focused = World.Platform.IsFocused;
        if (focused) EverFocused.Value = true;
        else if (!EverFocused.Value) return;
        if (focused == hadFocus) return;
        hadFocus = focused;
        if (!focused) Lost();
        else if (muted) Unmute();
    }

    protected override void OnDisable()
    {
        hadFocus = true;
        if (muted) Unmute();
    }

    private void Lost()
    {
        if (!GameOptions.PauseOnFocusLoss.Value) return;
        muted = true;
        World.Audio.Muted = true;
        if (game is { pause: false, pausePanel: not null } && !World.ModalPanels.HasOpenPanel && Time.TimeScale > 0f) game.PauseGame();
    }

    private void Unmute()
    {
        muted = false;
        World.Audio.Muted = false;
    }
}

/*
 * Checks what losing and regaining window focus does to pause, time scale and sound, in play and
 * in the menu. The tests flip HasFocus on the headless screen and then step the run, since the
 * world notices the change only while it is stepping. Sound follows focus both ways, whereas a
 * pause, once made, outlasts the return.
 */
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Tests.Frontend;
using Vorla.Content.Tests.GreyboxWorld;
using Vorla.Engine.Platform;
using Vorla.Game.Options;

namespace Vorla.Content.Tests.Options;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_window_pauses_and_mutes_play_as_the_option_says_and_coming_back_brings_the_sound_not_the_play(bool option)
    {
        using var g = new GreyboxWorldRun();
        GameOptions.PauseOnFocusLoss.Value = option;
        var screen = (HeadlessScreen)g.Run.Backends.Screen;
        screen.HasFocus = false;
        g.Run.Step(2);
        Assert.Equal(option, g.Game.pause);
        Assert.Equal(option, g.Game.pausePanel.ActiveSelf);
        Assert.Equal(option, g.Run.World.Audio.Muted);
        // With the option on, time stops at scale 0; with it off, play runs on at 1 and is still
        // heard.
        Assert.Equal(option ? 0f : 1f, g.Run.World.Time.TimeScale);
        screen.HasFocus = true;
        g.Run.Step(2);
        Assert.False(g.Run.World.Audio.Muted);
        Assert.Equal(option, g.Game.pause);
    }

    [Fact]
    public void Focus_lost_over_the_pause_panel_only_mutes_and_the_pause_stays_as_the_player_left_it()
    {
        using var g = new GreyboxWorldRun();
        // Paused by hand before focus goes, so the later checks tell the player's own pause from
        // one made by focus loss.
        g.Game.PauseGame();
        g.Run.Step();
        var screen = (HeadlessScreen)g.Run.Backends.Screen;
        screen.HasFocus = false;
        g.Run.Step(2);
        Assert.True(g.Game.pause);
        Assert.True(g.Game.pausePanel.ActiveSelf);
        Assert.True(g.Run.World.Audio.Muted);
        screen.HasFocus = true;
        g.Run.Step(2);
        Assert.True(g.Game.pause, "coming back does not resume by itself");
        Assert.False(g.Run.World.Audio.Muted);
    }

    [Fact]
    public void In_the_menu_focus_loss_mutes_and_a_scene_change_while_away_keeps_the_game_silent_until_the_window_is_back()
    {
        using var m = new MenuRun(MainMenuScene.Name);
        var screen = (HeadlessScreen)m.Run.Backends.Screen;
        screen.HasFocus = false;
        m.Run.Step(2);
        Assert.True(m.Run.World.Audio.Muted);
        // The reload happens while focus is away; the mute has to survive it without a new loss of
        // focus to set it off.
        m.Run.Load(MainMenuScene.Name);
        m.Run.Step(2);
        Assert.True(m.Run.World.Audio.Muted);
        screen.HasFocus = true;
        m.Run.Step(2);
        Assert.False(m.Run.World.Audio.Muted);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_is_not_paused_or_muted()
    {
        // Starts unfocused, as a window opened in the background would. Muting needs a change from
        // focused to unfocused, so focus is gained and then lost before the last check.
        var screen = new HeadlessScreen { HasFocus = false };
        using var run = new Vorla.Engine.HeadlessRunner(GameScenes.Create(), backends: new Vorla.Engine.EngineBackends { Screen = screen });
        run.Load(MainMenuScene.Name);
        run.Step(3);
        Assert.False(run.World.Audio.Muted);
        screen.HasFocus = true;
        run.Step();
        screen.HasFocus = false;
        run.Step();
        Assert.True(run.World.Audio.Muted);
    }
}

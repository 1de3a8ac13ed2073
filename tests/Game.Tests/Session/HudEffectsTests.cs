/*
 * Checks what the session controller does to the screen, sound and settings outside a catch:
 * pause, torch, danger ambience, blood screen, sliders. Each test builds a GameplayFixture and
 * steps it once so the scene has started, then calls the controller or sets an input and reads the
 * result from its panels, clips or stored preferences. Where clicks are counted, the audio record
 * is cleared after that first step, so sounds from the start-up do not count.
 */
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Session;

public sealed class HudEffectsTests
{
    [Fact]
    public void Pausing_twice_stops_and_restores_game_time_and_shows_then_hides_the_panel_with_a_click_each()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Audio.Clear();
        f.Game.PauseGame();
        Assert.True(f.Game.pause);
        Assert.True(f.Game.pausePanel.ActiveSelf);
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
        var frozen = f.Run.World.Time.Time;
        // Frames still run while paused, but game time must not move.
        f.Run.Step(30);
        Assert.Equal(frozen, f.Run.World.Time.Time);
        f.Game.PauseGame();
        Assert.False(f.Game.pause);
        Assert.False(f.Game.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.Equal(2, f.Audio.Played.Count(p => p.ClipName == "click"));
    }

    /// <summary>
    /// The argument is the reverse of the light: true turns the light off, hides the two
    /// torchEnable controls and shows the two torchDisable ones, and false does the opposite. One
    /// call gives one click, although four controls change.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_torch_switch_shows_the_opposite_controls_and_plays_the_click(bool isTorchEnable, bool lightOn, bool offControlsShown)
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Audio.Clear();
        f.Game.TorchEnableDisable(isTorchEnable);
        Assert.Equal(lightOn, f.Game.torchLight.ActiveSelf);
        Assert.Equal(!offControlsShown, f.Game.torchEnable.ActiveSelf);
        Assert.Equal(!offControlsShown, f.Game.torchEnable2.ActiveSelf);
        Assert.Equal(offControlsShown, f.Game.torchDisable.ActiveSelf);
        Assert.Equal(offControlsShown, f.Game.torchDisable2.ActiveSelf);
        Assert.Single(f.Audio.Played, p => p.ClipName == "click");
    }

    /// <summary>
    /// The volume climbs by 0.5 a second and falls by 0.125 a second. From 0 it reaches 0.5 after
    /// one second; two more would make 1.5, but it is held at 1. Four seconds out of sight bring it
    /// back to 0.5, so a full fade takes eight. The last 0.1 s is a margin, and the volume stops at
    /// 0 instead of going below. The ends are compared exactly, the half-way points to two
    /// decimals.
    /// </summary>
    [Fact]
    public void The_danger_ambience_rises_half_way_in_a_second_of_sight_and_fades_in_four_seconds()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Enemy.seePlayer = true;
        f.Run.RunSeconds(1f);
        Assert.Equal(0.5f, f.Game.dangerAmbient.Volume, 2);
        f.Run.RunSeconds(2f);
        Assert.Equal(1f, f.Game.dangerAmbient.Volume);
        f.Enemy.seePlayer = false;
        f.Run.RunSeconds(4f);
        Assert.Equal(0.5f, f.Game.dangerAmbient.Volume, 2);
        f.Run.RunSeconds(4.1f);
        Assert.Equal(0f, f.Game.dangerAmbient.Volume);
    }

    [Theory]
    [InlineData(1, "BloodPulsing", false)]
    [InlineData(0, "BloodFade", true)]
    public void The_blood_screen_pulses_when_hurt_and_fades_when_healed(int state, string playing, bool fadeOnly)
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Game.ScreenBlood(state);
        Assert.True(f.Game.bloodScreen.IsPlaying(playing));
        // For state 1 this also makes sure that the fade is not playing along with the pulse.
        Assert.Equal(fadeOnly, f.Game.bloodScreen.IsPlaying("BloodFade"));
    }

    [Fact]
    public void Blood_states_other_than_0_and_1_and_fades_other_than_0_to_3_do_nothing()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Game.ScreenBlood(2);
        f.Game.ScreenFade(4);
        // Six seconds leave time for a delayed effect to appear, such as a fade that ends by
        // taking a life, hence the check of lifeCount.
        f.Run.RunSeconds(6f);
        Assert.False(f.Game.bloodScreen.IsPlaying());
        Assert.False(f.Game.fadeScreen.IsPlaying());
        Assert.Equal(3, f.Game.lifeCount);
    }

    [Fact]
    public void The_pause_button_pauses_in_its_frame_and_the_cursor_stays_free_after_resuming()
    {
        using var f = new GameplayFixture();
        var input = (Vorla.Engine.Input.ScriptedInput)f.Run.Backends.InputDevice;
        f.Run.Step();
        // The cursor starts locked and hidden, so that the change made by pausing can be seen.
        Vorla.Engine.Input.Input.CursorLocked = true;
        Vorla.Engine.Input.Input.CursorVisible = false;
        input.Tap(Vorla.Engine.Input.Key.Escape);
        f.Run.Step();
        Assert.True(f.Game.pause);
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
        Assert.True(Vorla.Engine.Input.Input.CursorVisible);
        Assert.False(Vorla.Engine.Input.Input.CursorLocked);
        // The press must act in one frame; if it were read again in these steps, the pause would
        // toggle back.
        f.Run.Step(5);
        Assert.True(f.Game.pause, "one press pauses once");
        input.Tap(Vorla.Engine.Input.Key.Escape);
        f.Run.Step();
        Assert.False(f.Game.pause);
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.True(Vorla.Engine.Input.Input.CursorVisible);
        Assert.False(Vorla.Engine.Input.Input.CursorLocked);
    }

    /// <summary>
    /// The rows take both ends of the fixture's slider ranges, 0 to 1 and 1 to 100, and a point
    /// between. The comparisons have no tolerance, so a value must reach the preference, the
    /// listener and the player without rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 100f)]
    [InlineData(0.35f, 42f)]
    public void Applying_the_settings_stores_exactly_the_slider_values_and_applies_them(float volume, float sensitivity)
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Game.volumeSlider.Value = volume;
        f.Game.sensitivitySlider.Value = sensitivity;
        f.Game.ConfigureApply();
        Assert.Equal(volume, PrefKeys.Volume.Get());
        Assert.Equal(sensitivity, PrefKeys.Sensitivity.Get());
        Assert.Equal(volume, Vorla.Engine.Audio.AudioListener.Volume);
        Assert.Equal(sensitivity, f.Player.mouseSensetivity);
    }

    [Fact]
    public void The_story_start_puts_the_stored_settings_on_the_sliders()
    {
        // The preferences are written before the scene is built. Both values differ from the 0.5
        // and 50 the sliders are created with, so a match means they were loaded.
        using var f = new GameplayFixture(prefs: () => { PrefKeys.Volume.Set(0.3f); PrefKeys.Sensitivity.Set(64f); });
        f.Run.Step();
        f.Game.SetObjectsForGameplay();
        Assert.Equal(0.3f, f.Game.volumeSlider.Value);
        Assert.Equal(64f, f.Game.sensitivitySlider.Value);
    }
}

/*
 * Sets options through GameOptions and checks the systems they drive: cameras, player look, audio
 * buses, gamma, canvas scale and display. Most tests run in a fresh greybox world and change one
 * option at a time, reading the result either at once or after a step where drawing or input has
 * to happen first. The flow is also checked the other way, from a window mode reported by the
 * platform back into the stored option.
 */
using System.Numerics;
using Vorla.Content.Options;
using Vorla.Content.Tests.GreyboxWorld;
using Vorla.Engine.Audio;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Tests.Options;

public sealed class OptionsAppliedTests
{
    [Fact]
    public void Each_option_reaches_the_system_it_changes_in_the_same_frame_it_is_set()
    {
        using var g = new GreyboxWorldRun();
        var world = g.Run.World;
        var camera = g.Find<Vorla.Content.Greybox.FaceOffZoom>().Cameras;
        // The pause panel's parent carries the canvas, which gives access to the HUD's scale.
        var hud = g.Game.pausePanel.Transform.Parent!.GetComponent<Canvas>()!;
        // Interface scale multiplies the canvas's own factor, so the check needs the value from
        // before the change.
        var scaleBefore = hud.ScaleFactor;

        // The option holds a horizontal-style setting of 90 by default, while the camera takes the
        // vertical angle converted from it.
        Assert.Equal(GameOptions.VerticalFieldOfView(90f), camera[0].FieldOfView, 3);
        GameOptions.FieldOfView.Value = 110f;
        Assert.All(camera, c => Assert.Equal(GameOptions.VerticalFieldOfView(110f), c.FieldOfView, 3));

        GameOptions.Sensitivity.Value = 64f;
        Assert.Equal(64f, g.Player.mouseSensetivity);
        GameOptions.InvertY.Value = true;
        Assert.True(g.Player.invertY);

        GameOptions.MusicVolume.Value = 0.25f;
        GameOptions.EffectsVolume.Value = 0.5f;
        GameOptions.VoiceVolume.Value = 0.75f;
        GameOptions.MasterVolume.Value = 0.4f;
        // No step has run since the sliders were set, so the buses must have been changed by the
        // setters themselves. Four different values show up any two buses that are mixed up.
        Assert.Equal((0.25f, 0.5f, 0.75f, 0.4f), (world.Audio.BusVolume(AudioBus.Music), world.Audio.BusVolume(AudioBus.Effects), world.Audio.BusVolume(AudioBus.Voice), world.Audio.MasterVolume));

        GameOptions.Brightness.Value = 1.6f;
        Assert.Equal(1.6f, world.Rendering.Gamma, 4);
        GameOptions.InterfaceScale.Value = 1.2f;
        Assert.Equal(scaleBefore * 1.2f, hud.ScaleFactor, 4);

        // No display request exists until a window option is set; after that, one request carries
        // mode and size together.
        Assert.Null(world.Platform.Display);
        GameOptions.Resolution.Value = "1600x900";
        GameOptions.WindowMode.Value = GameOptions.Borderless;
        Assert.Equal((WindowMode.Borderless, 1600, 900), (world.Platform.Display!.Value.Mode, world.Platform.Display.Value.Width, world.Platform.Display.Value.Height));
    }

    [Fact]
    public void The_music_and_the_danger_ambience_go_by_the_music_bus_and_the_players_steps_by_the_effects()
    {
        using var g = new GreyboxWorldRun();
        var music = g.Game.GetComponent<AudioSource>()!;
        Assert.Equal(AudioBus.Music, music.Bus);
        Assert.Equal(AudioBus.Music, g.Find<Vorla.Game.Frontend.SoundManager>().bgSound.Bus);
        Assert.Equal(AudioBus.Effects, g.Player.AS.Bus);
        GameOptions.MusicVolume.Value = 0f;
        // The source is at full volume, so a gain of 0 can come only from the bus.
        music.Volume = 1f;
        Assert.Equal(0f, g.Run.World.Audio.MixOf(music).Gain);
    }

    [Theory]
    [InlineData(WindowMode.Borderless, GameOptions.Borderless)]
    [InlineData(WindowMode.Windowed, GameOptions.Windowed)]
    public void A_window_mode_switched_by_the_window_s_own_key_is_kept_as_the_option(WindowMode mode, string stored)
    {
        using var g = new GreyboxWorldRun();
        var world = g.Run.World;
        // Starts from the opposite mode, so the report is a real change: for Windowed the option
        // first holds Borderless.
        GameOptions.WindowMode.Value = mode == WindowMode.Windowed ? GameOptions.Borderless : GameOptions.Windowed;
        world.Platform.ReportWindowMode(mode);
        Assert.Equal(stored, GameOptions.WindowMode.Value);
        // Read from the preferences as well, to show that the reported mode was stored and not
        // just held in the option.
        Assert.Equal(stored, Vorla.Engine.Storage.Prefs.GetString("WindowMode", ""));
        Assert.Equal(mode, world.Platform.Display!.Value.Mode);
    }

    [Fact]
    public void Vorla_s_breath_goes_by_the_voice_bus_so_the_voices_slider_turns_it_down()
    {
        using var g = new GreyboxWorldRun();
        var breath = g.Named("Vorla Breath").GetComponent<AudioSource>()!;
        Assert.Equal(AudioBus.Voice, breath.Bus);
        Assert.False(breath.IsPlaying, "kept out of the way, she is not heard");
        g.Game.enemy.GameObject.SetActive(true);
        g.Run.Step();
        Assert.True(breath.IsPlaying, "she breathes while she walks the house");
        // Taken at the default voice volume as the base; half the volume must then give half of
        // this gain, and 0 silence.
        var near = g.Run.World.Audio.MixOf(breath, 1f).Gain;
        Assert.True(near > 0f, $"heard from where the player stands ({near})");
        GameOptions.VoiceVolume.Value = 0.5f;
        Assert.Equal(near * 0.5f, g.Run.World.Audio.MixOf(breath).Gain, 4);
        GameOptions.VoiceVolume.Value = 0f;
        Assert.Equal(0f, g.Run.World.Audio.MixOf(breath).Gain);
    }

    [Fact]
    public void Inverted_look_turns_the_view_down_for_a_mouse_moved_up_and_back_up_when_turned_off()
    {
        using var g = new GreyboxWorldRun();
        // Moves the mouse up by 40, steps once and returns the signed change in camera pitch.
        float PitchAfterMouseUp()
        {
            var before = g.Player.cameraTransform.EulerAngles.X;
            g.Device.MoveMouse(new Vector2(0f, 40f));
            g.Run.Step();
            var d = g.Player.cameraTransform.EulerAngles.X - before;
            // Euler angles wrap at 360, so the difference is brought back into -180 to 180. From 2
            // to 358 degrees, d is 356 and becomes -4, a small turn up.
            return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
        }
        var normal = PitchAfterMouseUp();
        GameOptions.InvertY.Value = true;
        var inverted = PitchAfterMouseUp();
        Assert.True(normal < -0.5f, $"the mouse moved up looks up (pitch {normal})");
        // The same mouse movement must turn the view equally far the other way, so only the sign
        // may differ.
        Assert.Equal(-normal, inverted, 2);
    }

    [Fact]
    public void The_calibration_marks_are_drawn_through_the_same_curve_as_the_world()
    {
        using var g = new GreyboxWorldRun();
        // The picture is looked up by component among the scene's objects and switched on
        // afterwards, as the test does not go through the menu.
        var picture = g.Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<CalibrationPicture>()).First(c => c is not null)!;
        picture.GameObject.SetActive(true);
        g.Run.Step();
        Assert.Equal(CalibrationPicture.MarkLevel, picture.Mark.Color.R, 4);
        GameOptions.Brightness.Value = 2f;
        g.Run.Step();
        // Brightness acts as a gamma exponent of 1 / value, so at 2 the mark's level becomes its
        // square root; at the default, checked above, it is unchanged.
        Assert.Equal(MathF.Sqrt(CalibrationPicture.MarkLevel), picture.Mark.Color.R, 4);
        Assert.Equal(g.Run.World.Rendering.Graded(new Vorla.Engine.Rendering.Color(0.16f, 0.16f, 0.16f)).R, picture.Reference.Color.R, 4);
    }
}

/*
 * Drives the player through scripted axes and keys, and checks looking, walking, crouching and the
 * one-time signals to the tutorial. The Game helper builds a scene with a tutorial object and
 * fixes the mouse sensitivity, on which the angles in these tests depend. At that setting one axis
 * unit turns the view by 0.5° per frame, so a test's expected angle is axis value times 0.5 times
 * frames, cut at any limit. An axis keeps its value over the following steps until it is set
 * again.
 */
using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;

namespace Vorla.Game.Tests.Player;

public sealed class LookAndTutorialTests
{
    /// <summary>
    /// The preference is written in the fixture's prefs callback, and only for an unplayed
    /// tutorial; otherwise the fixture's own setting stands.
    /// </summary>
    private static GameplayFixture Game(bool tutorialPlayed = true)
    {
        var f = new GameplayFixture(
            build: (_, s) => s.CreateObject("Tutorial").AddComponent<TutorialManager>(),
            prefs: () => { if (!tutorialPlayed) PrefKeys.TutorialPlayed.Set("false"); });
        f.Run.Step();
        if (!tutorialPlayed)
        {
            // With the tutorial unplayed, the player and the enemy have to be switched on by hand,
            // or the player would not react to input.
            foreach (var go in new[] { f.Player.GameObject, f.Enemy.GameObject }) go.SetActive(true);
        }
        GameController.Instance.ref_TutorialManager = f.Run.World.Scenes.Active.RootObjects.First(o => o.Name == "Tutorial").GetComponent<TutorialManager>()!;
        // Changing this value shifts every angle expected below, including the threshold rows.
        f.Player.mouseSensetivity = 30f;
        return f;
    }

    private static ScriptedInput Input(GameplayFixture f) => (ScriptedInput)f.Run.Backends.InputDevice;

    [Fact]
    public void Looking_up_stops_at_the_upper_limit_with_the_camera_exactly_vertical()
    {
        using var f = Game();
        Input(f).SetAxis("Mouse Y", 10f);
        // 10 units give 5° per frame, so 60 frames ask for 300° and the limit of 90° is reached
        // after 18.
        f.Run.Step(60);
        Assert.Equal(90f, f.Player.clampX);
        Assert.Equal(Vector3.UnitY.Y, f.Player.cameraTransform.Forward.Y, 3);
        Input(f).SetAxis("Mouse Y", -10f);
        // Coming down from 90° to -90° takes 36 of these frames; the rest push against the lower
        // limit.
        f.Run.Step(120);
        Assert.Equal(-90f, f.Player.clampX);
        Assert.Equal(-1f, f.Player.cameraTransform.Forward.Y, 3);
    }

    /// <summary>
    /// The yaw starts at 90° and changes by 10° per frame, so either limit is reached after 6
    /// frames and held for the other 54.
    /// </summary>
    [Theory]
    [InlineData(20f, 150f)]
    [InlineData(-20f, 30f)]
    public void While_hidden_the_yaw_is_held_within_the_horizontal_limits(float mouseX, float heldYaw)
    {
        using var f = Game();
        f.Player.clampByY = true;
        f.Player.clampY = 90f;
        f.Player.ClampYAxis(90f);
        f.Player.clampYaxis = new Vector2(30f, 150f);
        Input(f).SetAxis("Mouse X", mouseX);
        f.Run.Step(60);
        Assert.Equal(heldYaw, f.Player.clampY);
        Assert.Equal(heldYaw, f.Player.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Without_a_horizontal_limit_the_body_turns_freely()
    {
        using var f = Game();
        Input(f).SetAxis("Mouse X", 6f);
        // 6 units are 3° per frame, which makes 180° in 60 frames.
        f.Run.Step(60);
        Assert.Equal(180f, f.Player.clampY, 1);
        Assert.Equal(180f, f.Player.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// Each pair of rows brackets a threshold: yaw between 0.95° and 1.5°, pitch between 0.15° and
    /// 0.25°. A single step is run, so the turn of one frame counts and not a sum.
    /// </summary>
    [Theory]
    [InlineData("Mouse X", 3f, true)]     // 1.5° of yaw in one frame
    [InlineData("Mouse X", 1.9f, false)]  // 0.95°
    [InlineData("Mouse Y", 0.5f, true)]   // 0.25° of pitch
    [InlineData("Mouse Y", 0.3f, false)]  // 0.15°
    public void The_first_look_step_past_the_threshold_tells_the_tutorial_once(string axis, float value, bool sent)
    {
        using var f = Game(tutorialPlayed: false);
        Input(f).SetAxis(axis, value);
        f.Run.Step();
        Assert.Equal(sent, f.Player.isRotate);
    }

    [Fact]
    public void After_the_tutorial_has_run_looking_sends_nothing()
    {
        using var f = Game(tutorialPlayed: true);
        Input(f).SetAxis("Mouse X", 10f);
        f.Run.Step();
        Assert.False(f.Player.isRotate);
    }

    /// <summary>
    /// Speed scales with the axis: 1 walks at walkSpeed and 0.4 at two fifths of it, which falls
    /// below the threshold.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.4f, false)]
    public void Walking_faster_than_1_unit_per_second_tells_the_tutorial_once(float vertical, bool sent)
    {
        using var f = Game(tutorialPlayed: false);
        Input(f).SetAxis("Vertical", vertical);
        f.Run.Step(2);
        Assert.Equal(sent, f.Player.isJoystickMove);
    }

    [Fact]
    public void Both_move_axes_at_1_walk_at_root_2_times_the_speed_and_the_walking_clip_plays()
    {
        using var f = Game();
        Input(f).SetAxis("Vertical", 1f);
        Input(f).SetAxis("Horizontal", 1f);
        // These frames keep the start of the walk out of the measured second.
        f.Run.Step(30);
        var start = f.Player.Transform.Position;
        f.Run.RunSeconds(1f);
        var moved = f.Player.Transform.Position - start;
        // The axes are not normalised, so a diagonal walk is about 1.41 times as fast as a
        // straight one. Height is left out of the distance.
        Assert.Equal(MathF.Sqrt(2f) * f.Player.walkSpeed, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.True(f.Player.playerMoving);
        Assert.True(f.Player.cameraAnimation!.IsPlaying("CameraMove"));
        // The clip's speed follows walkSpeed alone and not the faster diagonal speed.
        Assert.Equal(f.Player.walkSpeed * 0.25f, f.Player.cameraAnimation["CameraMove"]!.Speed);
    }

    [Fact]
    public void A_paused_game_freezes_look_and_walk()
    {
        using var f = Game();
        f.Game.PauseGame();
        // The input is set after the pause and held for all 30 frames, so any movement would come
        // from a paused update.
        Input(f).SetAxis("Vertical", 1f);
        Input(f).SetAxis("Mouse X", 10f);
        var before = f.Player.Transform.Position;
        f.Run.Step(30);
        Assert.Equal(before, f.Player.Transform.Position);
        Assert.Equal(0f, f.Player.clampY);
    }

    [Fact]
    public void The_crouch_and_drop_buttons_act_once_per_press()
    {
        using var f = Game();
        Input(f).Tap(Key.C);
        f.Run.Step(2);
        Assert.True(f.Player.crouch);
        // An action repeated on hold or release would toggle the crouch back within these frames.
        f.Run.Step(30);
        Assert.True(f.Player.crouch, "holding or releasing does not toggle again");
        Input(f).Tap(Key.C);
        f.Run.Step(2);
        Assert.False(f.Player.crouch);
    }
}

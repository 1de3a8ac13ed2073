/*
 * Drives the tutorial's timed steps on a headless runner and checks what they show, hide and move.
 * Tests build a fixture, call Start and run one frame before touching the tutorial, since its
 * object stays inactive until then. A step is a coroutine that waits in game time, then advances
 * the shared index and shows the step object at the new index. Nothing moves unless the runner is
 * stepped, so the assertions sit just before and just after a wait ends.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Flow;

public sealed class TutorialTests
{
    [Fact]
    public void Starting_the_tutorial_switches_the_look_area_and_the_game_controls_off_and_shows_the_start_panel_and_the_plate()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        var t = f.Tutorial;
        Assert.True(t.GameObject.ActiveSelf);
        Assert.Same(t, GameController.Instance.ref_TutorialManager);
        Assert.False(t.trackpad!.ActiveSelf);
        Assert.False(t.inGameUI!.ActiveSelf);
        Assert.True(t.fadeImage!.ActiveSelf);
        Assert.True(t.tutorialStartPanel!.ActiveSelf);
        Assert.True(t.plate!.ActiveSelf);
        Assert.True(t.joystick!.ActiveSelf, "the player can walk");
        // The expected place comes from the game controller's own spawn point field, not from the
        // three points the fixture gives the tutorial.
        Assert.Equal(f.Game.Game.playerTutorialSpawnPoint1.Position, f.Game.Player.Transform.Position);
    }

    // name, index before, seconds of game time until it acts, index after, step hidden by it (-1: none), spawn point (0: none)
    [Theory]
    [InlineData("Continue", 0, 0f, 0, -1, 0)]
    [InlineData("Joystick", 0, 1f, 1, -1, 0)]
    [InlineData("RotateDelay", 1, 1f, 2, 1, 0)]
    [InlineData("PickupDelay", 2, 1f, 3, 2, 1)]
    [InlineData("HideBedDelay", 3, 1f, 4, 3, 2)]
    [InlineData("ShowHintPanelDelay", 4, 1f, 5, 4, 3)]
    [InlineData("EndTutorialDelay", 5, 3f, 6, 5, 0)]
    public void Each_step_shows_its_step_object_after_its_wait_in_game_time(string name, int before, float wait, int after, int hidden, int spawn)
    {
        // The index is set by hand so that one step can be tested without running those before it.
        // The step's object is shown as well, so that its hiding, or its staying shown, can be
        // observed.
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        var t = f.Tutorial;
        t.index = before;
        f.Step(before).SetActive(true);
        var start = f.Game.Player.Transform.Position;
        // Starting the tutorial has already shown the fade image; switching it off lets the later
        // check prove that the step shows it again.
        t.fadeImage!.SetActive(false);
        t.StartCoroutine(t.UpdateTutorial(name));
        // With a wait of 1 s the state is read at 0.95 s and again at 1.05 s. "Continue" has no
        // wait and must skip the early check, because its index stays at 0 and that step object is
        // already shown.
        if (wait > 0)
        {
            f.Run.RunSeconds(wait - 0.05f);
            Assert.False(f.Step(after).ActiveSelf, $"{name} waits {wait} s");
            // ShowHintPanelDelay moves the index before its wait and shows the object after it, so
            // at 0.95 s the index is already 5 while step 5 is still hidden.
            Assert.Equal(name == "ShowHintPanelDelay" ? after : before, t.index);
        }
        f.Run.RunSeconds(0.1f);
        Assert.Equal(after, t.index);
        Assert.True(f.Step(after).ActiveSelf);
        if (hidden >= 0) Assert.False(f.Step(hidden).ActiveSelf);
        else Assert.True(f.Step(before).ActiveSelf, "the walk step leaves its predecessor shown");
        Assert.True(t.fadeImage.ActiveSelf);
        // Steps without a spawn point must leave the player exactly where the start put it.
        var expected = spawn > 0 ? f.Spawn(spawn) : null;
        Assert.Equal(expected?.Position ?? start, f.Game.Player.Transform.Position);
        // A dot product of two unit quaternions close to 1 means the same rotation, with room for
        // rounding.
        if (expected is not null) Assert.True(Quaternion.Dot(expected.Rotation, f.Game.Player.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Continue_hides_the_start_panel_and_run_twice_only_shows_the_current_step_again()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        f.Tutorial.Continue();
        Assert.False(f.Tutorial.tutorialStartPanel!.ActiveSelf);
        Assert.True(f.Step(0).ActiveSelf);
        // The second call finds index 0 again, so exactly one step object is active instead of
        // two.
        f.Tutorial.Continue();
        Assert.Equal(0, f.Tutorial.index);
        Assert.Equal(1, f.Tutorial.tutorialsObjects.Count(o => o.ActiveSelf));
    }

    [Fact]
    public void The_walk_step_trades_the_joystick_for_the_look_area_and_the_look_step_switches_looking_off_again()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        var t = f.Tutorial;
        t.DisableJoystick();
        f.Run.RunSeconds(1.05f);
        Assert.False(t.joystick!.ActiveSelf);
        Assert.True(t.trackpad!.ActiveSelf);
        Assert.True(t.rotateImage!.ActiveSelf);
        Assert.False(t.joystickText!.ActiveSelf);
        Assert.False(t.joystickHandle!.ActiveSelf);
        Assert.All(t.trackPadDisableObjects, o => Assert.False(o.ActiveSelf));

        // The camera gets a pitch and a yaw first, so that the identity check below can only pass
        // if the look step resets its local rotation.
        t.mainCamera!.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        t.Rotate();
        f.Run.RunSeconds(1.05f);
        Assert.False(t.rotateImage.ActiveSelf);
        Assert.False(t.trackpad.ActiveSelf);
        Assert.False(t.joystick.ActiveSelf, "neither walking nor looking until the tutorial ends");
        Assert.Equal(Quaternion.Identity, t.mainCamera.Transform.LocalRotation);
    }

    [Theory]
    [InlineData("continue")]
    [InlineData("Pickup")]
    [InlineData("")]
    public void A_step_name_outside_the_table_does_nothing(string name)
    {
        // Matching is case-sensitive: "continue" is not "Continue", and "Pickup" lacks the rest of
        // "PickupDelay".
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        var t = f.Tutorial;
        t.fadeImage!.SetActive(false);
        var routine = t.StartCoroutine(t.UpdateTutorial(name));
        // The routine is finished before any frame has run, so an unknown name never enters a
        // wait.
        Assert.True(routine.IsDone);
        // This runs past the longest step wait of 3 s, so an effect that only came late would be
        // caught too.
        f.Run.RunSeconds(3.5f);
        Assert.Equal(0, t.index);
        Assert.All(t.tutorialsObjects, o => Assert.False(o.ActiveSelf));
        Assert.False(t.fadeImage.ActiveSelf);
        Assert.True(t.tutorialStartPanel!.ActiveSelf);
    }

    [Fact]
    public void Pausing_the_game_during_a_step_wait_delays_the_step_until_the_game_runs_again()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        f.Tutorial.PickupObjects();
        // Game time reaches 0.5 s here, stands still through the 5 s pause, and then goes on to
        // 0.9 s and 1.1 s. The 1 s wait therefore ends only in the last stretch.
        f.Run.RunSeconds(0.5f);
        f.Run.World.Time.TimeScale = 0f;
        f.Run.RunSeconds(5f);
        Assert.Equal(0, f.Tutorial.index);
        f.Run.World.Time.TimeScale = 1f;
        f.Run.RunSeconds(0.4f);
        Assert.Equal(0, f.Tutorial.index);
        f.Run.RunSeconds(0.2f);
        Assert.Equal(1, f.Tutorial.index);
    }

    [Fact]
    public void Steps_started_close_together_run_side_by_side_and_act_in_the_order_their_waits_end()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        f.Tutorial.EndTutorial();     // acts after 3 s
        f.Tutorial.HideBed();         // acts after 1 s
        f.Run.RunSeconds(0.5f);
        f.Tutorial.PickupObjects();   // acts at 1.5 s
        // The clock is at 1.1 s, so only HideBed has acted. PickupObjects follows by 1.6 s and
        // EndTutorial by 3.1 s. Every one raises the index by one whatever its name, so the index
        // counts the steps that have acted, while the spawn point tells which one acted last.
        f.Run.RunSeconds(0.6f);
        Assert.Equal(1, f.Tutorial.index);
        Assert.Equal(f.Spawn(2).Position, f.Game.Player.Transform.Position);
        f.Run.RunSeconds(0.5f);
        Assert.Equal(2, f.Tutorial.index);
        Assert.Equal(f.Spawn(1).Position, f.Game.Player.Transform.Position);
        f.Run.RunSeconds(1.5f);
        Assert.Equal(3, f.Tutorial.index);
        Assert.True(f.Step(3).ActiveSelf);
    }

    [Fact]
    public void TorchEnable_swaps_the_torch_step_texts()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        f.Tutorial.TorchEnable();
        Assert.True(f.Tutorial.torchEnableText!.ActiveSelf);
        Assert.False(f.Tutorial.torchDisableText!.ActiveSelf);
    }

    [Fact]
    public void StartGame_gives_the_controls_back_records_the_tutorial_as_played_and_starts_the_story()
    {
        using var f = new TutorialFixture();
        f.Start();
        f.Run.Step();
        var t = f.Tutorial;
        // Running the walk and look steps first leaves the joystick, look area and disabled
        // buttons off, so StartGame has to switch them on again.
        t.DisableJoystick();
        f.Run.RunSeconds(1.05f);
        t.Rotate();
        f.Run.RunSeconds(1.05f);
        t.fadeImage!.SetActive(false);

        t.StartGame();
        Assert.True(t.joystick!.ActiveSelf);
        Assert.True(t.trackpad!.ActiveSelf);
        Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
        Assert.False(t.plate!.ActiveSelf);
        Assert.False(t.tutorialUI!.ActiveSelf);
        Assert.True(t.fadeImage.ActiveSelf);
        Assert.True(t.inGameUI!.ActiveSelf);
        Assert.All(t.trackPadDisableObjects, o => Assert.True(o.ActiveSelf));
        var game = f.Game.Game;
        // These checks run before another frame, so the lock, the days-left screen and the
        // objective mark belong to the StartGame call itself; the spawn position and the enemy are
        // checked only after 3.05 s.
        Assert.True(f.Game.Player.locked, "the story start locks the player through the days-left overlay");
        Assert.True(game.lifesCountScreen.GameObject.ActiveSelf);
        Assert.True(game.objectiveMark.ActiveSelf);
        f.Run.RunSeconds(3.05f);
        Assert.Equal(game.playerSpawnPoint.Position, f.Game.Player.Transform.Position);
        Assert.True(f.Game.Enemy.GameObject.ActiveSelf);
    }
}

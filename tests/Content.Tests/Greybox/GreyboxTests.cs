/*
 * Runs the greybox headless with scripted input and checks the intro, the loss of days, crouching,
 * falling, touch controls and the torch. Open gives a scene one frame old, and its argument
 * decides whether the opening panel leads to the tutorial or to the story. Tests then either
 * acknowledge the objective and let the game carry on, or hide the panel by hand, unlocking the
 * player where he must move. Axes and touches on the scripted device stay held until changed, so
 * the tests release them explicitly.
 */
using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.Story;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Greybox;

public sealed class GreyboxTests
{
    private static HeadlessRunner Open(bool tutorialPlayed) => GreyboxStory.Open(tutorialPlayed);

    private static T Find<T>(HeadlessRunner run) where T : class => GreyboxStory.Find<T>(run);

    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    private static Text DaysText(HeadlessRunner run) => Find<GameControll>(run).daysText;

    /// <summary>Takes Vorla out of a test of the player's own body (she patrols the greybox and would catch the player).</summary>
    private static void WithoutEnemy(GameControll game) => game.enemy.GameObject.SetActive(false);

    [Fact]
    public void A_first_game_plays_the_intro_cutscene_then_types_the_opening_message_whose_OK_starts_the_tutorial()
    {
        using var run = Open(tutorialPlayed: false);
        var game = Find<GameControll>(run);
        Assert.False(game.player.GameObject.ActiveSelf);
        Assert.True(game.cutscene1.ActiveSelf);
        Assert.False(game.torchLight.ActiveSelf, "the torch is out during a cutscene");
        var objectiveLines = run.World.Scenes.Active.AllObjects().First(o => o.Name == "Objective Slot").GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, objectiveLines.Alpha);
        // The extra 0.1 s carries the run just past the cutscene's end, so the asserts below see
        // the handover to the player.
        run.RunSeconds(GreyboxCutscenes.IntroLength + 0.1f);
        Assert.Equal(1f, objectiveLines.Alpha);
        Assert.False(game.cutscene1.ActiveSelf);
        Assert.True(game.player.GameObject.ActiveSelf);
        Assert.True(game.torchLight.ActiveSelf);
        Assert.True(game.mainObjectivePanel.ActiveSelf);
        var typer = game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!;
        Assert.False(typer.btnOk.ActiveSelf, "OK waits for the message");
        Assert.True(run.StepUntil(() => typer.btnOk.ActiveSelf, 60 * 8));
        Assert.Equal(StoryTexts.OpeningMessage, typer.objectiveText.Value);
        game.OkObjective();
        var tutorial = GameController.Instance.ref_TutorialManager;
        Assert.True(tutorial.GameObject.ActiveSelf);
        run.Step();
        Assert.True(tutorial.tutorialStartPanel!.ActiveSelf);
        // Compared with a tolerance of 0.05 because a frame has run since the tutorial began and
        // may have shifted the player slightly.
        Assert.Equal(game.playerTutorialSpawnPoint1.Position, game.player.Transform.Position, new Vec3Comparer(0.05f));
        Assert.False(game.enemy.GameObject.ActiveSelf, "Vorla sleeps through the tutorial");
        // the intro's camera brings its own ears while the player's are off, so nothing played meanwhile goes unheard
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Audio: no enabled audio listener", StringComparison.Ordinal));
    }

    [Fact]
    public void F9_runs_a_catch_through_the_cover_to_one_day_less_and_the_third_ends_the_game()
    {
        using var run = Open(tutorialPlayed: true);
        var game = Find<GameControll>(run);
        // the enemy catches for real in the greybox, so the debug key is off unless a test switches it on
        Assert.False(Find<DebugCatchKey>(run).Enabled);
        Find<DebugCatchKey>(run).Enabled = true;
        game.OkObjective();
        run.RunSeconds(8f);
        Assert.False(game.player.locked);
        // Days run 3, 2, 1: the first catch must show 2 and the second 1. Each round waits until
        // the player is unlocked, so the next key press starts from free play and not in the
        // middle of a catch.
        foreach (var expected in new[] { "2", "1" })
        {
            Device(run).Tap(Key.F9);
            Assert.True(run.StepUntil(() => game.lifesCountScreen.GameObject.ActiveSelf, 60 * 10));
            Assert.Equal(expected, game.lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
            Assert.True(run.StepUntil(() => !game.player.locked, 60 * 10));
        }
        Assert.Equal("Day left", DaysText(run).Value);
        Device(run).Tap(Key.F9);
        Assert.True(run.StepUntil(() => game.gameOverPanel.ActiveSelf, 60 * 10));
    }

    [Fact]
    public void The_player_must_crouch_to_pass_under_the_low_beam()
    {
        using var run = Open(tutorialPlayed: true);
        var game = Find<GameControll>(run);
        WithoutEnemy(game);
        game.player.locked = false;
        game.mainObjectivePanel.SetActive(false);
        var player = game.player;
        player.Transform.SetPositionAndRotation(new Vector3(0f, PlayerRig.StandingCentre, 4.5f), Quaternion.Identity);
        // The axis stays at 1 through the crouch below, so the same walk is tried twice: from z
        // 4.5 it must stall short of 6, then get beyond 8 once C is tapped.
        Device(run).SetAxis("Vertical", 1f);
        run.RunSeconds(2.5f);
        Assert.True(player.Transform.Position.Z < 6f, "standing, the beam stops the player");
        Device(run).Tap(Key.C);
        run.RunSeconds(4f);
        Assert.True(player.Transform.Position.Z > 8f, $"crouched, the player passes under the beam (z {player.Transform.Position.Z})");
        Assert.True(player.crouch);
        Device(run).SetAxis("Vertical", 0f);
        // Puts the crouched player back beneath the beam, keeping the present Y so that he is not
        // raised to standing height.
        player.Transform.Position = new Vector3(0f, player.Transform.Position.Y, 7f);
        run.Step(2);
        player.SetCrouch();
        Assert.True(player.crouch, "under the beam the player cannot stand up");
    }

    [Fact]
    public void Stepping_off_the_balcony_breaks_the_legs_and_they_heal()
    {
        using var run = Open(tutorialPlayed: true);
        var game = Find<GameControll>(run);
        WithoutEnemy(game);
        game.mainObjectivePanel.SetActive(false);
        game.player.locked = false;
        var player = game.player;
        // The position is the body's centre, so the standing centre is added to the drop height to
        // put the feet at balcony level.
        player.Transform.SetPositionAndRotation(new Vector3(9.4f, GreyboxHouse.DropHeight + PlayerRig.StandingCentre, 8f), Vorla.Engine.Rotations.Euler(0, -90, 0));
        run.Step(5);
        Device(run).SetAxis("Vertical", 1f);
        Assert.True(run.StepUntil(() => player.lockedMovement, 60 * 5), "the fall breaks the legs");
        Device(run).SetAxis("Vertical", 0f);
        Assert.True(player.Transform.Position.Y < 1.5f);
        Assert.True(game.bloodScreen.IsPlaying(game.bloodPulsingAnimName));
        // Runs just over the healing time, so the lock on movement must be gone by the assert.
        run.RunSeconds(player.legsFixTime + 0.2f);
        Assert.False(player.lockedMovement);
    }

    [Fact]
    public void The_on_screen_joystick_walks_the_player_and_the_pause_button_pauses()
    {
        using var run = Open(tutorialPlayed: true);
        var game = Find<GameControll>(run);
        WithoutEnemy(game);
        game.player.locked = false;
        game.mainObjectivePanel.SetActive(false);
        Input.CursorLocked = false;
        var start = game.player.Transform.Position;
        var stick = game.canvasToDisable.Transform.Find("Joystick")!.GetComponent<RectTransform>()!.ScreenRect;
        // ScreenRect gives a corner and a size, so half the size is added: a stick at X 40 and 200
        // wide has its centre at 140.
        var centre = new Vector2(stick.X + stick.Width / 2, stick.Y + stick.Height / 2);
        Device(run).Touch(0, centre);
        run.Step();
        // A full stick height from the centre is twice the distance to the edge, so a stick 200
        // high is pushed 100 past its rim. The frame run in between lets the touch land at the
        // centre before it moves.
        Device(run).Touch(0, centre + new Vector2(0, stick.Height));
        run.RunSeconds(1f);
        Device(run).EndTouch(0);
        run.Step();
        Assert.True(game.player.Transform.Position.Z - start.Z > 1f, "pushing the stick up walks forward");

        var pause = game.canvasToDisable.Transform.Find("Pause Button")!.GetComponent<RectTransform>()!.ScreenRect;
        Device(run).Touch(1, new Vector2(pause.X + pause.Width / 2, pause.Y + pause.Height / 2));
        run.Step(2);
        Device(run).EndTouch(1);
        run.Step();
        Assert.True(game.pause);
        Assert.True(game.pausePanel.ActiveSelf);
    }

    [Fact]
    public void T_switches_the_torch_and_its_buttons_and_the_torch_buttons_do_the_same()
    {
        using var run = Open(tutorialPlayed: true);
        var game = Find<GameControll>(run);
        game.mainObjectivePanel.SetActive(false);
        Device(run).Tap(Key.T);
        run.Step(2);
        Assert.False(game.torchLight.ActiveSelf);
        // The two buttons show opposite to what their names suggest: torchEnable is up while the
        // torch is lit, and torchDisable, labelled TorchOn, while it is out.
        Assert.False(game.torchEnable.ActiveSelf);
        Assert.True(game.torchDisable.ActiveSelf);
        Assert.Equal(HudTexts.TorchOn, game.torchDisable.GetComponentInChildren<Text>()!.Value);
        // The click takes effect inside Invoke, so the asserts follow without a frame.
        game.torchDisable.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(game.torchLight.ActiveSelf);
        Assert.True(game.torchEnable.ActiveSelf);
        Assert.False(game.torchDisable.ActiveSelf);
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

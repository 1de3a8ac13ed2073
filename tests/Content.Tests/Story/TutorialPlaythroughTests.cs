using System.Numerics;
using Vorla.Content.Greybox.Story;
using Vorla.Content.Story;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Story;

/// <summary>The greybox's first game played by scripted keys, mouse and clicks, from the intro to the story start.</summary>
public sealed class TutorialPlaythroughTests
{
    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    /// <summary>Frees the mouse if it is captured, points at the button and clicks it.</summary>
    private static void Click(HeadlessRunner run, GameObject button)
    {
        var input = Device(run);
        if (run.World.Input.CursorLocked) { input.Tap(Key.Tab); run.Step(); }
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        input.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        run.Step();
        input.PressMouse();
        run.Step();
        input.ReleaseMouse();
        run.Step();
    }

    private static void Tap(HeadlessRunner run, Key key, float thenSeconds = 0.1f)
    {
        Device(run).Tap(key);
        run.RunSeconds(thenSeconds);
    }

    /// <summary>Turns the view onto <paramref name="target"/>: the body by yaw, the camera pivot by pitch.</summary>
    private static void Aim(GameControll game, Vector3 target)
    {
        var body = game.player.Transform;
        var eye = game.player.cameraTransform.Position;
        var d = target - eye;
        body.Rotation = Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f);
        game.player.cameraTransform.LocalRotation = Rotations.Euler(MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg, 0f, 0f);
    }

    private static bool Shown(TutorialManager t, int step) => t.tutorialsObjects[step].ActiveSelf;

    [Fact]
    public void A_first_game_is_played_through_the_intro_the_opening_message_and_every_tutorial_step_into_the_story()
    {
        using var run = GreyboxStory.Open(tutorialPlayed: false);
        var game = GreyboxStory.Find<GameControll>(run);
        var tutorial = GameController.Instance.ref_TutorialManager;
        var input = Device(run);

        // the intro, skipped with a key a second in
        run.RunSeconds(1f);
        Tap(run, Key.Space);
        Assert.False(game.cutscene1.ActiveSelf);
        Assert.True(game.mainObjectivePanel.ActiveSelf);
        var typer = game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!;
        Assert.True(run.StepUntil(() => typer.btnOk.ActiveSelf, 60 * 8));
        Click(run, typer.btnOk);
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.True(tutorial.tutorialStartPanel!.ActiveSelf);
        Tap(run, Key.Enter); // the start panel is a dialog: its one button answers Enter
        Assert.True(Shown(tutorial, TutorialPiece.WalkStep));

        // looking is held back until the player has walked
        input.SetAxis("Mouse X", 10f);
        run.RunSeconds(0.3f);
        Assert.False(game.player.isRotate);
        input.ClearAxis("Mouse X");
        input.SetAxis("Vertical", 1f);
        run.RunSeconds(0.4f);
        input.ClearAxis("Vertical");
        Assert.True(game.player.isJoystickMove);
        run.RunSeconds(1f);
        Assert.True(Shown(tutorial, TutorialPiece.LookStep));
        Assert.True(tutorial.trackpad!.ActiveSelf);
        Assert.False(tutorial.joystick!.ActiveSelf);

        input.SetAxis("Mouse X", 10f); // 10 x the tutorial's sensitivity of 10 x 1/60 s: past the 1 degree a frame that counts as a look
        run.Step(3);
        input.ClearAxis("Mouse X");
        run.RunSeconds(1.1f);
        Assert.True(Shown(tutorial, TutorialPiece.BreathStep));
        var before = game.player.Transform.Position;
        input.SetAxis("Vertical", 1f);
        run.RunSeconds(0.5f);
        input.ClearAxis("Vertical");
        Assert.Equal(before.X, game.player.Transform.Position.X, 2);
        Assert.Equal(before.Z, game.player.Transform.Position.Z, 2);

        // the breath step moves on by itself to the plate
        run.RunSeconds(1.1f);
        Assert.True(Shown(tutorial, TutorialPiece.PickupStep));
        Assert.Equal(tutorial.playerTutorialSpawnPoint1!.Position.X, game.player.Transform.Position.X, 2);
        Aim(game, tutorial.plate!.Transform.Position);
        run.Step(3);
        Tap(run, Key.E, 0.5f);
        Assert.True(Shown(tutorial, TutorialPiece.DropStep));
        Assert.Equal(GreyboxFlow.PlateItemID, GameController.Instance.ref_Inventory.CurrentItemID);

        Tap(run, Key.G);
        Assert.True(run.StepUntil(() => Shown(tutorial, TutorialPiece.HideStep), 60 * 5), "the plate's clatter moves the tutorial on");
        Assert.Equal(1, PrefKeys.ObjectiveNumber.Get());
        Aim(game, tutorial.playerTutorialSpawnPoint2!.Position + new Vector3(1.3f, -0.6f, 0f));
        run.Step(3);
        Tap(run, Key.E, 1.5f);
        Assert.NotNull(game.player.hidePlace);
        Assert.True(Shown(tutorial, TutorialPiece.LeaveStep));
        Tap(run, Key.Space, 0.3f);
        Assert.True(run.StepUntil(() => Shown(tutorial, TutorialPiece.HintStep), 60 * 4));
        Assert.Equal(tutorial.playerTutorialSpawnPoint3!.Position.X, game.player.Transform.Position.X, 2);

        var screen = GreyboxStory.Find<HintWithWatchVideo>(run);
        Tap(run, Key.H);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.World.Input.CursorLocked, "the list wants the mouse");
        Tap(run, Key.Escape); // the list is a dialog: Escape goes back, and does not pause as well
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(game.pause);
        Assert.False(screen.hintPanel.ActiveSelf);
        run.RunSeconds(3.2f);
        Assert.True(Shown(tutorial, TutorialPiece.TorchStep));
        Assert.True(tutorial.torchDisableText!.ActiveSelf);

        Tap(run, Key.T);
        Assert.True(tutorial.torchEnableText!.ActiveSelf);
        Assert.False(tutorial.torchDisableText.ActiveSelf);
        run.RunSeconds(3.2f);
        Assert.True(Shown(tutorial, TutorialPiece.EndStep));

        Tap(run, Key.E); // and so does the last step's Start, to E as well
        Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
        Assert.False(tutorial.tutorialUI!.ActiveSelf);
        Assert.False(tutorial.plate.ActiveSelf);
        Assert.True(game.lifesCountScreen.GameObject.ActiveSelf);
        Assert.True(run.StepUntil(() => !game.player.locked, 60 * 10));
        Assert.Equal(game.playerSpawnPoint.Position.X, game.player.Transform.Position.X, 2);
        Assert.True(game.enemy.GameObject.ActiveSelf);
        Assert.True(tutorial.joystick.ActiveSelf && tutorial.trackpad.ActiveSelf);
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Routine not started", StringComparison.Ordinal));
    }
}

using System.Collections;
using System.Numerics;
using Vorla.Content.Story;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.Story;

/// <summary>
/// Plays a first game in the window with scripted keys, mouse and clicks: skips the intro with a key, clicks the
/// opening message's OK and every tutorial control, walks, looks, takes and drops the plate, hides in the bed and
/// leaves it, opens and closes the task list, switches the torch off and clicks Start; then asks the game to quit
/// on the step named by <see cref="StopAt"/> (or, by default, once the story start shows the days left).
/// </summary>
internal sealed class TutorialBot : Behaviour
{
    public ScriptedInput Input { get; init; } = null!;

    /// <summary>A step to stop on for the picture, or -1 to play to the story start.</summary>
    public int StopAt { get; init; } = -1;

    /// <summary>The steps seen, in order, and whether the bot got to its end.</summary>
    public List<int> StepsSeen { get; } = [];
    public bool Finished { get; private set; }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var game = GameController.Instance.ref_GameControll;
        var tutorial = GameController.Instance.ref_TutorialManager;
        yield return new WaitGameSeconds(1f);
        Input.Tap(Key.Space);
        var typer = game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!;
        yield return new WaitUntil(() => typer.btnOk.ActiveSelf);
        yield return Click(typer.btnOk);
        yield return Click(tutorial.tutorialStartPanel!.Transform.Find("Continue Button")!.GameObject);

        for (var step = 0; step < TutorialPiece.StepCount; step++)
        {
            var s = step;
            yield return new WaitUntil(() => tutorial.tutorialsObjects[s].ActiveSelf);
            StepsSeen.Add(step);
            if (step == StopAt) { Finish(); yield break; }
            yield return Act(step, game, tutorial);
        }
        yield return new WaitUntil(() => game.lifesCountScreen.GameObject.ActiveSelf);
        yield return new WaitGameSeconds(0.8f);
        Finish();
    }

    private IEnumerator Act(int step, GameControll game, TutorialManager tutorial)
    {
        switch (step)
        {
            case TutorialPiece.WalkStep:
                Input.SetAxis("Vertical", 1f);
                yield return new WaitGameSeconds(0.4f);
                Input.ClearAxis("Vertical");
                break;
            case TutorialPiece.LookStep:
                Input.SetAxis("Mouse X", 10f);
                yield return new WaitUntil(() => game.player.isRotate);
                Input.ClearAxis("Mouse X");
                break;
            case TutorialPiece.PickupStep:
                Aim(game, tutorial.plate!.Transform.Position);
                yield return new WaitGameSeconds(0.2f);
                Input.Tap(Key.E);
                break;
            case TutorialPiece.DropStep:
                Input.Tap(Key.G);
                break;
            case TutorialPiece.HideStep:
                Aim(game, tutorial.playerTutorialSpawnPoint2!.Position + new Vector3(1.3f, -0.6f, 0f));
                yield return new WaitGameSeconds(0.2f);
                Input.Tap(Key.E);
                break;
            case TutorialPiece.LeaveStep:
                yield return new WaitGameSeconds(1f);
                Input.Tap(Key.Space);
                break;
            case TutorialPiece.HintStep:
                Input.Tap(Key.H);
                yield return new WaitRealSeconds(0.6f);
                Input.Tap(Key.H);
                break;
            case TutorialPiece.TorchStep:
                Input.Tap(Key.T);
                break;
            case TutorialPiece.EndStep:
                yield return Click(tutorial.tutorialsObjects[step].Transform.GetChild(0).Find("Start Button")!.GameObject);
                break;
        }
    }

    private void Finish()
    {
        Finished = true;
        World.Quit();
    }

    /// <summary>Frees the mouse if it is captured, points at the control and clicks it.</summary>
    private IEnumerator Click(GameObject control)
    {
        if (World.Input.CursorLocked)
        {
            Input.Tap(Key.Tab);
            yield return null;
            yield return null;
        }
        var rect = control.GetComponent<RectTransform>()!.ScreenRect;
        Input.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        yield return null;
        Input.PressMouse();
        yield return null;
        Input.ReleaseMouse();
        yield return null;
    }

    /// <summary>Turns the view onto <paramref name="target"/>: the body by yaw, the camera pivot by pitch.</summary>
    private static void Aim(GameControll game, Vector3 target)
    {
        var d = target - game.player.cameraTransform.Position;
        game.player.Transform.Rotation = Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f);
        game.player.cameraTransform.LocalRotation = Rotations.Euler(MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg, 0f, 0f);
    }
}

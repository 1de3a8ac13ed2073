/*
 * Plays a first game's intro, opening message and tutorial through the bot's hands, aim and button
 * presses. The methods are iterators, so nothing is pressed until the caller steps them, and they
 * follow the game's order: intro, message, tutorial. The tutorial alternates between waiting for a
 * step's object to show and doing what that step asks. Many actions have no check of their own,
 * and the wait for the next step is what reveals that one did not count.
 */
using System.Collections;
using System.Numerics;
using Vorla.Content.Story;
using Vorla.Content.Texts;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Game.Session;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>A first game's opening: the intro (watched or skipped), the typed opening message, and the tutorial's steps.</summary>
internal static class Opening
{
    /// <summary>
    /// Waits for the cutscene first, so the time noted runs from when it was seen playing. When
    /// skipping, the cutscene must be over within 1 s of the press, which keeps a skip that did
    /// nothing from passing as a watched intro.
    /// </summary>
    public static IEnumerator Intro(PlayBot bot, bool watch)
    {
        bot.Doing = "at the intro";
        yield return bot.WaitUntil(() => bot.See.CutscenePlaying, 5f, "the intro to start");
        var started = bot.See.Seconds;
        if (watch)
        {
            yield return bot.WaitUntil(() => !bot.See.CutscenePlaying, 30f, "the intro to end");
            bot.Note($"watched the intro ({bot.See.Seconds - started:0.0} s)");
        }
        else
        {
            yield return bot.Wait(1.5f);
            bot.Hands.Press(Act.Skip);
            yield return bot.WaitUntil(() => !bot.See.CutscenePlaying, 1f, "the intro to skip to its end");
            bot.Note("skipped the intro");
        }
    }

    /// <summary>The opening message: typed out, then its OK.</summary>
    public static IEnumerator OpeningMessage(PlayBot bot)
    {
        yield return bot.Ui.Press("OK Button", 15f);
        bot.Note("read the opening message");
    }

    /// <summary>
    /// Runs the steps in one fixed order and cannot join halfway, since it begins by pressing the
    /// button that leads to the walk step.
    /// </summary>
    public static IEnumerator Tutorial(PlayBot bot)
    {
        var see = bot.See;
        // Looked up again at each call, so a check reads the manager present at that moment.
        var tutorial = () => see.Find<Vorla.Game.Flow.TutorialManager>()!;
        // The step number is an index into the manager's tutorial objects, and a step counts as
        // shown while its object is active.
        bool Shown(int step) => tutorial().tutorialsObjects[step].ActiveInHierarchy;
        IEnumerator Step(int step, string name) => bot.WaitUntil(() => Shown(step), 12f, $"the tutorial's {name} step");

        yield return bot.Ui.Press("Continue Button");
        yield return Step(TutorialPiece.WalkStep, "walk");
        bot.Doing = "tutorial: walking";
        // The walk stays on across the wait, so the Stop after it is what ends it.
        bot.Hands.Walk(1f, 0f);
        yield return bot.Wait(0.6f);
        bot.Hands.Stop();

        yield return Step(TutorialPiece.LookStep, "look");
        bot.Doing = "tutorial: looking round";
        // One turn of 3 a frame, 30 at most, so 90 in all. It ends early once the step is gone or
        // the player counts as rotating. Running out of turns raises nothing here; the wait for
        // the pick-up step does.
        for (var i = 0; i < 30 && Shown(TutorialPiece.LookStep) && !see.Player.isRotate; i++)
        {
            bot.Hands.Look(3f, 0f, see.Sensitivity, bot.FrameSeconds);
            yield return null;
        }

        yield return Step(TutorialPiece.PickupStep, "pick-up");
        var plate = see.NamedOrFail(HouseNames.TutorialPlate);
        // Success is the pick-up step disappearing, not the plate being in the hand.
        yield return bot.Aim.Use(HouseNames.TutorialPlate, plate.Transform.Position, () => !Shown(TutorialPiece.PickupStep), "tutorial: taking the plate");

        yield return Step(TutorialPiece.DropStep, "drop");
        bot.Doing = "tutorial: dropping the plate";
        yield return bot.Wait(0.5f);
        bot.Hands.Press(Act.Drop);

        yield return Step(TutorialPiece.HideStep, "hide");
        var bed = see.NamedOrFail(HouseNames.MasterBed);
        yield return bot.Aim.Use(HouseNames.MasterBed, BedAim(bot, bed.Transform.Position), () => see.Hiding, "tutorial: hiding in the bed");

        yield return Step(TutorialPiece.LeaveStep, "leave");
        bot.Doing = "tutorial: leaving the bed";
        yield return bot.Wait(1f);
        bot.Hands.Press(Act.Unhide);

        yield return Step(TutorialPiece.HintStep, "task list");
        bot.Doing = "tutorial: reading the task list";
        yield return OpenTaskList(bot);
        yield return bot.Wait(1f);
        bot.Hands.Press(Act.Back);

        yield return Step(TutorialPiece.TorchStep, "torch");
        bot.Doing = "tutorial: switching the torch";
        yield return SwitchTorch(bot);

        yield return Step(TutorialPiece.EndStep, "end");
        yield return bot.Ui.Press("Start Button");
        // The end is read from the stored preference, not from the panel closing.
        yield return bot.WaitUntil(() => PrefKeys.TutorialPlayed.Get() == PrefKeys.True, 3f, "the tutorial to end");
        bot.Note("finished the tutorial");
        // the torch step left the torch off: on again once the story lets the player move
        yield return bot.WaitUntil(() => see.InPlay, 15f, "the story start to free the player");
        // The torch control is a toggle, so the light is checked first; a press with it already on
        // would put it out.
        if (!see.Game!.torchLight.ActiveInHierarchy)
        {
            yield return SwitchTorch(bot);
            yield return bot.WaitUntil(() => see.Game!.torchLight.ActiveInHierarchy, 2f, "the torch to come on");
        }
    }

    /// <summary>The task list: its key, or on a pad the HUD's Tasks control.</summary>
    public static IEnumerator OpenTaskList(PlayBot bot)
    {
        // Asks whether the device has the control before pressing, and falls back to the button on
        // screen. Either way one more frame passes before the caller goes on.
        if (bot.Hands.Has(Act.Tasks)) bot.Hands.Press(Act.Tasks);
        else yield return bot.Ui.Press("Tasks Button");
        yield return null;
    }

    public static IEnumerator SwitchTorch(PlayBot bot)
    {
        // One press and no check of the light, so a caller that needs a certain state must test
        // it. Unlike the task list there is no button to fall back on, and a device without the
        // control fails the run.
        if (bot.Hands.Has(Act.Torch)) { bot.Hands.Press(Act.Torch); yield break; }
        throw new BotStuckException($"the {bot.Hands.Kind} has no control for the torch");
    }

    /// <summary>A point on the bed's top to aim at: its middle, a little above the frame.</summary>
    private static Vector3 BedAim(PlayBot bot, Vector3 bed) => bed + new Vector3(0f, 0.55f, 0f);
}

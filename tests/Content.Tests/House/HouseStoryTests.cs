using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.Story;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Flow;
using Vorla.Game.Session;
using Xunit.Abstractions;
using static Vorla.Content.Texts.HouseNames;

namespace Vorla.Content.Tests.House;

/// <summary>
/// The house's story played from a first game to the victory panel: the intro, the tutorial, then every objective of
/// the chain in order, each by what completes it (taking items, using them on locks and doors, the sliding tray
/// solved by taps on its blocks, walking into the two trigger volumes, watching the cutscenes). Vorla is kept out
/// of it (her brain switched off): the stealth is another test's; this one is about the story.
/// </summary>
public sealed class HouseStoryTests(ITestOutputHelper output)
{
    private static int Counter => PrefKeys.ObjectiveNumber.Get();

    [Fact]
    public void A_first_game_is_played_through_the_tutorial_and_every_objective_to_the_victory_panel()
    {
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        run.Load(HouseScene.Name);
        run.Step();
        var walk = new HouseWalk(run);
        var game = walk.Game;
        var reached = new List<(int Objective, double Time)>();
        void Reached(int n)
        {
            Assert.Equal(n, Counter);
            Assert.Equal(Objectives[n], GameController.Instance.ref_ShowObjectives.objectiveText.Value);
            reached.Add((n, run.World.Time.Time));
        }

        PlayIntroAndTutorial(walk, Reached);
        Reached(1);
        game.enemy.Enabled = false;

        var chain = new HouseChain(walk, output.WriteLine);
        for (var n = 1; n <= 15; n++)
        {
            chain.Play(n);
            if (n < 15) Reached(n + 1);
        }
        Assert.Equal(0, PrefKeys.HasSaveGame.Get());
        foreach (var (n, t) in reached) output.WriteLine($"objective {n,2} reached at {t,6:0.0} s");
    }

    /// <summary>The intro skipped, the opening message acknowledged and every tutorial step done, to the story start.</summary>
    private static void PlayIntroAndTutorial(HouseWalk walk, Action<int> reached)
    {
        var run = walk.Run;
        var game = walk.Game;
        var tutorial = GameController.Instance.ref_TutorialManager;
        run.RunSeconds(1f);
        walk.Tap(Key.Space);
        var typer = game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!;
        Assert.True(run.StepUntil(() => typer.btnOk.ActiveSelf, 60 * 8));
        walk.Click(typer.btnOk);
        walk.Tap(Key.Enter);
        Assert.True(tutorial.tutorialsObjects[TutorialPiece.WalkStep].ActiveSelf);
        walk.Input.SetAxis("Vertical", 1f);
        run.RunSeconds(0.4f);
        walk.Input.ClearAxis("Vertical");
        run.RunSeconds(1f);
        walk.Input.SetAxis("Mouse X", 10f);
        run.Step(3);
        walk.Input.ClearAxis("Mouse X");
        Assert.True(run.StepUntil(() => tutorial.tutorialsObjects[TutorialPiece.PickupStep].ActiveSelf, 60 * 5));
        run.StepUntil(() => run.World.Time.Time > 7.6); // the objective panel's first showing
        reached(0);
        walk.Aim(tutorial.plate!.Transform.Position);
        walk.Tap(Key.E, 0.5f);
        Assert.True(tutorial.tutorialsObjects[TutorialPiece.DropStep].ActiveSelf);
        walk.Tap(Key.G);
        Assert.True(run.StepUntil(() => tutorial.tutorialsObjects[TutorialPiece.HideStep].ActiveSelf, 60 * 5), "the plate's clatter moves the tutorial on");
        var bed = walk.Named(MasterBed).Transform.Position;
        walk.Aim(bed + new Vector3(0f, 0.4f, 0f));
        walk.Tap(Key.E, 1.5f);
        Assert.NotNull(game.player.hidePlace);
        walk.Tap(Key.Space, 0.3f);
        Assert.True(run.StepUntil(() => tutorial.tutorialsObjects[TutorialPiece.HintStep].ActiveSelf, 60 * 4));
        walk.Tap(Key.H);
        walk.Tap(Key.Escape);
        Assert.True(run.StepUntil(() => tutorial.tutorialsObjects[TutorialPiece.TorchStep].ActiveSelf, 60 * 5));
        walk.Tap(Key.T);
        Assert.True(run.StepUntil(() => tutorial.tutorialsObjects[TutorialPiece.EndStep].ActiveSelf, 60 * 5));
        walk.Tap(Key.E);
        Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
        Assert.True(run.StepUntil(() => !game.player.locked, 60 * 10));
    }
}

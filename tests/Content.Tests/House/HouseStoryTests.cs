using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House;
using Vorla.Content.Story;
using Vorla.Content.Tests.Greybox;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;
using Xunit.Abstractions;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.House;

/// <summary>
/// The house's story played from a first game to the victory panel: the intro, the tutorial, then every objective of
/// the chain in order, each by what completes it (taking items, using them on locks and doors, the sliding tray
/// solved by taps on its blocks, walking into the two trigger volumes, watching the cutscenes). Vorla is kept out
/// of it (her brain switched off): the stealth is another test's; this one is about the story.
/// </summary>
public sealed class HouseStoryTests(ITestOutputHelper output)
{
    /// <summary>A point in a room's own coordinates, in the house's.</summary>
    private static Vector3 At(string room, float x, float y, float z) => TheHouse.Data.Room(room).ToHouse(new Vector3(x, y, z));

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

        // 1: the hammer on the living room's low table
        walk.Use(At(LivingRoom, 3.0f, 0f, 3.8f), walk.Named(Hammer).Transform.Position, Hammer);
        Reached(2);

        // 2: the kitchen knife cuts the hanged man down; the basement key falls from his hands
        walk.Use(At(Kitchen, 1.4f, 0f, 2.8f), walk.Named(KitchenKnife).Transform.Position, KitchenKnife);
        var man = walk.Named<Lock>(HangedMan);
        walk.Use(At(Bathroom, 2.6f, 0f, 1.2f), man.Transform.Position, HangedMan, 2f);
        Assert.True(man.isOpen);
        var key = walk.Named(BasementKey).Transform.Position;
        walk.Use(key + new Vector3(-1.0f, -key.Y + At(Bathroom, 0, 0, 0).Y, 0f), key, BasementKey);
        Reached(3);

        // 3: the basement key unlocks the basement door at the north end of the hall
        var basementDoor = walk.Named<Door>(BasementDoor);
        walk.Use(At(Hall, 1.5f, 0f, 16.9f), basementDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), BasementDoor);
        Assert.False(basementDoor.locked);
        Reached(4);

        // 4: the cage in the basement slides open; the bolt cutter lies inside
        var cage = walk.Named(Cage);
        walk.Use(At(Basement, 12.5f, 0f, 7.2f), cage.Transform.Position, Cage, 3f);
        walk.Use(At(Basement, 12.5f, 0f, 7.2f), walk.Named(BoltCutter).Transform.Position, BoltCutter);
        Reached(5);

        // 5: a look at the front door's padlock; the bolt cutter cuts the chain
        var padlock = walk.Named<Lock>(FrontDoorPadlock);
        walk.LookAt(At(Hall, 1.5f, 0f, 1.3f), padlock.Transform.Position, FrontDoorPadlock);
        Reached(6);
        var chain = walk.Named<Lock>(FrontDoorChain);
        walk.Use(At(Hall, 1.5f, 0f, 1.3f), chain.Transform.Position, FrontDoorChain, 1f);
        Assert.True(chain.isOpen);

        // 6: the hammer prises the study's boards off; the sliding tray, solved by real moves, opens its compartment
        walk.TakeFromPanel(walk.Inventory.database.Items.FindIndex(r => r.name == Hammer + " Collected"));
        var boards = walk.Named<Lock>(NailedBoards);
        walk.Use(At(Hall, 0.7f, 0f, 2.5f), boards.Transform.Position, NailedBoards, 1f);
        Assert.True(boards.isOpen);
        var tray = walk.Named<Puzzle>("Puzzle Slots");
        Assert.False(tray.CheckBlocks());
        var moves = SlidingSolver.Solve(tray);
        output.WriteLine($"sliding tray: {moves.Count} moves: {string.Join(", ", moves.Select(b => b.Name))}");
        var before = At(Study, 1.3f, 0f, 3.9f);
        foreach (var block in moves) walk.Use(before, block.Transform.Position, block.Name, 0.05f);
        Assert.True(tray.activated);
        run.RunSeconds(1f);
        walk.Use(before, walk.Named(PadlockKey).Transform.Position, PadlockKey);
        Reached(7);

        // 7: the padlock key opens the padlock: the officer at the door; then the letter he asked for sends him away
        var cutscenes = GameController.Instance.ref_CutsceneManager;
        walk.Use(At(Hall, 1.5f, 0f, 1.3f), padlock.Transform.Position, FrontDoorPadlock, 0.5f);
        Assert.True(cutscenes.policeCutscene.ActiveSelf);
        WatchCutscene(walk, cutscenes.policeCutscene);
        Assert.True(cutscenes.standingMan.ActiveSelf);
        walk.Use(At(DiningRoom, 2.4f, 0f, 1.3f), walk.Named(TornLetter).Transform.Position, TornLetter);
        Reached(8);
        run.RunSeconds(6.2f);
        Assert.True(cutscenes.standingMan.IsDestroyed || !cutscenes.standingMan.ActiveInHierarchy, "the officer is gone 6 s after the letter");

        // 8: the wedding ring behind the kitchen's fallen beam
        walk.Use(At(Kitchen, 1.2f, 0f, 4.4f), walk.Named(WeddingRing).Transform.Position, WeddingRing);
        Reached(9);

        // 9: the wife's corner of the basement plays her cutscene
        walk.StandAt(walk.Named(WifeTrigger).Transform.Position);
        run.Step(3);
        Assert.True(cutscenes.wifeCutscene.ActiveSelf);
        WatchCutscene(walk, cutscenes.wifeCutscene);
        Reached(10);

        // 10: the small key, only now on the cellar shelf behind the low pipes
        walk.Use(At(Basement, 3.3f, 0f, 1.5f), walk.Named(SmallKey).Transform.Position, SmallKey);
        Reached(11);

        // 11 and 12: a look at the kid's room padlock, then the small key opens it: the kid cutscene
        var kidsLock = walk.Named<Lock>(KidsRoomLock);
        walk.LookAt(At(Hall, 1.5f, 0f, 15.5f), kidsLock.Transform.Position, KidsRoomLock);
        Reached(12);
        walk.Use(At(Hall, 1.5f, 0f, 15.5f), kidsLock.Transform.Position, KidsRoomLock, 0.5f);
        Assert.True(cutscenes.kidCutscene.ActiveSelf);
        WatchCutscene(walk, cutscenes.kidCutscene);
        Reached(13);

        // 13: the storage key on the kid's toy shelf
        walk.Use(At(KidsRoom, 4.6f, 0f, 3.6f), walk.Named(StorageKey).Transform.Position, StorageKey);
        Reached(14);

        // 14: the storage key opens the storage door; the front door key lies past the hole in its floor
        var storageDoor = walk.Named<Door>(StorageDoor);
        walk.Use(At(KidsRoom, 3f, 0f, 3.9f), storageDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), StorageDoor);
        Assert.False(storageDoor.locked);
        walk.Use(At(Storage, 4.6f, 0f, 3.4f), walk.Named(FrontDoorKey).Transform.Position, FrontDoorKey);
        Reached(15);

        // 15: the front door key unlocks the front door, it opens, and the way out starts the final cutscene
        var frontDoor = walk.Named<Door>(FrontDoor);
        walk.Use(At(Hall, 1.5f, 0f, 1.3f), frontDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), FrontDoor);
        Assert.False(frontDoor.locked);
        Assert.Equal(0, frontDoor.locksCount);
        walk.Use(At(Hall, 1.5f, 0f, 1.3f), frontDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), FrontDoor, 1.5f);
        Assert.NotEqual(0, frontDoor.state);
        walk.StandAt(walk.Named(WinTrigger).Transform.Position);
        run.Step(3);
        Assert.True(cutscenes.finalCutscene.ActiveSelf);
        WatchCutscene(walk, cutscenes.finalCutscene);
        Assert.True(game.gameWinPanel.ActiveSelf);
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

    /// <summary>Lets a cutscene play to its end: its object goes and the controls come back.</summary>
    private static void WatchCutscene(HouseWalk walk, GameObject cutscene)
    {
        Assert.True(walk.Run.StepUntil(() => !cutscene.ActiveSelf, 60 * 25), $"{cutscene.Name} ends");
        walk.Run.Step(2);
    }
}

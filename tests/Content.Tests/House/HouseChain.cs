using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.Tests.Greybox;
using Vorla.Engine;
using Vorla.Game.Session;
using Vorla.Game.World;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.House;

/// <summary>
/// The house's objective chain played one objective at a time by a <see cref="HouseWalk"/>: each step stands where
/// a player would, looks at the object and does what completes the objective (takes it, uses the held item on it,
/// solves the tray by taps, walks into a trigger, watches the cutscene). <see cref="Play"/> leaves the counter one on.
/// </summary>
internal sealed class HouseChain(HouseWalk walk, Action<string>? log = null)
{
    private HeadlessRunner Run => walk.Run;

    /// <summary>A point in a room's own coordinates, in the house's.</summary>
    public static Vector3 At(string room, float x, float y, float z) => TheHouse.Data.Room(room).ToHouse(new Vector3(x, y, z));

    /// <summary>Completes objective <paramref name="n"/> (1 to 15); the counter then reads n + 1, or the victory panel is up.</summary>
    public void Play(int n)
    {
        // later games start at 0 and move on with the hammer
        Assert.Equal(n, n == 1 && PrefKeys.ObjectiveNumber.Get() == 0 ? 1 : PrefKeys.ObjectiveNumber.Get());
        var cutscenes = GameController.Instance.ref_CutsceneManager;
        switch (n)
        {
            // the hammer on the living room's low table
            case 1:
            {
                walk.Use(At(LivingRoom, 3.0f, 0f, 3.8f), walk.Named(Hammer).Transform.Position, Hammer);
                break;
            }
            // the kitchen knife cuts the hanged man down; the basement key falls from his hands
            case 2:
            {
                walk.Use(At(Kitchen, 1.4f, 0f, 2.8f), walk.Named(KitchenKnife).Transform.Position, KitchenKnife);
                var man = walk.Named<Lock>(HangedMan);
                walk.Use(At(Bathroom, 2.6f, 0f, 1.2f), man.Transform.Position, HangedMan, 2f);
                Assert.True(man.isOpen);
                var key = walk.Named(BasementKey).Transform.Position;
                walk.Use(key + new Vector3(-1.0f, -key.Y + At(Bathroom, 0, 0, 0).Y, 0f), key, BasementKey);
                break;
            }
            // the basement key unlocks the basement door at the north end of the hall
            case 3:
            {
                var basementDoor = walk.Named<Door>(BasementDoor);
                walk.Use(At(Hall, 1.5f, 0f, 16.9f), basementDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), BasementDoor);
                Assert.False(basementDoor.locked);
                break;
            }
            // the cage in the basement slides open; the bolt cutter lies inside
            case 4:
            {
                var cage = walk.Named(Cage);
                walk.Use(At(Basement, 12.5f, 0f, 7.2f), cage.Transform.Position, Cage, 3f);
                walk.Use(At(Basement, 12.5f, 0f, 7.2f), walk.Named(BoltCutter).Transform.Position, BoltCutter);
                break;
            }
            // a look at the front door's padlock; the bolt cutter cuts the chain
            case 5:
            {
                var padlock = walk.Named<Lock>(FrontDoorPadlock);
                walk.LookAt(At(Hall, 1.5f, 0f, 1.3f), padlock.Transform.Position, FrontDoorPadlock);
                var chain = walk.Named<Lock>(FrontDoorChain);
                walk.Use(At(Hall, 1.5f, 0f, 1.3f), chain.Transform.Position, FrontDoorChain, 1f);
                Assert.True(chain.isOpen);
                break;
            }
            // the hammer prises the study's boards off; the sliding tray, solved by real moves, opens its compartment
            case 6:
            {
                walk.TakeFromPanel(walk.Inventory.database.Items.FindIndex(r => r.name == Hammer + " Collected"));
                var boards = walk.Named<Lock>(NailedBoards);
                walk.Use(At(Hall, 0.7f, 0f, 2.5f), boards.Transform.Position, NailedBoards, 1f);
                Assert.True(boards.isOpen);
                var tray = walk.Named<Puzzle>("Puzzle Slots");
                Assert.False(tray.CheckBlocks());
                var moves = SlidingSolver.Solve(tray);
                log?.Invoke($"sliding tray: {moves.Count} moves: {string.Join(", ", moves.Select(b => b.Name))}");
                var before = At(Study, 1.3f, 0f, 3.9f);
                foreach (var block in moves) walk.Use(before, block.Transform.Position, block.Name, 0.05f);
                Assert.True(tray.activated);
                Run.RunSeconds(1f);
                walk.Use(before, walk.Named(PadlockKey).Transform.Position, PadlockKey);
                break;
            }
            // the padlock key opens the padlock: the officer at the door; then the letter he asked for sends him away
            case 7:
            {
                walk.Use(At(Hall, 1.5f, 0f, 1.3f), walk.Named<Lock>(FrontDoorPadlock).Transform.Position, FrontDoorPadlock, 0.5f);
                Assert.True(cutscenes.policeCutscene.ActiveSelf);
                WatchCutscene(cutscenes.policeCutscene);
                Assert.True(cutscenes.standingMan.ActiveSelf);
                walk.Use(At(DiningRoom, 2.4f, 0f, 1.3f), walk.Named(TornLetter).Transform.Position, TornLetter);
                Run.RunSeconds(6.2f);
                Assert.True(cutscenes.standingMan.IsDestroyed || !cutscenes.standingMan.ActiveInHierarchy, "the officer is gone 6 s after the letter");
                break;
            }
            // the wedding ring behind the kitchen's fallen beam
            case 8:
            {
                walk.Use(At(Kitchen, 1.2f, 0f, 4.4f), walk.Named(WeddingRing).Transform.Position, WeddingRing);
                break;
            }
            // the wife's corner of the basement plays her cutscene
            case 9:
            {
                walk.StandAt(walk.Named(WifeTrigger).Transform.Position);
                Run.Step(3);
                Assert.True(cutscenes.wifeCutscene.ActiveSelf);
                WatchCutscene(cutscenes.wifeCutscene);
                break;
            }
            // the small key, only now on the cellar shelf behind the low pipes
            case 10:
            {
                walk.Use(At(Basement, 3.3f, 0f, 1.5f), walk.Named(SmallKey).Transform.Position, SmallKey);
                break;
            }
            // a look at the kid's room padlock, then (12) the small key opens it: the kid cutscene
            case 11:
            {
                var kidsLock = walk.Named<Lock>(KidsRoomLock);
                walk.LookAt(At(Hall, 1.5f, 0f, 15.5f), kidsLock.Transform.Position, KidsRoomLock);
                break;
            }
            case 12:
            {
                var kidsLock = walk.Named<Lock>(KidsRoomLock);
                walk.Use(At(Hall, 1.5f, 0f, 15.5f), kidsLock.Transform.Position, KidsRoomLock, 0.5f);
                Assert.True(cutscenes.kidCutscene.ActiveSelf);
                WatchCutscene(cutscenes.kidCutscene);
                break;
            }
            // the storage key on the kid's toy shelf
            case 13:
            {
                walk.Use(At(KidsRoom, 4.6f, 0f, 3.6f), walk.Named(StorageKey).Transform.Position, StorageKey);
                break;
            }
            // the storage key opens the storage door; the front door key lies past the hole in its floor
            case 14:
            {
                var storageDoor = walk.Named<Door>(StorageDoor);
                walk.Use(At(KidsRoom, 3f, 0f, 3.9f), storageDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), StorageDoor);
                Assert.False(storageDoor.locked);
                walk.Use(At(Storage, 4.6f, 0f, 3.4f), walk.Named(FrontDoorKey).Transform.Position, FrontDoorKey);
                break;
            }
            // the front door key unlocks the front door, it opens, and the way out starts the final cutscene
            case 15:
            {
                var frontDoor = walk.Named<Door>(FrontDoor);
                walk.Use(At(Hall, 1.5f, 0f, 1.3f), frontDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), FrontDoor);
                Assert.False(frontDoor.locked);
                Assert.Equal(0, frontDoor.locksCount);
                walk.Use(At(Hall, 1.5f, 0f, 1.3f), frontDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), FrontDoor, 1.5f);
                Assert.NotEqual(0, frontDoor.state);
                walk.StandAt(walk.Named(WinTrigger).Transform.Position);
                Run.Step(3);
                Assert.True(cutscenes.finalCutscene.ActiveSelf);
                WatchCutscene(cutscenes.finalCutscene);
                Assert.True(walk.Game.gameWinPanel.ActiveSelf);
                Assert.Equal(0, PrefKeys.HasSaveGame.Get());
                break;
            }
        }
        Run.Step(2);
        if (n < 15) Assert.Equal(n + 1, PrefKeys.ObjectiveNumber.Get());
        Assert.Equal(Objectives[Math.Min(n + 1, 15)], GameController.Instance.ref_ShowObjectives.objectiveText.Value);
    }

    /// <summary>Lets a cutscene play to its end: its object goes and the controls come back.</summary>
    public void WatchCutscene(GameObject cutscene)
    {
        Assert.True(Run.StepUntil(() => !cutscene.ActiveSelf, 60 * 25), $"{cutscene.Name} ends");
        Run.Step(2);
    }
}

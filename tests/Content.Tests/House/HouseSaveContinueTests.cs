using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.Scenes.MainMenu;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;
using Xunit.Abstractions;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.House;

/// <summary>
/// A game saved halfway through the story with the pause panel's control, continued from the main menu, and played
/// to the victory panel: the continued game gets back the lives, the objective and its check marks, every door,
/// lock, puzzle block and item as saved, the used items gone and the collected ones in the inventory panel, and the
/// wife's cutscene not offered again; the player starts at the spawn point with an empty hand.
/// </summary>
public sealed class HouseSaveContinueTests(ITestOutputHelper output)
{
    private static IEnumerable<Transform> Saved(HeadlessRunner run) =>
        run.World.Scenes.Active.AllObjects().Where(o => o.GetComponent<Vorla.Game.Persistence.ObjectSaveID>() is not null).Select(o => o.Transform);

    [Fact]
    public void A_game_saved_after_the_wife_cutscene_continues_with_what_was_saved_and_is_finished()
    {
        var (run, game) = HouseStory.IntoPlay();
        using var _ = run;
        var walk = new HouseWalk(run);
        var chain = new HouseChain(walk, output.WriteLine);
        game.enemy.Enabled = false;
        for (var n = 1; n <= 9; n++) chain.Play(n);
        // the basement door left open, one life lost
        var basementDoor = walk.Named<Door>(BasementDoor);
        walk.Use(HouseChain.At(Hall, 1.5f, 0f, 16.9f), basementDoor.Transform.Position + new Vector3(0.6f, 1.1f, 0f), BasementDoor, 1f);
        var doorState = basementDoor.state;
        Assert.NotEqual(0, doorState);
        game.lifeCount = 2;
        Assert.NotEqual(-1, walk.Inventory.CurrentItemID);
        var before = Saved(run).GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.First().Position);
        var blocks = walk.Named<Puzzle>("Puzzle Slots").blocks.Select(b => b.ID).ToArray();

        walk.Tap(Key.Escape);
        Assert.True(game.pausePanel.ActiveSelf);
        walk.Click(walk.Named("Save Button"));
        Assert.True(run.StepUntil(() => run.World.Scenes.Active.Name == MainMenuScene.Name, 60));
        Assert.Equal(1, PrefKeys.HasSaveGame.Get());

        PrefKeys.PlayBtn.Set(PrefKeys.Show);
        run.Load(MainMenuScene.Name);
        run.Step(2);
        walk.Named<Button>("Continue").OnClick.Invoke();
        Assert.True(run.StepUntil(() => run.World.Scenes.Active.Name == HouseScene.Name, 60 * 10));
        game = walk.Game;
        var typer = game.mainObjectivePanel.GetComponent<Vorla.Game.Flow.MainObjectiveTyper>()!;
        Assert.True(run.StepUntil(() => typer.btnOk.ActiveSelf, 60 * 8));
        walk.Click(typer.btnOk);
        run.RunSeconds(HouseStory.StoryStartSeconds); // the load 1 s in, the objective panel at 7.5 s, the story start
        Assert.Contains("GameLoaded!", run.LogLines);

        // from the save file: the lives, the doors, the locks, the blocks, the items that are left
        Assert.Equal(2, game.lifeCount);
        basementDoor = walk.Named<Door>(BasementDoor);
        Assert.False(basementDoor.locked);
        Assert.Equal(doorState, basementDoor.state);
        Assert.Equal(0, walk.Named<Door>(StudyDoor).locksCount);
        var front = walk.Named<Door>(FrontDoor);
        Assert.Equal((true, 0), (front.locked, front.locksCount));
        Assert.Equal(1, walk.Named<Door>(KidsRoomDoor).locksCount);
        foreach (var name in new[] { FrontDoorChain, FrontDoorPadlock, NailedBoards, HangedMan })
            Assert.True(walk.Named<Lock>(name).isOpen, $"{name} stays open");
        var tray = walk.Named<Puzzle>("Puzzle Slots");
        Assert.Equal(blocks, tray.blocks.Select(b => b.ID));
        Assert.False(tray.activated, "the solved flag is not kept");
        // (an opened lock is let go again when it is restored, so it may settle a little on the floor)
        foreach (var t in Saved(run).Where(t => t.GetComponent<Item>() is null && before.ContainsKey(t.Name)))
            Assert.True(Vector3.Distance(before[t.Name], t.Position) < 0.05f, $"{t.Name} is at {t.Position}, saved at {before[t.Name]}");

        // from the preference store: the objective, its marks, the used and the collected items, the played cutscene
        Assert.Equal(10, PrefKeys.ObjectiveNumber.Get());
        Assert.Equal(Objectives[10], GameController.Instance.ref_ShowObjectives.objectiveText.Value);
        var tasks = GameController.Instance.ref_HintManager.AllTaskContainer;
        for (var i = 0; i < 10; i++) Assert.True(tasks[i].taskText.Transform.GetChild(0).GameObject.ActiveSelf, $"task {i} is ticked");
        Assert.False(tasks[10].taskText.Transform.GetChild(0).GameObject.ActiveSelf);
        foreach (var used in new[] { BasementKey, PadlockKey })
            Assert.DoesNotContain(run.World.Scenes.Active.AllObjects(), o => o.Name == used && o.GetComponent<Item>() is not null && !o.IsDestroyed);
        var panel = GameController.Instance.ref_InventoryPanel!;
        var records = walk.Inventory.database.Items;
        foreach (var kept in new[] { Hammer, KitchenKnife, BoltCutter, TornLetter, WeddingRing })
        {
            var id = records.FindIndex(r => r.name == kept + " Collected");
            Assert.True(panel.InventoryObject[id].GetComponent<Button>()!.Interactable, $"{kept} is in the panel");
            Assert.False(walk.Named(kept).ActiveSelf, $"{kept} is in the panel, not lying in the house");
        }
        Assert.Equal(PrefKeys.False, PrefKeys.WifeCutsceneTrigger.Get());

        // not kept: where the player stood and what the hand held
        Assert.True(Vector3.Distance(game.playerSpawnPoint.Position, game.player.Transform.Position) < 0.3f);
        Assert.Equal(-1, walk.Inventory.CurrentItemID);

        // a collected item taken back counts no second time; the wife's corner stays quiet
        walk.TakeFromPanel(records.FindIndex(r => r.name == TornLetter + " Collected"));
        Assert.Equal(10, PrefKeys.ObjectiveNumber.Get());
        walk.StandAt(walk.Named(WifeTrigger).Transform.Position);
        run.Step(5);
        Assert.False(GameController.Instance.ref_CutsceneManager.wifeCutscene.ActiveSelf);

        walk.Game.enemy.Enabled = false;
        chain = new HouseChain(walk, output.WriteLine);
        for (var n = 10; n <= 15; n++) chain.Play(n);
        Assert.True(game.gameWinPanel.ActiveSelf);
        Assert.Equal(0, PrefKeys.HasSaveGame.Get());
    }
}

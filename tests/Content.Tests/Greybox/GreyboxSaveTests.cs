/*
 * Plays the greybox headless and checks its sliding puzzle, storage trigger and pause panel save
 * button by their effects on the running scene. Each test takes a run from GreyboxStory.IntoPlay,
 * with the opening objective acknowledged and the player unlocked, and disposes it with a using
 * block because the run arrives inside a tuple. Objects are found by name or by type in the active
 * scene, acted on through their own components or by moving the player, and where the effect takes
 * time, frames are run before the asserts.
 */
using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Content.Tests.Greybox;

/// <summary>The greybox's sliding puzzle, its storage threshold and its save control, headless.</summary>
public sealed class GreyboxSaveTests
{
    /// <summary>
    /// Takes the first object of that name, and throws if there is none. A missing component is not
    /// caught here: the null comes back and fails where the caller uses it.
    /// </summary>
    private static T Named<T>(HeadlessRunner run, string name) where T : class =>
        run.World.Scenes.Active.AllObjects().First(o => o.Name == name).GetComponent<T>()!;

    [Fact]
    public void The_puzzle_starts_shuffled_and_solved_through_its_blocks_opens_the_compartment_once()
    {
        var (run, _) = GreyboxStory.IntoPlay();
        using (run)
        {
            var puzzle = GreyboxStory.Find<Puzzle>(run);
            var lid = Named<Animation>(run, "Compartment Lid");
            Assert.False(puzzle.CheckBlocks());
            Assert.False(puzzle.activated);
            Assert.False(lid.IsPlaying());

            // Solved from the shuffled arrangement as it stands, so no block may move between this
            // call and the taps below.
            var moves = SlidingSolver.Solve(puzzle);
            Assert.NotEmpty(moves);
            foreach (var block in moves)
            {
                // Checked ahead of each tap, so only the last tap of the solution may activate the
                // puzzle.
                Assert.False(puzzle.activated);
                block.GetComponent<InteractCallEvent>()!.InteractCall();   // what the interaction dispatcher calls
            }
            Assert.True(puzzle.activated);
            Assert.True(lid.IsPlaying(PuzzlePiece.LidOpenClip));
            run.RunSeconds(1f);
            Assert.Equal(110f, lid.Transform.LocalEulerAngles.Y, 1f);
        }
    }

    [Fact]
    public void Walking_into_the_storage_room_puts_its_lamp_out_once_and_for_good()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using (run)
        {
            var lamp = run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<Light>()).First(l => l is not null && l.Name == "Storage Lamp")!;
            var threshold = Named<TriggerEvents>(run, Texts.WorldNames.StorageTrigger);
            Assert.True(lamp.Enabled);
            game.player.Transform.Position = new Vector3(3.8f, 0.92f, 9.1f);
            run.Step(5);
            Assert.True(threshold.activated);
            Assert.False(lamp.Enabled);
            // Lit by hand so that a second firing would show; the player then moves away first, so
            // that the return counts as a new entry.
            lamp.Enabled = true;
            game.player.Transform.Position = new Vector3(0f, 0.92f, 5f);
            run.Step(5);
            game.player.Transform.Position = new Vector3(3.8f, 0.92f, 9.1f);
            run.Step(5);
            Assert.True(lamp.Enabled, "a second entry does nothing");
        }
    }

    [Fact]
    public void The_pause_panel_s_save_control_writes_the_save_and_leaves_for_the_main_menu()
    {
        var (run, _) = GreyboxStory.IntoPlay();
        using (run)
        {
            var manager = GreyboxStory.Find<SaveGameManager>(run);
            Assert.Contains(manager.objectsToSave, o => o.objectID == Vorla.Content.Greybox.WorldObjects.GreyboxWorld.PuzzleIdentity + 8);
            Assert.Contains(manager.objectsToSave, o => o.objectID == Vorla.Content.Greybox.WorldObjects.GreyboxWorld.StorageTriggerIdentity);
            Named<Button>(run, "Save Button").OnClick.Invoke();
            run.Step();
            Assert.Equal(Vorla.Content.Scenes.MainMenu.MainMenuScene.Name, run.World.Scenes.Active.Name);
            Assert.Equal(1, PrefKeys.HasSaveGame.Get());
            var text = File.ReadAllText(manager.path);
            Assert.StartsWith("<gen>\n  <instance id=", text, StringComparison.Ordinal);
            Assert.EndsWith("\n  <lifes>3</lifes>\n</gen>", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_save_that_cannot_be_written_stays_in_the_game_and_says_so_on_the_pause_panel()
    {
        var (run, _) = GreyboxStory.IntoPlay();
        using (run)
        {
            var manager = GreyboxStory.Find<SaveGameManager>(run);
            var folder = Path.GetDirectoryName(manager.path)!;
            // A file now takes the place of the save folder, so the save path has no directory
            // above it and the write fails.
            Directory.Delete(folder, recursive: true);
            File.WriteAllText(folder, "in the way");
            try
            {
                Named<Button>(run, "Save Button").OnClick.Invoke();
                run.Step();
                Assert.Equal(Vorla.Content.Greybox.GreyboxScene.Name, run.World.Scenes.Active.Name);
                Assert.True(run.World.Scenes.Active.AllObjects().First(o => o.Name == "Save Failed").ActiveSelf);
                Assert.False(PrefKeys.HasSaveGame.Exists);
            }
            finally
            {
                // Runs even when an assert fails; a file left here would block later saves to the
                // same folder.
                File.Delete(folder);
            }
        }
    }
}

/*
 * Runs the save manager inside a stepped gameplay scene and checks when objects register, when the
 * load runs, how file elements are paired with objects and what saving does to the session. The
 * load tests put a text in a temporary folder, build a continuing scene on it, step time past the
 * registration and load delays, then compare the scene's values or its log. The folder is declared
 * before the scene, so the scene is disposed first and the folder after it.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Game.Persistence;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Persistence;

public sealed class SaveGameManagerTests
{
    /// <summary>
    /// Replace changes each occurrence and returns the text as it was when nothing matches, so a
    /// pattern has to repeat the example exactly, leading spaces and line ends included, or the
    /// test runs on the unmodified file.
    /// </summary>
    private static string Example(string from, string to) => SaveScene.ExampleText.Replace(from, to, StringComparison.Ordinal);

    [Fact]
    public void Objects_register_a_second_after_creation_and_the_load_runs_a_second_after_the_first_frame_once_all_have()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, SaveScene.ExampleText);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.Step();
        Assert.Equal(["GameLoaded!"], scene.Run.LogLines);
        // One step plus 0.85 s stays short of the one-second registration delay. The next 0.25 s
        // brings the total to about 1.1 s, past both the registrations and the load.
        scene.Run.RunSeconds(0.85f);
        Assert.Empty(scene.Manager.objectsToSave);
        Assert.Equal(SaveScene.Fresh, scene.Now());

        scene.Run.RunSeconds(0.25f);
        // The order is that in which SaveScene creates the objects, and it is also the order of
        // the elements in the written file.
        Assert.Equal([12, 3, 20, 31, 301, 50], scene.Manager.objectsToSave.Select(o => o.objectID));
        Assert.All(scene.Manager.objectsToSave, o => Assert.Same(scene.Manager, o.saveManager));
        Assert.Equal(4, scene.Now().Lives);
        Assert.Equal(["GameLoaded!", "4"], scene.Run.LogLines);
    }

    /// <summary>
    /// The number has three cases: null deletes the key, 0 leaves the flag at a new game, and 1
    /// asks to continue but has no file to read.
    /// </summary>
    [Theory]
    [InlineData("LoadGame absent", null, true)]
    [InlineData("a new game", 0, true)]
    [InlineData("no save file", 1, false)]
    public void Without_continue_or_without_a_file_nothing_is_loaded(string why, int? loadGame, bool withFile)
    {
        using var folder = new SaveFolder();
        if (withFile) File.WriteAllText(folder.SavePath, SaveScene.ExampleText);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: loadGame == 1);
        // The scene's constructor writes this key, so it can be deleted only after construction,
        // and it has to go before time is stepped.
        if (loadGame is null) Vorla.Engine.Storage.Prefs.DeleteKey(PrefKeys.LoadGame.Key);
        scene.Run.RunSeconds(2.5f);
        Assert.Equal(SaveScene.Fresh, scene.Now());
        Assert.True(scene.Run.LogLines.Count == 0, $"{why}: {string.Join(" | ", scene.Run.LogLines)}");

        // A direct call loads whatever the continue flag says, which shows that the file was
        // usable and that the flag had held the load back.
        scene.Manager.Load();
        Assert.Equal(withFile ? "4" : "Save file not found!", scene.Run.LogLines[^1]);
    }

    [Fact]
    public void Elements_are_matched_by_id_alone_and_the_first_of_two_wins()
    {
        using var folder = new SaveFolder();
        // Two elements now carry id 12, and the one at (1, 2, 3) with ry 0 comes first, so its
        // values must win over the example's. Switchable 20 is given a door's attributes and must
        // still count as found.
        var text = Example("  <instance id=\"12\"", "  <instance id=\"12\" x=\"1\" y=\"2\" z=\"3\" rx=\"0\" ry=\"0\" rz=\"0\" />\n  <instance id=\"12\"")
            .Replace("<instance id=\"20\" />", "<instance id=\"20\" locked=\"true\" state=\"1\" locks=\"5\" />", StringComparison.Ordinal);
        File.WriteAllText(folder.SavePath, text);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.RunSeconds(1.2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), scene.Item.Transform.Position);
        Assert.Equal(0f, scene.Item.Transform.EulerAngles.Y, 0.001f);
        Assert.False(scene.Switchable.IsDestroyed);
        Assert.Equal(4, scene.Now().Lives);
    }

    /// <summary>
    /// Taking the first element with id 3 for both objects would hand the door the item's element,
    /// which has no locked, state or locks. The assertions need the door to reach the second one.
    /// </summary>
    [Fact]
    public void A_door_and_an_item_sharing_an_identity_each_get_back_their_own_element()
    {
        // The story numbers the basement door and one of its items 3: the item's element is written first here.
        using var folder = new SaveFolder();
        GameObject? key = null;
        // Runs while the SaveScene constructor builds the scene, so key is set by the time the
        // constructor returns.
        void AddKey(SaveScene _, Scene s)
        {
            key = s.CreateObject("Key Three");
            key.Transform.Position = new Vector3(7f, 0.5f, -2f);
            SaveScene.Saved(key, 3, ObjectType.item);
        }
        File.WriteAllText(folder.SavePath, Example("  <instance id=\"3\" locked", "  <instance id=\"3\" x=\"7\" y=\"0.5\" z=\"-2\" rx=\"0\" ry=\"0\" rz=\"0\" />\n  <instance id=\"3\" locked"));
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true, more: AddKey);
        scene.Run.RunSeconds(1.2f);
        var now = scene.Now();
        Assert.Equal((false, 2, 0), (now.DoorLocked, now.DoorState, now.DoorLocks));
        Assert.False(key!.IsDestroyed);
        Assert.Equal(new Vector3(7f, 0.5f, -2f), key.Transform.Position);
        Assert.DoesNotContain(scene.Run.LogLines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_registered_object_without_an_element_is_destroyed_even_a_switchable_and_unregisters()
    {
        using var folder = new SaveFolder();
        // Switchable 20 loses its element, and the item's element is renumbered from 12 to 99, an
        // id that no object here has. Both objects end up without a match, while the other four
        // keep their registration order.
        File.WriteAllText(folder.SavePath, Example("  <instance id=\"20\" />\n", "").Replace("  <instance id=\"12\"", "  <instance id=\"99\"", StringComparison.Ordinal));
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.RunSeconds(1.2f);
        Assert.True(scene.Switchable.GameObject.IsDestroyed);
        Assert.True(scene.Item.GameObject.IsDestroyed);
        Assert.Equal([3, 31, 301, 50], scene.Manager.objectsToSave.Select(o => o.objectID));
    }

    [Fact]
    public void An_item_picked_up_before_saving_is_not_saved_and_its_copy_is_destroyed_on_continue()
    {
        using var folder = new SaveFolder();
        using (var playing = new SaveScene(folder.Path, SaveScene.Example))
        {
            playing.Registered();
            Vorla.Engine.Component.Destroy(playing.Item.GameObject);
            // Gives the destruction a frame to take effect before the manager writes its list.
            playing.Run.Step();
            Assert.True(playing.Manager.WriteSave());
            Assert.DoesNotContain("id=\"12\"", File.ReadAllText(folder.SavePath), StringComparison.Ordinal);
        }
        // The first scene is already disposed here, and this one loads the file it left in the
        // shared folder. The door's state 2 below proves that the load ran, since a fresh door has
        // state 0.
        using var continued = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        continued.Run.RunSeconds(1.2f);
        Assert.True(continued.Item.GameObject.IsDestroyed);
        Assert.Equal(2, continued.Door.state);
    }

    [Fact]
    public void An_object_made_during_play_registers_and_is_saved_and_one_destroyed_before_registering_does_nothing()
    {
        using var folder = new SaveFolder();
        using var scene = new SaveScene(folder.Path, SaveScene.Example);
        // Three seconds is well past the first registrations, so the plates made next have to
        // register on their own, a second after their creation.
        scene.Run.RunSeconds(3f);
        var dropped = scene.Run.World.Scenes.Active.CreateObject("Dropped Plate");
        dropped.Transform.Position = new Vector3(0.5f, 0f, 0.25f);
        SaveScene.Saved(dropped, 77, ObjectType.item);
        var shortLived = scene.Run.World.Scenes.Active.CreateObject("Broken Plate");
        SaveScene.Saved(shortLived, 78, ObjectType.item);
        scene.Run.Step();
        // One step after its creation the plate is still waiting to register, so id 78 must not
        // reach the list.
        Vorla.Engine.Component.Destroy(shortLived);
        scene.Run.RunSeconds(1.2f);
        Assert.Equal([12, 3, 20, 31, 301, 50, 77], scene.Manager.objectsToSave.Select(o => o.objectID));
        Assert.True(scene.Manager.WriteSave());
        Assert.Contains("  <instance id=\"77\" x=\"0.5\" y=\"0\" z=\"0.25\" rx=\"0\" ry=\"0\" rz=\"0\" />\n  <lifes>4</lifes>", File.ReadAllText(folder.SavePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_door_saved_open_in_state_2_comes_back_in_state_2_and_plays_its_side_B_clip_when_the_load_runs()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, SaveScene.ExampleText);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        // With automatic play off, a playing clip has to come from the load. At 0.9 s the load has
        // not run; at 1.1 s it has, and the one-second clip it started is still playing.
        var animation = scene.Door.GameObject.AddComponent(new Animation { PlayAutomatically = false });
        foreach (var clip in new[] { "OpenA", "OpenB" }) animation.AddClip(new AnimationClip(clip) { Length = 1f });
        (scene.Door.animationDoor, scene.Door.openNameA, scene.Door.openNameB) = (animation, "OpenA", "OpenB");

        scene.Run.RunSeconds(0.9f);
        Assert.False(animation.IsPlaying());
        scene.Run.RunSeconds(0.2f);
        Assert.Equal(2, scene.Door.state);
        Assert.True(animation.IsPlaying("OpenB"));
        Assert.False(animation.IsPlaying("OpenA"));
    }

    [Fact]
    public void Saving_writes_the_file_and_leaves_for_the_main_menu_with_a_save_to_continue()
    {
        using var folder = new SaveFolder();
        using var scene = new SaveScene(folder.Path, SaveScene.Example);
        scene.Registered();
        // Unlike WriteSave, which the other tests use to stay in the scene, Save also sets the
        // preferences and leaves for the menu. The scene change is checked after one more step.
        scene.Manager.Save();
        scene.Run.Step();
        Assert.Equal("MainMenu", scene.Run.World.Scenes.Active.Name);
        Assert.Equal(1, PrefKeys.HasSaveGame.Get());
        Assert.Equal("MainMenu", PrefKeys.SceneName.Get());
        Assert.Equal(SaveScene.ExampleText, File.ReadAllText(folder.SavePath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_stays_in_the_game_without_claiming_a_save()
    {
        using var folder = new SaveFolder();
        using var scene = new SaveScene(folder.Path, SaveScene.Example);
        scene.Registered();
        Directory.Delete(folder.Path, recursive: true);
        // With an ordinary file in the folder's place, no path below it can be created, so the
        // write fails without relying on permissions.
        File.WriteAllText(folder.Path, "a file where the data folder was");
        try
        {
            scene.Manager.Save();
            scene.Run.Step();
            Assert.Equal(Session.GameplayFixture.SceneName, scene.Run.World.Scenes.Active.Name);
            Assert.False(PrefKeys.HasSaveGame.Exists);
            Assert.Equal("Savce Data", scene.Run.LogLines[^2]);
            Assert.Contains("could not be written", scene.Run.LogLines[^1], StringComparison.Ordinal);
        }
        finally
        {
            // SaveFolder deletes a directory and swallows the IOException that a plain file would
            // cause, so the file has to be removed here or it would stay behind.
            File.Delete(folder.Path);
        }
    }

    [Fact]
    public void A_save_with_nothing_registered_still_holds_the_lives_and_restores_them()
    {
        using var folder = new SaveFolder();
        using (var playing = new SaveScene(folder.Path, SaveScene.Example))
        {
            // No time has been stepped, so no object has registered and the document holds just
            // the lives. The continued scene starts with 3, so the 4 must come from the file.
            playing.Manager.WriteSave();
            Assert.Equal("<gen>\n  <lifes>4</lifes>\n</gen>", File.ReadAllText(folder.SavePath));
        }
        using var continued = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        continued.Run.RunSeconds(1.2f);
        Assert.Equal(4, continued.Now().Lives);
    }
}

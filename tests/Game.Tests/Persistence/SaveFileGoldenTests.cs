/*
 * Pins the save format in both directions against one fixed text. A scene holding the example
 * values must write exactly those bytes, and the same text, loaded into a scene with different
 * starting values, must bring the example values back. The second test then saves again, so the
 * reader and the writer have to agree with each other as well as with the text.
 */
using System.Text;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

public sealed class SaveFileGoldenTests
{
    [Fact]
    public void The_six_objects_of_the_example_are_written_byte_for_byte()
    {
        using var folder = new SaveFolder();
        using var scene = new SaveScene(folder.Path, SaveScene.Example);
        scene.Registered();
        Assert.True(scene.Manager.WriteSave());
        Assert.Equal(Encoding.UTF8.GetBytes(SaveScene.ExampleText), File.ReadAllBytes(folder.SavePath));
        Assert.Equal(["Savce Data", folder.SavePath], scene.Run.LogLines);
    }

    [Fact]
    public void The_example_file_read_into_a_fresh_scene_gives_back_the_saved_scene()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, SaveScene.ExampleText);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        Assert.Equal(SaveScene.Fresh, scene.Now());
        scene.Run.RunSeconds(SaveGameManager.LoadDelay + 0.1f);

        // The scene is set up with an item yaw of -90, which the file holds as ry="270", so 270 is
        // what comes back.
        Assert.Equal(SaveScene.Example with { ItemYaw = 270f }, Rounded(scene.Now()));
        Assert.Equal(1, scene.TriggerSaveEvents);
        Assert.Equal(["GameLoaded!", "4"], scene.Run.LogLines);

        // Saving again writes the same file.
        Assert.True(scene.Manager.WriteSave());
        Assert.Equal(SaveScene.ExampleText, File.ReadAllText(folder.SavePath));
    }

    /// <summary>Angles read back through a rotation are a few millionths off; the file's text forms decide.</summary>
    private static SaveScene.Values Rounded(SaveScene.Values v) => v with
    {
        ItemYaw = MathF.Round(v.ItemYaw, 3),
        LockYaw = MathF.Round(v.LockYaw, 3),
    };
}

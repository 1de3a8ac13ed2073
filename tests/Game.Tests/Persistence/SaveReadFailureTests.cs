/*
 * Feeds damaged versions of the example save to a continuing scene and checks how far the load
 * got. Each table row gives a text with one defect and the number of objects restored before it,
 * and the theory turns that number into the expected values, object by object. A separate test
 * puts a good backup beside a damaged file, where the backup is loaded instead.
 */
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// Each way a save file can fail to read: one log line, no exception, the objects before the failing one restored
/// and every object from it on (destructions included) left as the scene made them.
/// </summary>
public sealed class SaveReadFailureTests
{
    /// <summary>The registered objects in registration order: item 12, door 3, switchable 20, block 31, lock 301, trigger 50.</summary>
    private const int Objects = 6;

    /// <summary>
    /// The count follows registration order, so a bad angle in the lock, the fifth object, gives 4.
    /// A count of 0 differs from -1 in that the lives were already restored. An instance without an
    /// id fails when the search for an object reaches it: placed between the item's and the door's
    /// elements it gives 1, because the item was matched before the search got that far.
    /// </summary>
    public static TheoryData<string, string, int, string> Failures => new()
    {
        // why, the file, how many objects come back before the failure (-1: not even the lives), what the log names
        { "not well-formed", SaveScene.ExampleText[..^3], -1, "not well-formed" },
        { "another root", SaveScene.ExampleText.Replace("gen>", "save>", StringComparison.Ordinal), -1, "not \"gen\"" },
        { "no lifes", Without("  <lifes>4</lifes>\n"), -1, "no \"lifes\"" },
        { "a DTD", "<!DOCTYPE gen [<!ENTITY lives \"4\">]>\n" + SaveScene.ExampleText, -1, "DTD" },
        { "an outside entity", "<!DOCTYPE gen SYSTEM \"file:///etc/passwd\">\n" + SaveScene.ExampleText, -1, "DTD" },
        { "lifes not a number", SaveScene.ExampleText.Replace("<lifes>4<", "<lifes>four<", StringComparison.Ordinal), -1, "\"lifes\"" },
        { "the item without its x", SaveScene.ExampleText.Replace(" x=\"-4.25\"", "", StringComparison.Ordinal), 0, "has no \"x\"" },
        { "the item at NaN", SaveScene.ExampleText.Replace("x=\"-4.25\"", "x=\"NaN\"", StringComparison.Ordinal), 0, "not a finite number" },
        { "the item at INF", SaveScene.ExampleText.Replace("z=\"7.5\"", "z=\"INF\"", StringComparison.Ordinal), 0, "not a finite number" },
        { "the door's state not a number", SaveScene.ExampleText.Replace("state=\"2\"", "state=\"open\"", StringComparison.Ordinal), 1, "\"state\"" },
        { "the door's locked not a boolean", SaveScene.ExampleText.Replace("locked=\"false\"", "locked=\"no\"", StringComparison.Ordinal), 1, "\"locked\"" },
        { "the block's slot with a comma", SaveScene.ExampleText.Replace("puzzleID=\"4\"", "puzzleID=\"4,0\"", StringComparison.Ordinal), 3, "\"puzzleID\"" },
        { "the lock's angle with a comma", SaveScene.ExampleText.Replace("ry=\"90\"", "ry=\"90,5\"", StringComparison.Ordinal), 4, "\"ry\"" },
        { "the trigger without its state", SaveScene.ExampleText.Replace("<instance id=\"50\" state=\"true\" />", "<instance id=\"50\" />", StringComparison.Ordinal), 5, "has no \"state\"" },
        { "an instance without id before the door's", SaveScene.ExampleText.Replace("  <instance id=\"3\"", "  <instance />\n  <instance id=\"3\"", StringComparison.Ordinal), 1, "has no \"id\"" },
        { "an id that is not a number before the block's", SaveScene.ExampleText.Replace("  <instance id=\"31\"", "  <instance id=\"x31\" />\n  <instance id=\"31\"", StringComparison.Ordinal), 3, "\"id\"" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_file_that_fails_to_read_stops_the_load_at_the_failing_object(string why, string text, int restored, string named)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, text);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.RunSeconds(SaveGameManager.LoadDelay + 0.5f);

        var lines = scene.Run.LogLines;
        Assert.Equal("GameLoaded!", lines[0]);
        var failure = lines[^1];
        Assert.Contains(folder.SavePath, failure, StringComparison.Ordinal);
        Assert.Contains(named, failure, StringComparison.Ordinal);
        // The log holds "GameLoaded!" and the failure, with the restored lives between them when
        // they could be read. That makes two lines for -1 and three otherwise.
        Assert.Equal(restored < 0 ? 2 : 3, lines.Count);

        var now = scene.Now();
        // 3 is the fresh scene's count and 4 the file's.
        Assert.Equal(restored < 0 ? 3 : 4, now.Lives);
        var expected = SaveScene.Example with { ItemYaw = 270f };
        // Each threshold below is an object's place in registration order. With restored = 4 the
        // item, the door and the block hold the file's values, while the lock is still closed and
        // the trigger unfired. Place 3 is the switchable, which has no values to compare.
        Assert.True(restored >= 1 ? Same(now.ItemPosition, expected.ItemPosition) : now.ItemPosition == SaveScene.Fresh.ItemPosition, $"{why}: item");
        Assert.Equal(restored >= 2 ? (false, 2, 0) : (true, 0, 1), (now.DoorLocked, now.DoorState, now.DoorLocks));
        Assert.Equal(restored >= 4 ? 4 : 1, now.BlockSlot);
        Assert.Equal(restored >= 5, now.LockOpen);
        Assert.Equal(restored >= 6, now.TriggerFired);
        // All six must still be registered, including those whose elements the load did not reach.
        Assert.Equal(Objects, scene.Manager.objectsToSave.Count);
    }

    [Fact]
    public void An_unreadable_file_with_an_earlier_save_beside_it_loads_the_earlier_save()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath + ".bak", SaveScene.ExampleText);
        // The first 100 characters end inside the door's element, so the text is not well-formed
        // XML.
        File.WriteAllText(folder.SavePath, SaveScene.ExampleText[..100]);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.RunSeconds(SaveGameManager.LoadDelay + 0.5f);
        Assert.Equal(4, scene.Now().Lives);
        Assert.True(scene.Now().TriggerFired);
        Assert.Contains(scene.Run.LogLines, l => l.Contains("restored the backup copy", StringComparison.Ordinal));
    }

    /// <summary>
    /// Allows for small float differences in a restored position; a position that was not restored
    /// is compared exactly.
    /// </summary>
    private static bool Same(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length() < 1e-5f;

    /// <summary>
    /// The line has to be given with its indentation and line end, or nothing is removed and the
    /// row tests an intact file.
    /// </summary>
    private static string Without(string line) => SaveScene.ExampleText.Replace(line, "", StringComparison.Ordinal);
}

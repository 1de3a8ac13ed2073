/*
 * Damages a save file in different ways and checks that the game continues and that the backup
 * beside it stays readable. Each test puts the earlier save at the save path plus ".bak" and the
 * damaged one at the save path itself, in a new folder per case. The two saves differ in lives, 4
 * in the example and 5 in the earlier one, so the loaded number tells which file was read. The cut
 * test uses SaveFile alone; the others load a whole scene, and those with a backup also save again
 * to see what becomes of it.
 */
using System.Text;
using Xunit.Abstractions;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// A real save damaged in every way a disk or a player can damage it, with an earlier good save beside it as the
/// backup copy: every one is handled without an exception, and the good backup is never replaced by a broken file.
/// </summary>
public sealed class CorruptSaveFileTests(ITestOutputHelper output)
{
    /// <summary>The earlier save: the example with five lives.</summary>
    private static readonly string Earlier = SaveScene.ExampleText.Replace("<lifes>4<", "<lifes>5<", StringComparison.Ordinal);

    [Fact]
    public void A_save_cut_short_at_any_byte_reads_the_earlier_save_and_keeps_it()
    {
        var whole = Encoding.UTF8.GetBytes(SaveScene.ExampleText);
        // A quick run tries every third length, a full run each one.
        var step = LongRuns.Pick(quick: 3, full: 1);
        var cuts = 0;
        // Starts with an empty file and stops one byte short of the whole. This relies on the
        // example ending with its closing tag: with a trailing newline the longest cut would still
        // be well-formed and give 4 lives.
        for (var length = 0; length < whole.Length; length += step)
        {
            using var folder = new SaveFolder();
            File.WriteAllText(folder.SavePath + ".bak", Earlier);
            File.WriteAllBytes(folder.SavePath, whole[..length]);
            var log = new Log(toConsole: false, capture: true);
            var file = new SaveFile(folder.SavePath, log);
            var root = file.Read();
            Assert.True(root?.Element(SaveFile.Lifes)?.Value == "5", $"cut at {length}: {string.Join(" | ", log.Lines)}");
            // One damaged read must leave exactly one line in the log.
            Assert.Single(log.Lines);
            // Writing is the risky moment for the backup: if the broken save were moved there as
            // usual, the only good copy would be lost.
            file.Write(SaveFile.Parse(SaveScene.ExampleText));
            Assert.Equal(Earlier, File.ReadAllText(folder.SavePath + ".bak"));
            cuts++;
        }
        output.WriteLine($"{cuts} cuts of a {whole.Length}-byte save, each one read from the earlier save, which was kept");
    }

    /// <summary>
    /// Each row is a label for failure messages and the file's text; null stands for a folder at
    /// the save path. The "another root" row is well-formed and even holds 4 lives, so only the
    /// root's name gives it away.
    /// </summary>
    public static TheoryData<string, string?> Damaged => new()
    {
        { "empty", "" },
        { "white space", "\n  \n" },
        { "not XML", "Volume=1\nlifes=4\n" },
        { "binary", "\u0000\u0001\u00ff\ufffe" },
        { "another root", "<save>\n  <lifes>4</lifes>\n</save>" },
        { "two roots", SaveScene.ExampleText + SaveScene.ExampleText },
        { "a billion laughs", "<!DOCTYPE gen [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><gen><lifes>&b;</lifes></gen>" },
        { "an outside entity", "<!DOCTYPE gen [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><gen><lifes>&x;</lifes></gen>" },
        { "a folder in the way", null },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_save_continues_from_the_earlier_save_and_keeps_it(string why, string? text)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath + ".bak", Earlier);
        // Creating the inner folder also creates one at the save path, and it is not empty, so the
        // path can neither be read as a file nor removed by a plain delete.
        if (text is null) Directory.CreateDirectory(Path.Combine(folder.SavePath, "inside"));
        else File.WriteAllText(folder.SavePath, text);

        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
        scene.Run.RunSeconds(1.5f);
        Assert.True(scene.Now().Lives == 5, $"{why}: {string.Join(" | ", scene.Run.LogLines)}");
        Assert.True(scene.Now().TriggerFired, why);

        // Saving has to succeed over whatever is in the way, including the folder, and still leave
        // the earlier save as the backup.
        Assert.True(scene.Manager.WriteSave(), why);
        Assert.Equal(Earlier, File.ReadAllText(folder.SavePath + ".bak"));
    }

    /// <summary>
    /// Each replaced text must occur in the example exactly as written, otherwise Replace returns
    /// the example unchanged and the row tests an ordinary save. 3.4E+38 lies just under the
    /// largest float, so it is still finite, unlike NaN; the huge counts are the limits of a 32-bit
    /// integer.
    /// </summary>
    public static TheoryData<string, string, bool> Strange => new()
    {
        // why, the file, whether the item's position comes back
        { "NaN", SaveScene.ExampleText.Replace("y=\"0.8\"", "y=\"NaN\"", StringComparison.Ordinal), false },
        { "huge positions", SaveScene.ExampleText.Replace("x=\"-4.25\" y=\"0.8\" z=\"7.5\"", "x=\"3.4E+38\" y=\"-3.4E+38\" z=\"1E+38\"", StringComparison.Ordinal), true },
        { "huge angles", SaveScene.ExampleText.Replace("ry=\"270\"", "ry=\"3.4E+38\"", StringComparison.Ordinal), true },
        { "huge counts", SaveScene.ExampleText.Replace("state=\"2\" locks=\"0\"", "state=\"2147483647\" locks=\"-2147483648\"", StringComparison.Ordinal).Replace("<lifes>4<", "<lifes>2147483647<", StringComparison.Ordinal), true },
        { "a byte-order mark", "\ufeff" + SaveScene.ExampleText, true },
        { "comments and white space", SaveScene.ExampleText.Replace("<gen>\n", "<gen>\n<!-- edited -->\n\n", StringComparison.Ordinal), true },
    };

    [Theory]
    [MemberData(nameof(Strange))]
    public void A_whole_file_with_strange_values_loads_without_an_exception_and_the_physics_keeps_running(string why, string text, bool itemRestored)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.SavePath, text);
        using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true, more: (v, _) =>
        {
            // A collider and a body put the item into the physics simulation, so the extreme
            // positions and angles actually reach it.
            v.Item.GameObject.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(0.2f) });
            v.Item.GameObject.AddComponent(new Rigidbody());
        });
        scene.Run.RunSeconds(3f);
        Assert.False(scene.Item.IsDestroyed, why);
        // The body is free to move for three seconds, so a restored position is only required to
        // differ from the fresh one. In the NaN row the refusal must be the last line logged.
        if (itemRestored) Assert.NotEqual(SaveScene.Fresh.ItemPosition, scene.Now().ItemPosition);
        else Assert.Contains("not a finite number", scene.Run.LogLines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Flipped_bits_anywhere_in_a_save_never_throw_and_never_put_a_broken_file_in_the_backup()
    {
        var whole = Encoding.UTF8.GetBytes(SaveScene.ExampleText);
        // The fixed seed repeats the same damage on each run, and the quick run's 40 flips are the
        // first 40 of the full run.
        var random = new Random(5);
        var flips = LongRuns.Pick(quick: 40, full: 400);
        var seen = 0;
        for (var i = 0; i < flips; i++)
        {
            var damaged = (byte[])whole.Clone();
            // Shifting 1 by 0 to 7 places flips exactly one bit; a shift of 2, for example, turns
            // the character 4 (0x34) into 0 (0x30).
            damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            using var folder = new SaveFolder();
            File.WriteAllText(folder.SavePath + ".bak", Earlier);
            File.WriteAllBytes(folder.SavePath, damaged);
            using var scene = new SaveScene(folder.Path, SaveScene.Fresh, continuing: true);
            scene.Run.RunSeconds(1.5f);
            // Only counted for the report, because a flip may leave the file well-formed and then
            // the damaged save itself is loaded.
            if (scene.Now().Lives == 5) seen++;
            Assert.True(scene.Manager.WriteSave());
            // The backup is not compared with the earlier save, since a damaged but well-formed
            // file may take its place; it only has to parse, and the result is dropped.
            SaveFile.Parse(File.ReadAllText(folder.SavePath + ".bak"));
        }
        output.WriteLine($"{flips} bit flips: {seen} not well-formed (the earlier save was loaded), the rest read as far as they went; no exception");
    }
}

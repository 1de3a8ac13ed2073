/*
 * Damages the main preferences file while leaving its backup copy whole, then opens a store on the
 * folder and looks at what it loaded, logged and later saved. Written makes the starting pair of
 * files with two saves, and most tests pass their damaged bytes to Check, which builds a fresh
 * folder for each case. The folder test does the same steps by hand, because a directory cannot be
 * written as bytes.
 */
using Xunit.Abstractions;
using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

/// <summary>
/// A real preferences file damaged in every way a disk or a player can damage it: each one loads without an
/// exception, from the backup copy whenever the damage is seen, and the good backup copy is never replaced.
/// </summary>
public sealed class CorruptPreferenceFileTests(ITestOutputHelper output)
{
    /// <summary>
    /// The main file holds generation 2 and the backup generation 1, so the counter alone tells
    /// which of them a store was loaded from.
    /// </summary>
    private const int Old = 1, New = 2;

    [Fact]
    public void A_file_cut_short_at_any_byte_loads_the_backup_and_keeps_it()
    {
        var (whole, _) = Written();
        // A quick run tries every seventh length, a full run each one.
        var step = LongRuns.Pick(quick: 7, full: 1);
        var cases = 0;
        // Length 0 is included, but the whole length is not, since an uncut file is undamaged.
        for (var length = 0; length < whole.Length; length += step)
        {
            Check(whole[..length], $"cut at byte {length}");
            cases++;
        }
        output.WriteLine($"{cases} cuts of a {whole.Length}-byte file, each one loaded from the backup copy");
    }

    [Fact]
    public void A_flipped_bit_anywhere_is_seen_and_never_reaches_the_backup()
    {
        var (whole, _) = Written();
        // The fixed seed repeats the same flips on every run, so a failing case can be reproduced.
        var random = new Random(3);
        var flips = LongRuns.Pick(quick: 200, full: 2000);
        for (var i = 0; i < flips; i++)
        {
            var damaged = (byte[])whole.Clone();
            var at = random.Next(damaged.Length);
            // XOR with a single set bit changes the byte whatever its value, so no case is left
            // undamaged by chance.
            damaged[at] ^= (byte)(1 << random.Next(8));
            Check(damaged, $"bit flip at byte {at}");
        }
        output.WriteLine($"{flips} bit flips, each one seen and loaded from the backup copy");
    }

    /// <summary>
    /// The later entries keep a proper first line, so the fault has to be found further in.
    /// 99999999999 is above int.MaxValue, 2147483647, and so fails as a count as well as a value.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "not text", [0xff, 0xfe, 0x00, 0xc3, 0x28] },
        { "a byte-order mark only", [0xef, 0xbb, 0xbf] },
        { "some other program's file", "<?xml version=\"1.0\"?><prefs/>"u8.ToArray() },
        { "a line without its value", "# Vorla preferences, format 1\nint\tcounter\n# end, entries: 1\n"u8.ToArray() },
        { "a count past int", "# Vorla preferences, format 1\n# end, entries: 99999999999\n"u8.ToArray() },
        { "an int past int", "# Vorla preferences, format 1\nint\tcounter\t99999999999\n# end, entries: 1\n"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_preferences_file_loads_the_backup_and_keeps_it(string why, byte[] content) =>
        Check(content, why);

    [Fact]
    public void A_folder_in_place_of_the_file_loads_the_backup_and_keeps_it()
    {
        using var folder = new TempFolder();
        Written(folder.Path);
        var main = folder.File(PreferenceStore.FileName);
        var backup = File.ReadAllBytes(main + ".bak");
        // The file has to go first, because a directory cannot be created where a file of that
        // name exists.
        File.Delete(main);
        Directory.CreateDirectory(main);
        var store = new PreferenceStore(folder.Path, new Log(false));
        Assert.Equal(Old, store.GetInt("counter"));
        store.SetInt("counter", 7);
        store.Save();
        // A save normally turns the previous main file into the backup; here that would have
        // replaced the good copy with the folder.
        Assert.Equal(backup, File.ReadAllBytes(main + ".bak"));
        Assert.Equal(7, new PreferenceStore(folder.Path, new Log(false)).GetInt("counter"));
    }

    /// <summary>The damage is seen: one log line, the values of the backup copy, and the backup copy kept.</summary>
    private static void Check(byte[] damaged, string why)
    {
        using var folder = new TempFolder();
        Written(folder.Path);
        var main = folder.File(PreferenceStore.FileName);
        var backupPath = main + ".bak";
        var backup = File.ReadAllBytes(backupPath);
        File.WriteAllBytes(main, damaged);

        var log = new Log(toConsole: false, capture: true);
        var store = new PreferenceStore(folder.Path, log);
        var generation = store.GetInt("counter");
        // The counter shows that the backup was read, the other keys that it was read whole, and
        // the single log line that the damage was reported once.
        Assert.True(generation == Old && ChildProcess.IsConsistent(store, Old) && log.Lines.Count == 1,
            $"{why}: loaded generation {generation}; log: {string.Join(" | ", log.Lines)}");

        // A change makes the store save, which is the moment when the damaged file could be copied
        // over the backup.
        store.SetString("after", "the next save");
        store.Save();
        Assert.False(store.IsDirty, why);
        Assert.Equal(backup, File.ReadAllBytes(backupPath));
        Assert.Equal("the next save", new PreferenceStore(folder.Path, new Log(false)).GetString("after"));
    }

    private static (byte[] Main, byte[] Backup) Written(string? into = null)
    {
        // Without a target folder the files go to a scratch one, and their bytes are read before
        // it is disposed. A using on null does nothing, so a caller's own folder stays.
        using var scratch = into is null ? new TempFolder() : null;
        var folder = into ?? scratch!.Path;
        var store = new PreferenceStore(folder, new Log(false));
        ChildProcess.Fill(store, Old);
        store.Save();
        ChildProcess.Fill(store, New);
        store.Save();
        var main = Path.Combine(folder, PreferenceStore.FileName);
        return (File.ReadAllBytes(main), File.ReadAllBytes(main + ".bak"));
    }
}

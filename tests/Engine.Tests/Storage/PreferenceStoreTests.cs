/*
 * Exercises the preference store as a game uses it: through the static Prefs facade or the store
 * taken from the world, with frames advanced by a headless runner. Changes stay in memory until
 * the frame ends, Save is called or the runner is disposed, and tests that look at the disk rely
 * on that order. A restart is played by disposing one runner and opening another on the same
 * folder. Tests of broken files write the bytes before the runner starts, because the store reads
 * them at start.
 */
using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    private static readonly SceneCatalog OneScene = new SceneCatalog().Add("Empty", _ => { });

    /// <summary>
    /// Tests that only look at values in memory pass null for the folder.
    /// </summary>
    private static HeadlessRunner Runner(string? configFolder) =>
        new(OneScene, backends: new EngineBackends { ConfigDirectory = configFolder });

    private static PreferenceStore Store(HeadlessRunner run) => run.World.Get<PreferenceStore>();

    /// <summary>
    /// The boxed type of each value picks the setter and getter used, so 1.0f and 10_000 must keep
    /// their exact types. The strings aim at the text format, in which tabs separate fields, line
    /// breaks end entries and # opens a comment: each of these has to survive inside a key or a
    /// value.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Volume", 1.0f },
        { "Sensitivity", 30f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "negative zero", -0f },
        { "not a number", float.NaN },
        { "CoinsAmount", 10_000 },
        { "lowest", int.MinValue },
        { "highest", int.MaxValue },
        { "SceneName", "MainMenu" },
        { "empty", "" },
        { "", "the empty key" },
        { "key\twith\ttabs", "value\nwith\r\nline breaks and a \\ backslash" },
        { "Grüße €", "ünïcödé ✓" },
        { "# looks like a comment", "int\tfake\t3" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_written_through_the_facade_reads_back_the_same_after_a_restart(string key, object value)
    {
        using var folder = new TempFolder();
        // The block ends the first run before the second begins, so the value can only come back
        // from the disk.
        using (var run = Runner(folder.Path))
        {
            switch (value)
            {
                case int i: Prefs.SetInt(key, i); break;
                case float f: Prefs.SetFloat(key, f); break;
                default: Prefs.SetString(key, (string)value); break;
            }
            // The end of the frame writes the change.
            run.Step();
        }
        using (var run = Runner(folder.Path))
        {
            Assert.True(Prefs.HasKey(key));
            object back = value switch
            {
                int => Prefs.GetInt(key),
                float => Prefs.GetFloat(key),
                _ => Prefs.GetString(key),
            };
            // Boxed values are equal only when their types match too, so an int that came back as
            // a float would fail. NaN passes, because Equals treats NaN as equal to itself.
            Assert.Equal(value, back);
            Assert.Empty(run.LogLines);
        }
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_read_as_the_default()
    {
        using var run = Runner(null);
        var store = Store(run);
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Equal(30f, store.GetFloat("nothing", 30f));
        Assert.Equal("false", store.GetString("nothing", "false"));

        // A stored string is not converted for a numeric getter: the caller's default comes back,
        // 7 here, or zero when none is given.
        store.SetString("TutorialPlayed", "true");
        Assert.Equal(7, store.GetInt("TutorialPlayed", 7));
        Assert.Equal(0f, store.GetFloat("TutorialPlayed"));
        // A key holds one value of one kind, so setting an int replaces the string instead of
        // standing beside it.
        store.SetInt("TutorialPlayed", 1);
        Assert.Equal("false", store.GetString("TutorialPlayed", "false"));
        Assert.Equal(1, store.GetInt("TutorialPlayed"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_delete_removes_only_its_key()
    {
        using var run = Runner(null);
        var store = Store(run);
        // The two keys differ only in the case of one letter and must hold separate values.
        store.SetInt("removeAds", 1);
        store.SetInt("RemoveAds", 0);
        Assert.Equal(1, store.GetInt("removeAds"));
        Assert.Equal(0, store.GetInt("RemoveAds"));
        Assert.False(store.HasKey("REMOVEADS"));

        store.DeleteKey("RemoveAds");
        Assert.False(store.HasKey("RemoveAds"));
        Assert.True(store.HasKey("removeAds"));
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Changes_reach_the_disk_once_at_the_end_of_the_frame_and_an_unchanged_store_is_not_rewritten()
    {
        using var folder = new TempFolder();
        using var run = Runner(folder.Path);
        var store = Store(run);
        var file = folder.File(PreferenceStore.FileName);

        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "three");
        // Setting values does not touch the disk by itself.
        Assert.False(File.Exists(file));
        run.Step();
        // Three changes within one frame cost a single write.
        Assert.Equal(1, store.WriteCount);
        Assert.Contains("int\ta\t1\n", File.ReadAllText(file), StringComparison.Ordinal);

        run.Step(3);
        // Setting the value a key already has is no change, so neither this frame nor the three
        // idle ones before it add a write.
        store.SetInt("a", 1);
        run.Step();
        Assert.Equal(1, store.WriteCount);

        // A changed value and a deleted key share the second write.
        store.SetInt("a", 2);
        store.DeleteKey("c");
        run.Step();
        Assert.Equal(2, store.WriteCount);
        var text = File.ReadAllText(file);
        Assert.Contains("int\ta\t2\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("three", text, StringComparison.Ordinal);
        // The second write kept the file of the first as the backup, so the old value 1 is still
        // found there.
        Assert.Contains("int\ta\t1\n", File.ReadAllText(file + ".bak"), StringComparison.Ordinal);
    }

    [Fact]
    public void Save_writes_at_once_and_shutdown_writes_what_is_left()
    {
        using var folder = new TempFolder();
        var file = folder.File(PreferenceStore.FileName);
        using (var run = Runner(folder.Path))
        {
            Prefs.SetInt("MY_REWARD_KEY", 100);
            Prefs.Save();
            Assert.Contains("MY_REWARD_KEY\t100", File.ReadAllText(file), StringComparison.Ordinal);
            // This change is made after the explicit save, so only disposing the runner can write
            // it; the next run reads 400, not 100.
            Prefs.SetInt("MY_REWARD_KEY", 400);
        }
        using (Runner(folder.Path))
            Assert.Equal(400, Prefs.GetInt("MY_REWARD_KEY"));
    }

    /// <summary>
    /// Each entry breaks one rule of the format: a first line naming it, complete entries of a
    /// known kind with a readable value, and a closing line whose count matches. "miscounted", for
    /// example, holds one entry but claims two.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "binary junk", new byte[] { 0xff, 0xfe, 0x00, 0x12, 0x80, 0x81 } },
        { "cut short", "# Vorla preferences, format 1\nint\ta\t1\nstri"u8.ToArray() },
        { "no closing line", "# Vorla preferences, format 1\nint\ta\t1\n"u8.ToArray() },
        { "miscounted", "# Vorla preferences, format 1\nint\ta\t1\n# end, entries: 2\n"u8.ToArray() },
        { "not a number", "# Vorla preferences, format 1\nint\ta\tmany\n# end, entries: 1\n"u8.ToArray() },
        { "unknown kind", "# Vorla preferences, format 1\nbool\ta\ttrue\n# end, entries: 1\n"u8.ToArray() },
        { "some other file", "Volume=1\n"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unreadable_file_is_logged_once_kept_aside_and_the_game_starts_with_defaults(string why, byte[] content)
    {
        using var folder = new TempFolder();
        var file = folder.File(PreferenceStore.FileName);
        File.WriteAllBytes(file, content);

        using var run = Runner(folder.Path);
        // One line has to name the file and say that defaults are used.
        var line = Assert.Single(run.LogLines);
        Assert.Contains(file, line, StringComparison.Ordinal);
        Assert.Contains("default", line, StringComparison.Ordinal);
        Assert.Empty(Store(run).Keys);
        // The damaged file is renamed rather than deleted, so its exact bytes can still be found
        // under the new name.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(file), why);

        Prefs.SetInt("Sensitivity", 30);
        run.Step();
        Assert.Single(run.LogLines);
        // With the damaged file out of the way, saving works as usual and a fresh store reads the
        // value.
        Assert.Equal(30, new PreferenceStore(folder.Path, new Log(false)).GetInt("Sensitivity"));
    }

    [Fact]
    public void A_file_written_before_closing_lines_carried_a_check_still_reads()
    {
        using var folder = new TempFolder();
        // The closing line carries only the entry count, and a file in this form must load without
        // a complaint.
        File.WriteAllText(folder.File(PreferenceStore.FileName), "# Vorla preferences, format 1\nint\tCoinsAmount\t300\n# end, entries: 1\n");
        using var run = Runner(folder.Path);
        Assert.Equal(300, Prefs.GetInt("CoinsAmount"));
        Assert.Empty(run.LogLines);
    }

    [Fact]
    public void An_unreadable_file_with_a_good_backup_copy_starts_from_the_backup()
    {
        using var folder = new TempFolder();
        var file = folder.File(PreferenceStore.FileName);
        // Two frames with a change each give two writes: the backup holds only TutorialPlayed, the
        // main file CoinsAmount as well. The missing CoinsAmount later shows that the backup was
        // the source.
        using (var run = Runner(folder.Path))
        {
            Prefs.SetString("TutorialPlayed", "true");
            run.Step();
            Prefs.SetInt("CoinsAmount", 300);
            run.Step();
        }
        File.WriteAllText(file, "garbage");

        using (var run = Runner(folder.Path))
        {
            var line = Assert.Single(run.LogLines);
            Assert.Contains("backup", line, StringComparison.Ordinal);
            Assert.Equal("true", Prefs.GetString("TutorialPlayed"));
            Assert.False(Prefs.HasKey("CoinsAmount"));
            // Nothing was set in this run, yet the frame writes, because a store restored from its
            // backup still owes the main file.
            run.Step();
            Assert.True(File.Exists(file));
        }
        using (var run = Runner(folder.Path))
        {
            // An empty log shows that the main file is whole again and the backup was not needed a
            // second time.
            Assert.Empty(run.LogLines);
            Assert.Equal("true", Prefs.GetString("TutorialPlayed"));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_at_start_and_the_values_stay_in_memory()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("not-a-folder");
        // An ordinary file stands where the path needs a folder, so creating the folder fails
        // whatever rights the user has.
        File.WriteAllText(blocker, "");
        using var run = Runner(Path.Combine(blocker, "config"));
        var line = Assert.Single(run.LogLines);
        Assert.Contains("cannot be written", line, StringComparison.Ordinal);
        Prefs.SetInt("a", 1);
        // Unsaved changes remain through 200 frames, and the failure must not be logged again in
        // any of them.
        run.Step(200);
        Assert.Single(run.LogLines);
        Assert.Equal(1, Prefs.GetInt("a"));
        // The store stays dirty because the value never reached the disk.
        Assert.True(Store(run).IsDirty);
    }
}

/*
 * Puts files, folders, links and locks into awkward states and checks that saving neither loses
 * the last good copy nor writes where it should not. Most tests begin with TwoGenerations, which
 * leaves 200 in the main file and 100 in the backup, so the number loaded names its source. Stores
 * made by Store share one captured log; a result is read back through a separate store with its
 * own log, which keeps the counted lines clean. Failures are injected through FileOperations, and
 * the lock tests use a second process.
 */
using Vorla.Engine.Input;
using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

/// <summary>The crash-safe file layer, shown on the preference store and the key bindings that use it.</summary>
public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the log
    /// start empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new(toConsole: false, capture: true);

    private string Main => folder.File(PreferenceStore.FileName);
    private string Backup => Main + ".bak";

    public void Dispose() => folder.Dispose();

    private PreferenceStore Store(FileOperations? ops = null) => new(folder.Path, log, ops);

    /// <summary>Two saves, so the file holds coins 200 and its backup copy coins 100.</summary>
    private void TwoGenerations()
    {
        var store = Store();
        store.SetInt("CoinsAmount", 100);
        store.Save();
        store.SetInt("CoinsAmount", 200);
        store.Save();
        Assert.Equal(200, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
    }

    [Fact]
    public void A_missing_file_starts_from_its_backup_copy_and_the_next_save_leaves_that_copy_alone()
    {
        TwoGenerations();
        File.Delete(Main);
        // Comparing bytes later shows that the backup was not rewritten at all, even with equal
        // values.
        var backupBefore = File.ReadAllBytes(Backup);

        var store = Store();
        Assert.Equal(100, store.GetInt("CoinsAmount"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("missing", line, StringComparison.Ordinal);
        Assert.Contains(Backup, line, StringComparison.Ordinal);

        // There is no main file to keep as the previous generation, so this save must create one
        // and leave the backup as it is.
        store.SetInt("CoinsAmount", 300);
        store.Save();
        Assert.Equal(backupBefore, File.ReadAllBytes(Backup));
        Assert.Equal(300, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
    }

    [Fact]
    public void A_store_restored_from_its_backup_writes_the_file_again_at_the_end_of_the_frame()
    {
        TwoGenerations();
        File.Delete(Main);
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }), backends: new EngineBackends { ConfigDirectory = folder.Path });
        // No value is set: the restored store alone is reason enough to write at the end of the
        // frame.
        run.Step();
        Assert.True(File.Exists(Main));
        Assert.Equal(100, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_set_aside_never_becomes_the_backup_copy()
    {
        TwoGenerations();
        File.WriteAllText(Main, "corrupt");
        var backupBefore = File.ReadAllBytes(Backup);

        // From the first rename on, every file call fails: the corrupt file cannot be set aside, and the save
        // that follows fails too.
        var ops = new FailingFileOperations(FileOperationKind.Rename, 1, crash: true);
        // Arming comes before the store is opened, because the corrupt file is set aside during
        // loading.
        ops.Arm();
        var store = Store(ops);
        Assert.Equal(100, store.GetInt("CoinsAmount"));
        Assert.Contains("could not be kept aside", log.Lines[0], StringComparison.Ordinal);
        store.SetInt("CoinsAmount", 300);
        store.Save();
        // Save does not throw when it fails; the store stays dirty, so the change can be written
        // by a later save.
        Assert.True(store.IsDirty);
        Assert.Equal(backupBefore, File.ReadAllBytes(Backup));

        // Once renames work again, the save replaces the corrupt file and the backup is still the good one.
        ops.Disarm();
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(backupBefore, File.ReadAllBytes(Backup));
        Assert.Equal(300, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
    }

    /// <summary>
    /// A folder blocks each name in turn, and three saves in a row must still succeed.
    /// </summary>
    [Theory]
    [InlineData("the file")]
    [InlineData("its backup copy")]
    [InlineData("the old temporary name")]
    public void A_folder_named_like_one_of_the_files_is_set_aside_and_saving_goes_on(string where)
    {
        TwoGenerations();
        var blocked = where switch
        {
            "the file" => Main,
            "its backup copy" => Backup,
            _ => Main + ".tmp",
        };
        // File.Delete does nothing when the file is absent, as with the temporary name here.
        File.Delete(blocked);
        // The inner folder makes the blocking one non-empty, so it cannot simply be removed, and
        // it later proves that the content was moved along.
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));

        var store = Store();
        for (var coins = 300; coins <= 500; coins += 100)
        {
            store.SetInt("CoinsAmount", coins);
            store.Save();
            Assert.False(store.IsDirty, $"{where}: the save of {coins} failed: {string.Join(" | ", log.Lines)}");
        }
        Assert.Equal(500, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
        // Each save keeps the one before it: after 300, 400 and 500 the backup holds 400.
        Assert.Equal(400, PreferenceFile.Parse(File.ReadAllText(Backup))["CoinsAmount"].Int);
        // A folder at the old temporary name is only required not to disturb saving, so nothing is
        // asserted about where it ends up.
        if (where != "the old temporary name")
        {
            var aside = Assert.Single(Directory.GetDirectories(folder.Path, Path.GetFileName(blocked) + ".folder-*"));
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
            Assert.Contains(log.Lines, l => l.Contains("moved it aside", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The temporary name offered first already exists as a link to another file. Opening it for
    /// writing would follow the link and overwrite the target, so the save has to refuse an
    /// existing name and ask for another.
    /// </summary>
    [Fact]
    public void A_planted_link_at_the_temporary_name_is_passed_over_and_never_written_through()
    {
        TwoGenerations();
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var planted = Main + ".planted.tmp";
        File.CreateSymbolicLink(planted, victim);

        var store = Store(new PredictableTempNames(planted));
        store.SetInt("CoinsAmount", 300);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // The link itself must also still be there, neither replaced nor renamed over the main
        // file.
        Assert.NotNull(new FileInfo(planted).LinkTarget);
        Assert.Equal(300, new PreferenceStore(folder.Path, new Log(false)).GetInt("CoinsAmount"));
    }

    [Fact]
    public void Temporary_files_of_a_writer_that_died_are_removed_and_those_of_a_live_one_kept()
    {
        TwoGenerations();
        // The number in a temporary name is the id of the process that wrote it. 999999999 stands
        // for a writer that is gone, while the test's own id belongs to a running one.
        var dead = Main + ".999999999-00c0ffee.tmp";
        var live = $"{Main}.{Environment.ProcessId}-00c0ffee.tmp";
        var deadBackup = Main + ".bak.999999999-0badf00d.tmp";
        foreach (var f in new[] { dead, live, deadBackup }) File.WriteAllText(f, "half a file");

        // Opening the store does the cleaning; no save is needed.
        Assert.Equal(200, Store().GetInt("CoinsAmount"));
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(deadBackup));
        Assert.True(File.Exists(live));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// 100L &lt;&lt; 20 is 104,857,600 bytes, far above the limit, while SizeLimit + 1 tests its
    /// exact edge.
    /// </summary>
    public static TheoryData<string, long> OversizedFiles => new()
    {
        { PreferenceStore.FileName, 100L << 20 },
        { PreferenceStore.FileName, PreferenceStore.SizeLimit + 1 },
        { KeyBindings.FileName, 100L << 20 },
    };

    [Theory]
    [MemberData(nameof(OversizedFiles))]
    public void A_file_above_the_size_limit_is_not_read_and_the_log_says_so(string name, long size)
    {
        var path = folder.File(name);
        using (var stream = File.Create(path))
        {
            stream.Write("Interact = "u8);
            stream.SetLength(size); // sparse: the rest reads as zero bytes, one endless line
        }
        // Counts what this thread allocates during the load, to show that the file was refused by
        // its size and not after reading it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (name == KeyBindings.FileName)
            Assert.Equal(KeyBindings.Defaults().ToText(), KeyBindings.Load(folder.Path, log).ToText());
        else
            Assert.Empty(Store().Keys);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains($"{size} bytes, more than the", line, StringComparison.Ordinal);
        // 1 << 20 is 1,048,576 bytes, about a hundredth of the largest file here.
        Assert.True(allocated < 1 << 20, $"loading a {size}-byte file allocated {allocated} bytes");
    }

    [Fact]
    public void A_store_grown_past_the_size_limit_is_not_written_and_the_file_before_stays()
    {
        TwoGenerations();
        var before = File.ReadAllBytes(Main);
        var store = Store();
        // The value alone is as long as the limit, so the key and the lines around it push the
        // file over.
        store.SetString("huge", new string('x', (int)PreferenceStore.SizeLimit));
        store.Save();
        // The refused save leaves the change pending in memory and the earlier file untouched on
        // disk.
        Assert.True(store.IsDirty);
        Assert.Contains("more than the", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Main));
    }

    [Fact]
    public void A_key_bindings_file_that_is_missing_starts_from_its_backup_and_a_broken_one_is_left_for_the_player()
    {
        var bindings = KeyBindings.Defaults();
        // F1 is saved first and F2 second, so the backup holds F1 and the main file F2.
        bindings.Rebind("Pause", Key.F1);
        bindings.Save(folder.Path);
        bindings.Rebind("Pause", Key.F2);
        bindings.Save(folder.Path);
        var path = folder.File(KeyBindings.FileName);

        File.Delete(path);
        Assert.Equal([Key.F1], KeyBindings.Load(folder.Path, log).KeysFor("Pause"));
        Assert.Contains("restored the backup copy", Assert.Single(log.Lines), StringComparison.Ordinal);

        // Banana is not a key, so loading falls back to the backup. Unlike a broken preferences
        // file, this one stays in place with its text unchanged, so the player can correct it.
        File.WriteAllText(path, "Pause = Banana\n");
        Assert.Equal([Key.F1], KeyBindings.Load(folder.Path, log).KeysFor("Pause"));
        Assert.Equal("Pause = Banana\n", File.ReadAllText(path));
    }

    [Fact]
    public void Only_one_instance_holds_a_folder_and_the_second_is_told_why()
    {
        using (var first = InstanceLock.TryAcquire(folder.Path, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The lock keeps out a second attempt even from the same process, and the message has
            // to name the folder and the option for choosing another.
            Assert.Null(InstanceLock.TryAcquire(folder.Path, out var message));
            Assert.Contains("already running", message, StringComparison.Ordinal);
            Assert.Contains(folder.Path, message, StringComparison.Ordinal);
            Assert.Contains("--data-dir", message, StringComparison.Ordinal);
        }
        // Disposing the first lock at the end of the block frees the folder.
        using var again = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task Another_process_holding_the_folder_keeps_this_one_out_until_it_is_killed()
    {
        using (var child = KilledWriterTests.StartWriter(folder.Path, ChildProcess.LockCommand))
        {
            // Wait for the child's word, or this process could try the folder before the child has
            // taken the lock.
            var said = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal("locked", said);
            Assert.Null(InstanceLock.TryAcquire(folder.Path, out var message));
            Assert.Contains("already running", message, StringComparison.Ordinal);
            child.Kill();
            // A killed process never disposes its lock, so the system has to release it; waiting
            // for the exit makes sure that has happened.
            await child.WaitForExitAsync();
        }
        using var mine = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(mine);
    }

    /// <summary>Hands out one planted name first, then fresh ones.</summary>
    private sealed class PredictableTempNames(string first) : FileOperations
    {
        private bool given;

        public override string TempName(string path)
        {
            // Only the main file's path ends with this name. A request for the backup, which ends
            // in .bak, gets a normal name and does not use up the planted one.
            if (given || !path.EndsWith(PreferenceStore.FileName, StringComparison.Ordinal)) return base.TempName(path);
            given = true;
            return first;
        }
    }
}

using Xunit.Abstractions;
using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

/// <summary>
/// A preference write that fails at any one file call (write, flush, copy, rename, delete, each numbered k), or
/// dies there, over many starting states: every later load gives exactly the old values or the new ones, and a
/// good backup copy is never replaced by a bad one.
/// </summary>
public sealed class PreferenceFaultTests(ITestOutputHelper output)
{
    private static readonly FileOperationKind[] Kinds =
        [FileOperationKind.Create, FileOperationKind.Write, FileOperationKind.Flush, FileOperationKind.KeepCopy,
         FileOperationKind.Rename, FileOperationKind.Delete, FileOperationKind.SyncFolder];

    [Fact]
    public void A_write_failing_at_any_call_leaves_the_old_values_or_the_new_ones()
    {
        var seeds = LongRuns.Pick(quick: 8, full: 50);
        var loads = 0;
        var failed = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            foreach (var crash in new[] { false, true })
            foreach (var kind in Kinds)
            {
                for (var k = 1; ; k++)
                {
                    using var folder = new TempFolder();
                    var start = Prepare(folder.Path, seed);
                    var ops = new FailingFileOperations(kind, k, crash, seed);
                    var store = new PreferenceStore(folder.Path, new Log(false), ops);
                    Assert.Equal(start.Loaded, store.GetInt("counter"));
                    ops.Arm();
                    ChildProcess.Fill(store, start.Loaded + 1);
                    store.Save();
                    ops.Disarm();

                    var case_ = $"seed {seed}, {(crash ? "dying" : "failing")} at {kind} {k}";
                    // A save that reported success must have stuck; one that failed may have left either state.
                    Assert.True(ops.Failed || !store.IsDirty, $"{case_}: nothing failed but the store is still dirty");
                    var generation = CheckLoad(folder.Path, case_, start.Loaded, start.Loaded + 1, mayBeOld: store.IsDirty);
                    loads++;
                    CheckBackup(folder.Path, case_, start.BackupGeneration);

                    // The next save, with a sound disk, always gets through.
                    var after = new PreferenceStore(folder.Path, new Log(false));
                    ChildProcess.Fill(after, generation + 1);
                    after.Save();
                    CheckLoad(folder.Path, case_ + ", then saved again", generation + 1, generation + 1, false);
                    loads++;
                    if (!ops.Failed) break;
                    failed++;
                }
            }
        }
        output.WriteLine($"{seeds} seeds: {failed} injected failures, {loads} loads checked, each the old state or the new one");
        Assert.True(failed > seeds * Kinds.Length, "too few calls failed for the run to mean anything");
    }

    /// <summary>The starting state of one seed: sometimes no file, sometimes no backup, sometimes only the backup.</summary>
    private static (int Loaded, int? BackupGeneration) Prepare(string folder, int seed)
    {
        var random = new Random(seed);
        var generations = random.Next(0, 4);
        var store = new PreferenceStore(folder, new Log(false));
        for (var g = 1; g <= generations; g++)
        {
            ChildProcess.Fill(store, g);
            store.Save();
        }
        var main = Path.Combine(folder, PreferenceStore.FileName);
        int? backup = generations >= 2 ? generations - 1 : null;
        if (generations >= 2 && random.Next(3) == 0)
        {
            File.Delete(main);
            return (generations - 1, backup);
        }
        return (generations, backup);
    }

    private static int CheckLoad(string folder, string case_, int old, int @new, bool mayBeOld)
    {
        var log = new Log(toConsole: false, capture: true);
        var store = new PreferenceStore(folder, log);
        var generation = store.GetInt("counter");
        Assert.True(generation == @new || (mayBeOld && generation == old),
            $"{case_}: loaded generation {generation}, expected {(mayBeOld ? $"{old} or " : "")}{@new}; log: {string.Join(" | ", log.Lines)}");
        if (generation > 0) Assert.True(ChildProcess.IsConsistent(store, generation), $"{case_}: generation {generation} is mixed");
        return generation;
    }

    /// <summary>The backup copy, when there is one, is always a whole file of a generation no older than before.</summary>
    private static void CheckBackup(string folder, string case_, int? before)
    {
        var backup = Path.Combine(folder, PreferenceStore.FileName + ".bak");
        if (!File.Exists(backup))
        {
            Assert.True(before is null, $"{case_}: the backup copy of generation {before} is gone");
            return;
        }
        var values = PreferenceFile.Parse(File.ReadAllText(backup));
        var generation = values["counter"].Int;
        Assert.True(before is null || generation >= before, $"{case_}: the backup went back from {before} to {generation}");
    }
}

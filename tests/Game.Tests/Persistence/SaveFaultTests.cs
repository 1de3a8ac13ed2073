using Xunit.Abstractions;
using Vorla.Engine;
using Vorla.Engine.Storage;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// A save that fails at any one file call (create, write, flush, copy, rename, delete, folder flush, each numbered
/// k), or dies there, from many starting states: the next load gives exactly the old save or the new one, and
/// the backup copy never goes back to an older save or to a broken file.
/// </summary>
public sealed class SaveFaultTests(ITestOutputHelper output)
{
    [Fact]
    public void A_save_failing_at_any_call_leaves_the_old_save_or_the_new_one()
    {
        var seeds = LongRuns.Pick(quick: 8, full: 50);
        var loads = 0;
        var failures = 0;
        for (var seed = 1; seed <= seeds; seed++)
        foreach (var crash in new[] { false, true })
        foreach (var kind in Enum.GetValues<FileOperationKind>())
        {
            for (var k = 1; ; k++)
            {
                using var folder = new SaveFolder();
                var (old, backupBefore) = Prepare(folder.SavePath, seed);
                var ops = new FailingFileOperations(kind, k, crash, seed);
                var file = new SaveFile(folder.SavePath, new Log(false), ops);
                ops.Arm();
                var saved = true;
                try { file.Write(SaveGenerations.Document(old + 1)); }
                catch (IOException) { saved = false; }
                ops.Disarm();

                var case_ = $"seed {seed}, {(crash ? "dying" : "failing")} at {kind} {k}";
                var found = Load(folder.SavePath);
                loads++;
                Assert.True(found == old + 1 || (!saved && found == old), $"{case_}: loaded {found}, old {old}, saved {saved}");
                var backup = File.Exists(folder.SavePath + ".bak") ? SaveGenerations.Of(SaveFile.Parse(File.ReadAllText(folder.SavePath + ".bak"))) : 0;
                Assert.True(backup >= backupBefore && backup > -1, $"{case_}: the backup went from {backupBefore} to {backup}");

                new SaveFile(folder.SavePath, new Log(false)).Write(SaveGenerations.Document(found + 1));
                Assert.Equal(found + 1, Load(folder.SavePath));
                loads++;
                if (!ops.Failed) break;
                failures++;
            }
        }
        output.WriteLine($"{seeds} seeds: {failures} injected failures, {loads} loads checked, each the old save or the new one");
        Assert.True(failures > seeds * 7, "too few calls failed for the run to mean anything");
    }

    /// <summary>Zero to three saves; sometimes the file is then removed, leaving only its backup copy.</summary>
    private static (int Loaded, int Backup) Prepare(string path, int seed)
    {
        var random = new Random(seed);
        var generations = random.Next(0, 4);
        var file = new SaveFile(path, new Log(false));
        for (var g = 1; g <= generations; g++) file.Write(SaveGenerations.Document(g));
        var backup = generations >= 2 ? generations - 1 : 0;
        if (generations >= 2 && random.Next(3) == 0)
        {
            File.Delete(path);
            return (generations - 1, backup);
        }
        return (generations, backup);
    }

    /// <returns>The generation loaded, 0 for none.</returns>
    private static int Load(string path) => new SaveFile(path, new Log(false)).Read() is { } root ? SaveGenerations.Of(root) : 0;
}

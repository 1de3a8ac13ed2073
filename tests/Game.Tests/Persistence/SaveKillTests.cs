/*
 * Starts a child process that saves over and over into one folder, kills it after a random wait of
 * under 6 ms, and reads the file back in the test process. What it finds must be one whole
 * generation, newer than the one found after the previous kill. The folder is kept from kill to
 * kill, so each child starts from what the last one left.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Vorla.Engine;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

public sealed class SaveKillTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_writer_killed_at_random_moments_during_back_to_back_saves_never_leaves_a_corrupt_or_missing_file()
    {
        var saves = LongRuns.Pick(quick: 150, full: 1000);
        // a fast machine writes hundreds of saves before the first kill lands: the run also counts its kills
        var killsWanted = LongRuns.Pick(quick: 30, full: 200);
        using var folder = new SaveFolder();
        var random = new Random(11);
        var generation = 0;
        var kills = 0;
        var midWrite = 0;
        var corruptOrMissing = 0;
        while (generation < saves || kills < killsWanted)
        {
            using (var child = Start(folder.Path))
            {
                // Timing starts at the child's ready line, so its start-up does not use up the
                // short wait. Thirty seconds of silence fails the test.
                var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal("ready", ready);
                var clock = Stopwatch.StartNew();
                var wait = TimeSpan.FromMilliseconds(random.NextDouble() * 6);
                while (clock.Elapsed < wait) Thread.SpinWait(100);
                child.Kill(); // SIGKILL
                await child.WaitForExitAsync();
            }
            kills++;
            if (Directory.GetFiles(folder.Path, SaveFile.FileName + ".*.tmp").Length > 0) midWrite++;

            var log = new Log(toConsole: false, capture: true);
            var root = new SaveFile(folder.SavePath, log).Read();
            var found = root is null ? -1 : SaveGenerations.Of(root);
            // A read that falls back to the backup copy logs a line, so it counts as corrupt here
            // even though a save was found.
            if (found < 0 || log.Lines.Count > 0 || !File.Exists(folder.SavePath)) corruptOrMissing++;
            // The comparison is strict: each child must have finished at least one new save before
            // it died.
            Assert.True(found > generation, $"kill {kills}: generation {found} after {generation}; log: {string.Join(" | ", log.Lines)}");
            generation = found;
        }
        output.WriteLine($"{generation} saves, {kills} SIGKILLs ({midWrite} with a write under way): {corruptOrMissing} corrupt or missing files");
        Assert.Equal(0, corruptOrMissing);
        Assert.True(midWrite > 0, "no kill landed while a save was being written");
    }

    private static Process Start(string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Runs the assembly that holds SaveWriterProcess as the child program, with the command
        // and the folder as its arguments.
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(SaveWriterProcess).Assembly.Location);
        info.ArgumentList.Add(SaveWriterProcess.Command);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the save writer");
    }
}

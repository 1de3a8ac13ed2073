/*
 * Starts a child process that saves preferences without pause, kills it after a random short
 * delay, and checks that the folder still loads as one complete generation. The same folder serves
 * all rounds, so each child continues from what the one before left, and the generation has to
 * keep rising. StartWriter also launches the lock-holding child for other tests.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

public sealed class KilledWriterTests(ITestOutputHelper output)
{
    private const int Kills = 100;

    [Fact]
    public async Task A_writer_killed_at_any_moment_leaves_a_whole_store_of_one_generation()
    {
        using var folder = new TempFolder();
        var random = new Random(7);
        var lastGeneration = 0;
        var killedWithTempFile = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = StartWriter(folder.Path))
            {
                // The child prints this after its first save, so each round adds at least one
                // generation. The timeout keeps a child that never starts from hanging the test.
                var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal("ready", ready);
                SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 8));
                child.Kill();
                // The process must be gone before the folder is examined, or it could still be
                // writing.
                child.WaitForExit();
            }
            // Count leftovers before opening the store, since opening it removes them.
            if (Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".*.tmp").Length > 0) killedWithTempFile++;

            var log = new Log(toConsole: false, capture: true);
            var store = new PreferenceStore(folder.Path, log);
            // An empty log means the main file loaded as it was, without falling back to the
            // backup.
            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            var generation = store.GetInt("counter");
            Assert.True(generation > lastGeneration, $"kill {kill}: generation {generation} after {lastGeneration}");
            Assert.True(ChildProcess.IsConsistent(store, generation), $"kill {kill}: generation {generation} is mixed");
            lastGeneration = generation;
        }
        output.WriteLine($"{Kills} kills, {killedWithTempFile} of them during a write, last generation {lastGeneration}");
        // If no kill left a temporary file, the rounds never interrupted a write and would prove
        // nothing.
        Assert.True(killedWithTempFile > 0, "no kill landed while a write was under way");
    }

    internal static Process StartWriter(string folder, string command = ChildProcess.WriterCommand)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        // The test assembly is its own child program; ChildProcess.Main picks the role from the
        // command that follows.
        info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        info.ArgumentList.Add(command);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the writer");
    }

    /// <summary>
    /// Spins instead of sleeping, because a sleep is too coarse for delays spread between 0 and 8
    /// ms.
    /// </summary>
    private static void SpinFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(100);
    }
}

using Vorla.Engine.Storage;

namespace Vorla.Engine.Tests.Storage;

/// <summary>
/// Entry point when the test assembly is run as a program (<c>dotnet exec Vorla.Engine.Tests.dll prefs-writer DIR</c>):
/// a store that rewrites itself as fast as it can until it is killed.
/// </summary>
internal static class ChildProcess
{
    public const string WriterCommand = "prefs-writer";
    public const string LockCommand = "hold-lock";
    public const int PayloadKeys = 40;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == LockCommand) return HoldLock(args[1]);
        if (args.Length != 2 || args[0] != WriterCommand)
        {
            Console.Error.WriteLine($"usage: {WriterCommand} FOLDER | {LockCommand} FOLDER");
            return 2;
        }
        var store = new PreferenceStore(args[1], new Log(toConsole: false));
        var start = store.GetInt("counter");
        for (var i = start + 1; ; i++)
        {
            Fill(store, i);
            store.Save();
            if (i == start + 1)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }

    /// <summary>Takes the folder's instance lock, says so, and waits until it is killed.</summary>
    private static int HoldLock(string folder)
    {
        using var held = InstanceLock.TryAcquire(folder, out var message);
        Console.Out.WriteLine(held is null ? message : "locked");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>One consistent generation of the store: every key derives from <paramref name="generation"/>.</summary>
    public static void Fill(PreferenceStore store, int generation)
    {
        store.SetInt("counter", generation);
        store.SetFloat("half", generation / 2f);
        for (var k = 0; k < PayloadKeys; k++)
            store.SetString($"payload {k}", $"generation {generation} key {k} " + new string('x', 64));
    }

    public static bool IsConsistent(PreferenceStore store, int generation)
    {
        if (store.GetFloat("half") != generation / 2f) return false;
        for (var k = 0; k < PayloadKeys; k++)
            if (store.GetString($"payload {k}") != $"generation {generation} key {k} " + new string('x', 64)) return false;
        return true;
    }
}

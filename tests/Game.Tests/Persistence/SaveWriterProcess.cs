using Vorla.Engine;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// Entry point when the test assembly is run as a program (<c>dotnet exec Vorla.Game.Tests.dll save-writer DIR</c>):
/// writes save after save, each one generation newer than the file it found, until it is killed.
/// </summary>
internal static class SaveWriterProcess
{
    public const string Command = "save-writer";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: {Command} FOLDER");
            return 2;
        }
        var file = new SaveFile(Path.Combine(args[1], SaveFile.FileName), new Log(toConsole: false));
        var start = file.Read() is { } found ? SaveGenerations.Of(found) : 0;
        for (var generation = start + 1; ; generation++)
        {
            file.Write(SaveGenerations.Document(generation));
            if (generation == start + 1)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}

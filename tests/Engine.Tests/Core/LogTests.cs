/*
 * Checks that a log keeps lines unaltered in memory and on disk, and that reopening the same path
 * starts the file afresh. The "sub" folder is not made by the test, so opening the file has to
 * create it.
 */
namespace Vorla.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Lines_reach_the_capture_and_the_log_file_as_written_without_levels()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "sub", "Player.log");
        using (var log = new Log(toConsole: false, capture: true))
        {
            log.OpenFile(path);
            log.Write("Savce Data");
            log.Write("Interstial is canceled");
            Assert.Equal(new[] { "Savce Data", "Interstial is canceled" }, log.Lines);
            Assert.Equal(new[] { "Savce Data", "Interstial is canceled" }, ReadShared(path));
        }
        using (var again = new Log(toConsole: false))
        {
            again.OpenFile(path);
            again.Write("next run");
        }
        Assert.Equal(new[] { "next run" }, File.ReadAllLines(path));
    }

    private static string[] ReadShared(string path)
    {
        // The log still holds the file open for writing here, so this reader must share write
        // access or the open fails.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

namespace Vorla.Engine;

/// <summary>The engine log: plain lines without levels, to standard output, to Player.log and to any capture.</summary>
public sealed class Log : IDisposable
{
    private readonly object gate = new();
    private readonly List<string>? captured;
    private StreamWriter? file;

    /// <param name="toConsole">Write each line to standard output.</param>
    /// <param name="capture">Keep every line in <see cref="Lines"/> (tests).</param>
    public Log(bool toConsole = true, bool capture = false)
    {
        ToConsole = toConsole;
        if (capture) captured = new List<string>();
    }

    public bool ToConsole { get; set; }

    /// <summary>Every line written so far, when capturing; else empty.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return captured is null ? Array.Empty<string>() : captured.ToArray(); }
    }

    /// <summary>Also writes to <paramref name="path"/> (truncated at start), flushing each line so a crash loses nothing.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            captured?.Add(line);
            if (ToConsole) Console.Out.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

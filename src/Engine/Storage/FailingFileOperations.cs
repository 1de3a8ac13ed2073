namespace Vorla.Engine.Storage;

/// <summary>
/// File calls that fail on purpose, for tests: the <see cref="FailAt"/> call number <see cref="Number"/> (counted
/// from <see cref="Arm"/>) throws an <see cref="IOException"/>; a failing write first writes part of its bytes,
/// as a full disk does. In <see cref="Crash"/> mode every later call fails too, as if the process had died there.
/// </summary>
public sealed class FailingFileOperations : FileOperations
{
    private readonly Dictionary<FileOperationKind, int> counts = new();
    private readonly Random random;
    private bool armed;
    private bool dead;

    public FailingFileOperations(FileOperationKind failAt, int number, bool crash = false, int seed = 1)
    {
        FailAt = failAt;
        Number = number;
        Crash = crash;
        random = new Random(seed);
    }

    public FileOperationKind FailAt { get; }
    public int Number { get; }
    public bool Crash { get; }

    /// <summary>The chosen call was reached and failed.</summary>
    public bool Failed { get; private set; }

    public int Count(FileOperationKind kind) => counts.GetValueOrDefault(kind);

    /// <summary>Starts counting (calls before it, such as a store's start-up, pass and are not counted).</summary>
    public void Arm()
    {
        counts.Clear();
        armed = true;
        dead = false;
        Failed = false;
    }

    public void Disarm() => armed = false;

    public override FileStream CreateNew(string path)
    {
        Step(FileOperationKind.Create);
        return base.CreateNew(path);
    }

    public override void Write(FileStream stream, ReadOnlySpan<byte> bytes)
    {
        if (Fails(FileOperationKind.Write))
        {
            base.Write(stream, bytes[..random.Next(bytes.Length + 1)]);
            throw Injected(FileOperationKind.Write);
        }
        base.Write(stream, bytes);
    }

    public override void Flush(FileStream stream)
    {
        Step(FileOperationKind.Flush);
        base.Flush(stream);
    }

    public override void KeepCopy(string existing, string copy)
    {
        Step(FileOperationKind.KeepCopy);
        base.KeepCopy(existing, copy);
    }

    public override void Rename(string from, string to)
    {
        Step(FileOperationKind.Rename);
        base.Rename(from, to);
    }

    public override void Delete(string path)
    {
        Step(FileOperationKind.Delete);
        base.Delete(path);
    }

    public override void SyncFolder(string folder)
    {
        Step(FileOperationKind.SyncFolder);
        base.SyncFolder(folder);
    }

    private void Step(FileOperationKind kind)
    {
        if (Fails(kind)) throw Injected(kind);
    }

    private bool Fails(FileOperationKind kind)
    {
        if (!armed) return false;
        var n = counts[kind] = counts.GetValueOrDefault(kind) + 1;
        if (dead) return true;
        if (kind != FailAt || n != Number) return false;
        Failed = true;
        dead = Crash;
        return true;
    }

    private IOException Injected(FileOperationKind kind) => new($"injected failure at {kind} number {Number}");
}

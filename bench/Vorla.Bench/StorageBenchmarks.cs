using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Vorla.Engine;
using Vorla.Engine.Storage;
using Vorla.Game.Persistence;

namespace Vorla.Bench;

/// <summary>
/// What the crash-safe file layer costs: a preference write of 40 keys (temporary file, flush to the disk, read
/// back, the previous copy kept, rename, folder flush), the same store loaded, and a save file of 60 objects
/// written and read. Run with `dotnet run -c Release --project bench/Vorla.Bench -- --filter '*StorageBenchmarks*'`.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private string folder = "";
    private PreferenceStore store = null!;
    private SaveFile save = null!;
    private XElement document = null!;
    private int generation;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("vorla-bench-storage-").FullName;
        store = new PreferenceStore(folder, new Log(toConsole: false));
        for (var k = 0; k < 40; k++) store.SetString($"key {k}", new string('x', 48));
        store.Save();
        save = new SaveFile(Path.Combine(folder, SaveFile.FileName), new Log(toConsole: false));
        document = new XElement(SaveFile.Root);
        for (var i = 0; i < 60; i++)
            document.Add(new XElement(SaveFile.Instance, new XAttribute(SaveFile.Id, SaveText.Int(i)),
                new XAttribute(SaveAttributes.X, SaveText.Float(i * 0.37f)), new XAttribute(SaveAttributes.Y, SaveText.Float(0.8f)),
                new XAttribute(SaveAttributes.Z, SaveText.Float(-i * 1.3f)), new XAttribute(SaveAttributes.RX, "0"),
                new XAttribute(SaveAttributes.RY, SaveText.Float(i * 6f)), new XAttribute(SaveAttributes.RZ, "0")));
        document.Add(new XElement(SaveFile.Lifes, "3"));
        save.Write(document);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void PreferenceWrite()
    {
        store.SetInt("counter", ++generation);
        store.Save();
    }

    [Benchmark]
    public int PreferenceLoad() => new PreferenceStore(folder, new Log(toConsole: false)).Keys.Count;

    [Benchmark]
    public void SaveFileWrite() => save.Write(document);

    [Benchmark]
    public XElement? SaveFileRead() => save.Read();
}

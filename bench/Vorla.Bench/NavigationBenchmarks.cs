using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;

namespace Vorla.Bench;

/// <summary>
/// Navigation on the house-sized level: one path query from one corner room to the opposite one (through four
/// doorways), and the bake of the whole mesh.
/// Run with `dotnet run -c Release --project bench/Vorla.Bench -- --filter '*NavigationBenchmarks*'`.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private HeadlessRunner runner = null!;
    private NavigationSystem navigation = null!;
    private readonly NavMeshPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        runner = PhysicsHouseLevel.Build(out _);
        navigation = runner.World.Get<NavigationSystem>();
        if (!PathAcrossTheHouse()) throw new InvalidOperationException("no complete path across the benchmark house");
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public bool PathAcrossTheHouse()
    {
        var from = new Vector3(-PhysicsHouseLevel.Width / 2 + 2f, 0, -PhysicsHouseLevel.Depth / 2 + 2f);
        var to = new Vector3(PhysicsHouseLevel.Width / 2 - 2f, 0, PhysicsHouseLevel.Depth / 2 - 2f);
        return navigation.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete;
    }

    [Benchmark]
    public int BakeTheHouse()
    {
        navigation.Bake();
        return navigation.NodeCount;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorla.Engine;
using Vorla.Engine.Physics;

namespace Vorla.Bench;

/// <summary>
/// Physics on a house-sized level (about 300 static colliders, 30 crates): one fixed step with the crates settled
/// (mostly asleep) and with all of them kept awake, and 100 ray casts at head height in random directions.
/// Run with `dotnet run -c Release --project bench/Vorla.Bench -- --filter '*PhysicsBenchmarks*'`.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessRunner runner = null!;
    private PhysicsWorld physics = null!;
    private List<Rigidbody> crates = null!;
    private readonly Vector3[] origins = new Vector3[100];
    private readonly Vector3[] directions = new Vector3[100];

    [GlobalSetup]
    public void Setup()
    {
        runner = PhysicsHouseLevel.Build(out crates);
        physics = runner.World.Get<PhysicsWorld>();
        runner.RunSeconds(3f);
        var random = new Random(1);
        for (var i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3((random.NextSingle() - 0.5f) * PhysicsHouseLevel.Width, 1.6f, (random.NextSingle() - 0.5f) * PhysicsHouseLevel.Depth);
            var a = random.NextSingle() * MathF.Tau;
            directions[i] = new Vector3(MathF.Cos(a), -0.1f, MathF.Sin(a));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public void StepSettled() => ((IEngineSystem)physics).FixedStep(1f / 60f);

    [Benchmark]
    public void StepAllAwake()
    {
        foreach (var c in crates) c.WakeUp();
        ((IEngineSystem)physics).FixedStep(1f / 60f);
    }

    [Benchmark]
    public int HundredRayCasts()
    {
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
            if (Physics.Raycast(origins[i], directions[i], out _, 20f)) hits++;
        return hits;
    }
}

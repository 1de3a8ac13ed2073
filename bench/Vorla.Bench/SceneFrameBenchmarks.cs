using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Raylib_cs;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.House;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Game.Session;
using static Raylib_cs.Raylib;

namespace Vorla.Bench;

/// <summary>
/// One frame of a gameplay scene in play (the story started, the player free, the torch on, Vorla on patrol): the
/// house beside the greybox, headless (logic, physics, navigation, the interface's draw list) and rendered in a
/// real window at 1280 x 720 and 1920 x 1080 with the torch's shadow map (run under xvfb-run with a big enough screen).
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Vorla.Bench -- --filter '*SceneFrame*'</c>
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private World world = null!;
    private RaylibRenderer? renderer;

    [Params(HouseScene.Name, GreyboxScene.Name)]
    public string Scene { get; set; } = HouseScene.Name;

    /// <summary>"headless", or the window's size.</summary>
    [Params("headless", "1280x720", "1920x1080")]
    public string Output { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        var backends = new EngineBackends();
        if (Output != "headless")
        {
            if (DisplayProbe.Problem() is { } noDisplay) throw new InvalidOperationException(noDisplay);
            var size = Output.Split('x').Select(int.Parse).ToArray();
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(size[0], size[1], "Vorla bench");
            SetTargetFPS(0);
            backends = RaylibBackends.Apply(backends, size[0], size[1]);
        }
        world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false) });
        StandardSystems.Install(world, backends);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        world.Scenes.LoadImmediately(Scene);
        if (Output != "headless") world.Renderer = renderer = new RaylibRenderer();
        var game = world.Scenes.Active.AllObjects().Select(o => o.GetComponent<GameControll>()).First(c => c is not null)!;
        world.Frame(1f / 60f);
        game.OkObjective();
        for (var i = 0; i < 60 * 9; i++) Step();
        if (!game.torchLight.ActiveSelf) game.TorchEnableDisable(false);
        for (var i = 0; i < 60; i++) Step();
    }

    [Benchmark]
    public void Frame() => Step();

    private void Step()
    {
        if (renderer is null)
        {
            world.Frame(1f / 60f);
            return;
        }
        BeginDrawing();
        world.Frame(1f / 60f);
        EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (renderer is { } r)
        {
            Console.WriteLine($"// {Scene} at {Output}: {r.Stats.DrawCalls} draws, {r.Stats.ShadowDrawCalls} into the shadow map, {r.Stats.Culled} culled");
            r.Dispose();
        }
        world.Dispose();
        if (renderer is not null) CloseWindow();
    }
}

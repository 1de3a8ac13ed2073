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
/// house beside the greybox, the player standing where she never sees it (in the house the boarded study, in the
/// greybox the bedroom's north-west corner) so no catch ends the game while the frames are counted, headless (logic, physics, navigation, the interface's draw list) and rendered in a
/// real window at 1280 x 720 and 1920 x 1080 with the torch's shadow map (run under xvfb-run with a big enough screen).
/// Run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Vorla.Bench -- --filter '*SceneFrame*'</c>
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private World world = null!;
    private RaylibRenderer? renderer;
    private GameControll game = null!;
    private System.Numerics.Vector3 vorlaAtStart;
    private double timeAtStart;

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
        game = world.Scenes.Active.AllObjects().Select(o => o.GetComponent<GameControll>()).First(c => c is not null)!;
        world.Frame(1f / 60f);
        game.OkObjective();
        for (var i = 0; i < 60 * 9; i++) Step();
        if (!game.torchLight.ActiveSelf) game.TorchEnableDisable(false);
        game.player.Transform.Position = OutOfHerSight(Scene);
        for (var i = 0; i < 60; i++) Step();
        if (!InPlay(out var why)) throw new InvalidOperationException($"{Scene} is not in play after its set-up: {why}");
        vorlaAtStart = game.enemy.Transform.Position;
        timeAtStart = world.Time.Time;
    }

    private static System.Numerics.Vector3 OutOfHerSight(string scene) => scene == HouseScene.Name
        ? TheHouse.Data.Room(Vorla.Content.Texts.HouseNames.Study).ToHouse(new System.Numerics.Vector3(5.4f, PlayerRig.StandingCentre, 0.5f))
        : new System.Numerics.Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);

    /// <summary>Still playing: all lives left, the player free, Vorla about, no panel over the game, game time running.</summary>
    private bool InPlay(out string why)
    {
        why = game.lifeCount != GameplaySession.Lives ? $"{GameplaySession.Lives - game.lifeCount} catches"
            : game.player.locked ? "the player is held"
            : !game.enemy.GameObject.ActiveInHierarchy ? "Vorla is away"
            : game.gameOverPanel.ActiveSelf || game.pausePanel.ActiveSelf || game.mainObjectivePanel.ActiveSelf ? "a panel stands over the game"
            : world.Time.TimeScale == 0f ? "game time is stopped"
            : "";
        return why.Length == 0;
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
        // a figure of a game that stopped part-way would be a figure of a still scene: say so instead of giving it
        var played = world.Time.Time - timeAtStart;
        var walked = System.Numerics.Vector3.Distance(vorlaAtStart, game.enemy.Transform.Position);
        var inPlay = InPlay(out var why);
        Console.WriteLine($"// {Scene} {Output}: {played:0} s of play measured, {(inPlay ? "in play to the end" : $"NOT IN PLAY at the end: {why}")}, Vorla {walked:0.0} m from where she started");
        if (renderer is { } r)
        {
            Console.WriteLine($"// {Scene} at {Output}: {r.Stats.DrawCalls} draws, {r.Stats.ShadowDrawCalls} into the shadow map, {r.Stats.Culled} culled");
            r.Dispose();
        }
        world.Dispose();
        if (renderer is not null) CloseWindow();
    }
}

using Raylib_cs;
using Vorla.Content;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Game.Session;
using static Raylib_cs.Raylib;

namespace Vorla.Bench;

/// <summary>
/// A gameplay scene in play at a fixed moment: the story started, the opening message closed, the torch on, Vorla on
/// patrol, stepped by a fixed 1/60 s so every run shows the same pose. Headless, or drawn in a real window of the
/// given size (run under xvfb-run with a big enough screen).
/// </summary>
internal sealed class ScenePlay : IDisposable
{
    private readonly RaylibRenderer? renderer;
    private readonly GameControll game;

    public ScenePlay(string scene, int width = 0, int height = 0)
    {
        var backends = new EngineBackends();
        if (width > 0)
        {
            if (DisplayProbe.Problem() is { } noDisplay) throw new InvalidOperationException(noDisplay);
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(width, height, "Vorla bench");
            SetTargetFPS(0);
            backends = RaylibBackends.Apply(backends, width, height);
        }
        World = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false) });
        StandardSystems.Install(World, backends);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        World.Scenes.LoadImmediately(scene);
        game = World.Scenes.Active.AllObjects().Select(o => o.GetComponent<GameControll>()).First(c => c is not null)!;
        World.Frame(1f / 60f);
        game.OkObjective();
        for (var i = 0; i < 60 * 9; i++) Frame();
        if (!game.torchLight.ActiveSelf) game.TorchEnableDisable(false);
        for (var i = 0; i < 60; i++) Frame();
        // Drawn only from here: the moment is the same, the set-up is quicker. A few frames upload the meshes and textures.
        if (width > 0) World.Renderer = renderer = new RaylibRenderer();
        for (var i = 0; i < 10; i++) Frame();
    }

    public World World { get; }

    /// <summary>Turns the player by this many degrees a frame: the view and the torch change every frame.</summary>
    public float TurnDegrees { get; set; }

    /// <summary>What the renderer drew in the last frame; null when headless.</summary>
    public RenderStats? Stats => renderer?.Stats;

    public void Frame()
    {
        if (TurnDegrees != 0) game.player.Transform.Rotate(System.Numerics.Vector3.UnitY, TurnDegrees, Engine.Space.Self);
        if (renderer is null)
        {
            World.Frame(1f / 60f);
            return;
        }
        BeginDrawing();
        World.Frame(1f / 60f);
        EndDrawing();
    }

    /// <summary>Draws one more frame and saves it as a PNG.</summary>
    public void Screenshot(string path)
    {
        BeginDrawing();
        World.Frame(1f / 60f);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
    }

    public void Dispose()
    {
        renderer?.Dispose();
        World.Dispose();
        if (renderer is not null) CloseWindow();
    }
}

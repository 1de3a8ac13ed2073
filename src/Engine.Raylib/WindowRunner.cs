using System.Globalization;
using Raylib_cs;
using Vorla.Engine.Input;
using Vorla.Engine.Physics;
using Vorla.Engine.Physics.Diagnostics;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Runs a world in a native window: resizable, at the target frame rate, one <see cref="World.Frame"/> per
/// drawn frame with the world drawn by a <see cref="RaylibRenderer"/>. The frame rate is the settings' until the
/// platform service's target frame rate is set. The mouse is captured when play starts
/// (the game frees it through the input service's cursor state); F11 toggles full screen, F3 the debug view.
/// Ends on the window's close button, when the game quits, or after the frames asked for.
/// </summary>
public static class WindowRunner
{
    /// <summary>Where the debug view's text starts: below the frame counter the game draws at the top left.</summary>
    private const int DebugTextTop = 76;

    /// <summary>Whether a window can be opened: on Linux and BSD a display server must be named and answer (<see cref="DisplayProbe"/>).</summary>
    public static bool HasDisplay() => DisplayProbe.Problem() is null;

    /// <summary>Opens the window and runs the world in it; 0 when it closed normally, 1 without a display that answers or a window.</summary>
    public static int Run(World world, WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (settings.ScreenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"screenshot path '{shot}' must end in .png", nameof(settings));

        RaylibConsole.Configure(settings.Verbose);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(Math.Max(160, settings.Width), Math.Max(120, settings.Height), settings.Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine($"Vorla could not open its window on this display; {DisplayProbe.Advice}");
            return 1;
        }
        using var renderer = new RaylibRenderer();
        try
        {
            SetWindowMinSize(320, 240);
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(settings.Uncapped ? 0 : Math.Max(1, settings.TargetFrameRate));
            if (settings.Fullscreen) ToggleBorderlessWindowed();
            world.Renderer = renderer;
            if (world.Systems.Find<InputSystem>() is { } input)
            {
                input.CursorLocked = true;
                input.CursorVisible = false;
            }
            var debug = settings.DebugView;
            var debugLines = new DebugLines();
            var frames = 0;
            var platform = world.Systems.Find<Platform.PlatformService>();
            var fps = Math.Max(1, settings.TargetFrameRate);
            var times = settings.Uncapped ? new FrameTimes() : null;
            var displaySerial = 0;
            while (!WindowShouldClose() && !world.QuitRequested)
            {
                if (IsKeyPressed(KeyboardKey.F11))
                {
                    ToggleBorderlessWindowed();
                    platform?.ReportWindowMode(DisplayModes.Current);
                }
                if (IsKeyPressed(KeyboardKey.F3)) debug = !debug;
                if (!settings.Uncapped && platform is { TargetFrameRate: > 0 } p && p.TargetFrameRate != fps) SetTargetFPS(fps = p.TargetFrameRate);
                if (platform?.Display is { } asked && asked.Serial != displaySerial)
                {
                    displaySerial = asked.Serial;
                    // the size and mode given on the command line hold for this run over the stored ones the game asks for at its start
                    if (!(settings.DisplayFromCommandLine && frames <= 1)) DisplayModes.Apply(asked);
                }
                if (frames > 0) times?.Add(GetFrameTime());
                var dt = settings.FixedFrameSeconds ?? (frames == 0 ? 1f / Math.Max(1, settings.TargetFrameRate) : GetFrameTime());
                settings.BeforeFrame?.Invoke();
                BeginDrawing();
                world.Frame(dt);
                if (debug) DrawDebug(world, renderer, debugLines);
                frames++;
                // the last frame: the frame count is reached, or the game asked to quit during this one
                var last = (settings.Frames is { } n && frames >= n) || world.QuitRequested;
                if (last && settings.ScreenshotPath is { } path) SaveScreenshot(path, world);
                if (settings.ScreenshotRequest?.Invoke() is { } shotAsked) SaveScreenshot(shotAsked, world);
                EndDrawing();
                if (last) break;
            }
            if (times is not null) world.Log.Write(times.Summary(GetScreenWidth(), GetScreenHeight()));
            return 0;
        }
        finally
        {
            world.Renderer = null;
            renderer.Dispose();
            CloseWindow();
        }
    }

    private static void SaveScreenshot(string path, World world)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!ExportImage(image, full)) world.Log.Write($"Screenshot could not be written to {full}");
        }
        finally { UnloadImage(image); }
    }

    /// <summary>
    /// The colliders, the navigation mesh and the agents' paths over the scene, and three lines of figures below the
    /// top-left corner, where the game's frame counter stands.
    /// </summary>
    private static void DrawDebug(World world, RaylibRenderer renderer, DebugLines debugLines)
    {
        if (world.Systems.Find<PhysicsWorld>() is { } physics)
        {
            debugLines.Clear();
            physics.CollectDebugLines(debugLines);
            renderer.DrawDebugLines(debugLines);
        }
        var s = renderer.Stats;
        var cam = Rendering.Camera.Main;
        var pos = cam?.Transform.Position ?? default;
        var lines = new[]
        {
            string.Create(CultureInfo.InvariantCulture, $"{GetFPS()} fps  {GetFrameTime() * 1000:0.0} ms  scene {world.Scenes.Active.Name}"),
            string.Create(CultureInfo.InvariantCulture, $"cameras {s.Cameras}  draws {s.DrawCalls}  culled {s.Culled}  ui {s.UiCommands}"),
            string.Create(CultureInfo.InvariantCulture, $"camera ({pos.X:0.00}, {pos.Y:0.00}, {pos.Z:0.00})  time scale {world.Time.TimeScale:0.##}"),
        };
        DrawRectangle(4, DebugTextTop - 6, 470, 16 + lines.Length * 18, new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++) DrawText(lines[i], 10, DebugTextTop + i * 18, 16, Raylib_cs.Color.Lime);
    }
}

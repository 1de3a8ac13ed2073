/*
 * Opens one window, world and scene, then draws that scene by two routes whose times are compared.
 * Setup loads the scene first, because the raw route's meshes, textures, matrices and light
 * positions are read from the loaded world. After that RawRaylibFrame uses just this snapshot with
 * its own shader and GPU resources, while EngineFrame steps the world with the renderer given to
 * it. Both need the open window, so Cleanup closes it last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Raylib_cs;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vorla.Bench;

/// <summary>
/// One frame of the house scene at 1280 x 720 in a real window (run under xvfb-run): the engine's whole frame
/// (logic, renderer and an empty interface) against raw Raylib calls drawing the same 300 meshes with the same
/// shader, lights and fog from precomputed matrices. The ratio column is engine time over raw time; frames per
/// second are 1000 / mean ms.
/// Run: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vorla.Bench -- --filter '*RenderFrame*'</c>
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 10)]
public unsafe class RenderFrameBenchmarks
{
    private World world = null!;
    private RaylibRenderer renderer = null!;
    private LitShader shader = null!;
    private GpuResources gpu = null!;
    /// <summary>
    /// One entry per mesh renderer, fixed at setup. Model is already mirrored and transposed, so
    /// the draw loop does no matrix work of its own.
    /// </summary>
    private (Raylib_cs.Mesh Mesh, Raylib_cs.Texture2D Texture, Raylib_cs.Color Color, Vector2 Scale, Matrix4x4 Model)[] raw = null!;
    private Matrix4x4 view, projection;
    private FrameLighting lighting;
    private int rendererCount;

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayProbe.Problem() is { } noDisplay) throw new InvalidOperationException(noDisplay);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "Vorla bench");
        // Zero lifts raylib's frame cap; under a cap EndDrawing would wait, and the timings would
        // show the wait.
        SetTargetFPS(0);
        var backends = RaylibBackends.Apply(new EngineBackends());
        world = new World(new SceneCatalog().Add("House", RenderHouseScene.Build), new WorldOptions { Log = new Log(toConsole: false) });
        StandardSystems.Install(world, backends);
        world.Scenes.LoadImmediately("House");
        renderer = new RaylibRenderer();
        world.Renderer = renderer;
        var rendering = world.Get<RenderingSystem>();
        rendererCount = rendering.Renderers.Count;

        shader = new LitShader();
        gpu = new GpuResources();
        // Flips Z: a point at z = 2 lands at z = -2. Meshes, camera and lights must all pass
        // through the same mirror, or they would no longer match each other.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        raw = rendering.Renderers.Select(r =>
        {
            gpu.TryGetMesh(r.Mesh!, out var m);
            return (m, gpu.GetTexture(r.Material.Texture), new Raylib_cs.Color(r.Material.Color.R8, r.Material.Color.G8, r.Material.Color.B8, r.Material.Color.A8),
                r.Material.TextureScale, Matrix4x4.Transpose(r.Transform.LocalToWorld * mirror));
        }).ToArray();
        var cam = Engine.Rendering.Camera.Main!;
        var pos = Vector3.Transform(cam.Transform.Position, mirror);
        var fwd = Vector3.TransformNormal(cam.Transform.Forward, mirror);
        view = Matrix4x4.CreateLookAt(pos, pos + fwd, Vector3.TransformNormal(cam.Transform.Up, mirror));
        projection = RaylibRenderer.Perspective(cam.FieldOfView, 1280f / 720f, cam.NearClip, cam.FarClip);
        var torch = rendering.Lights.First(l => l.Kind == LightKind.Spot);
        var points = rendering.Lights.Where(l => l.Kind == LightKind.Point).Take(4).ToArray();
        // Repeats by hand the fog, torch and candle figures of RenderHouseScene, so a change there
        // needs one here: the outer cosine takes 27.5 degrees, half the torch's SpotAngle of 55.
        // The point arrays are padded with zeros to four entries, and PointCount tells how many
        // are real.
        lighting = new FrameLighting
        {
            ViewPosition = pos, Ambient = new Vector3(0.06f), FogOn = true, FogColor = new Vector3(0.02f), FogDensity = 0.12f,
            SpotOn = true, SpotPosition = Vector3.Transform(torch.Transform.Position, mirror), SpotDirection = fwd, SpotColor = new Vector3(1.8f),
            SpotCosOuter = MathF.Cos(27.5f * MathF.PI / 180), SpotCosInner = MathF.Cos(15f * MathF.PI / 180), SpotRange = 14,
            PointCount = points.Length,
            PointPositions = points.Select(p => Vector3.Transform(p.Transform.Position, mirror)).Concat(Enumerable.Repeat(Vector3.Zero, 4)).Take(4).ToArray(),
            PointColors = points.Select(_ => new Vector3(1, 0.6f, 0.3f)).Concat(Enumerable.Repeat(Vector3.Zero, 4)).Take(4).ToArray(),
            PointRanges = points.Select(_ => 3.5f).Concat(Enumerable.Repeat(0f, 4)).Take(4).ToArray(),
        };
    }

    [Benchmark(Baseline = true, Description = "raw Raylib, same meshes and shader")]
    public void RawRaylibFrame()
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(5, 5, 8, 255));
        // BeginMode3D loads matrices of its own, so the precomputed ones have to be set after it
        // to take effect.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 65, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        shader.SetFrame(lighting);
        foreach (var r in raw)
        {
            // DrawMesh reads the material when called, so texture and tint are swapped in before
            // each draw. Maps is a pointer, hence the unsafe class.
            shader.Material.Maps[0].Texture = r.Texture;
            shader.Material.Maps[0].Color = r.Color;
            shader.SetSurface(Vector3.Zero, Vector4.Zero, r.Scale);
            DrawMesh(r.Mesh, shader.Material, r.Model);
        }
        EndMode3D();
        EndDrawing();
    }

    [Benchmark(Description = "engine frame, house with torch and fog")]
    public void EngineFrame()
    {
        // The begin and end calls are timed here as in the raw frame, so the buffer swap counts in
        // both.
        BeginDrawing();
        world.Frame(1f / 60f);
        EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The statistics are read before the renderer is disposed, and the GPU objects are
        // released while the window's graphics context still exists.
        Console.WriteLine($"// house scene: {rendererCount} mesh renderers; last engine frame drew {renderer.Stats.DrawCalls}, culled {renderer.Stats.Culled}");
        renderer.Dispose();
        gpu.Dispose();
        shader.Dispose();
        world.Dispose();
        CloseWindow();
    }
}

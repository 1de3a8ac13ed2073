using System.Numerics;
using Raylib_cs;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using static Raylib_cs.Raylib;
using EngineCamera = Vorla.Engine.Rendering.Camera;
using EngineColor = Vorla.Engine.Rendering.Color;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Draws a world's frame with Raylib: every enabled camera in depth order (a depth-only camera, such as the item
/// camera, into a picture of its own laid over the world), each renderer its camera sees through the one lighting
/// shader, highlighted objects with an outline, then the interface. The engine is left-handed; this renderer
/// mirrors Z on the way in (positions, directions and every model matrix), so nothing above it knows.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly UiDrawList drawList = new();
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] pointRanges = new float[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointBoxMin = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointBoxMax = new Vector3[LitShaderSource.MaxPointLights];
    private readonly List<(Light Light, float Distance)> pointScratch = new();
    private readonly Vector4[] planes = new Vector4[6];
    private const float ShadowNear = 0.05f;
    private List<(Rendering.Mesh Mesh, int Version, Matrix4x4 Model)> casters = new(), lastCasters = new();
    private Matrix4x4 shadowViewProjection;
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Model, float Scale, float Depth, Vector3 Centre, float Radius)> visible = new();
    private LitShader? shader;
    private SpotShadowMap? shadow;
    private GpuResources? gpu;
    private FontCache? fonts;
    private UiPainter? painter;
    private RenderTexture2D overlay;

    public RenderStats Stats { get; } = new();

    /// <summary>Where the interface's font came from (null: the built-in one); known after the first frame.</summary>
    public string? FontPath => fonts?.Path;

    public void Render(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        shader ??= new LitShader();
        gpu ??= new GpuResources();
        fonts ??= new FontCache(world.Log.Write);
        painter ??= new UiPainter(gpu, fonts);
        gpu.BeginFrame();
        fonts.BeginFrame();
        Stats.Reset();

        var rendering = world.Systems.Find<RenderingSystem>();
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var cameras = rendering?.CamerasInDrawOrder() ?? Array.Empty<EngineCamera>();
        if (cameras.Count == 0) ClearBackground(Raylib_cs.Color.Black);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            Stats.Cameras++;
            if (i == 0 || cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                ClearBackground(UiPainter.ToRaylib(rendering!.Graded(cam.ClearColor)));
                DrawCamera(cam, rendering!, castShadows: i == 0);
            }
            else if (cam.ClearFlags == CameraClearFlags.DepthOnly)
            {
                // Nothing on its layers (the item camera while the hands are empty): no picture to clear and lay over.
                if (!AnythingFor(cam, rendering!)) continue;
                EnsureOverlay(width, height);
                BeginTextureMode(overlay);
                ClearBackground(Raylib_cs.Color.Blank);
                DrawCamera(cam, rendering!);
                EndTextureMode();
                DrawTexturePro(overlay.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
            }
            else DrawCamera(cam, rendering!);
        }

        if (world.Systems.Find<UiSystem>() is { } ui)
        {
            ui.TextMeasurer = fonts;
            ui.BuildDrawList(drawList);
            Stats.UiCommands = drawList.Commands.Count;
            painter.Paint(drawList);
        }
    }

    private static bool AnythingFor(EngineCamera cam, RenderingSystem rendering)
    {
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Visible && renderers[i].Mesh is not null && cam.CullingMask.Contains(renderers[i].GameObject.Layer)) return true;
        return false;
    }

    private void EnsureOverlay(int width, int height)
    {
        if (overlay.Id != 0 && overlay.Texture.Width == width && overlay.Texture.Height == height) return;
        if (overlay.Id != 0) UnloadRenderTexture(overlay);
        overlay = LoadRenderTexture(width, height);
    }

    /// <summary>
    /// Draws the debug view's segments through the main camera over what the frame drew, with no depth test, so
    /// colliders that lie on walls and floors stay visible. Call between the frame's render and the end of drawing.
    /// </summary>
    public void DrawDebugLines(DebugLines lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (lines.Lines.Count == 0 || EngineCamera.Main is not { } cam) return;
        BeginCamera(cam, out _, out _);
        Rlgl.DisableDepthTest();
        foreach (var line in lines.Lines)
        {
            var c = line.Rgba;
            DrawLine3D(Vector3.Transform(line.From, Mirror), Vector3.Transform(line.To, Mirror),
                new Raylib_cs.Color((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c));
        }
        EndMode3D();
    }

    /// <summary>Starts 3D drawing through <paramref name="cam"/> (mirrored into Raylib's space) and sets the culling planes.</summary>
    private void BeginCamera(EngineCamera cam, out Vector3 position, out Vector3 forward)
    {
        var t = cam.Transform;
        position = Vector3.Transform(t.Position, Mirror);
        forward = Vector3.TransformNormal(t.Forward, Mirror);
        var up = Vector3.TransformNormal(t.Up, Mirror);
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var near = MathF.Max(cam.NearClip, 1e-3f);
        var far = MathF.Max(cam.FarClip, near + 1e-2f);
        var projection = Perspective(cam.FieldOfView, cam.Aspect, near, far);

        BeginMode3D(new Camera3D(position, position + forward, up, cam.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        FrustumPlanes(view * projection);
    }

    private void DrawCamera(EngineCamera cam, RenderingSystem rendering, bool castShadows = false)
    {
        var lighting = Lighting(rendering, cam, Vector3.Transform(cam.Transform.Position, Mirror));
        if (castShadows && lighting.SpotOn) DrawSpotShadow(ref lighting, rendering, cam);
        shader!.Material.Maps[1].Texture = lighting.ShadowOn ? shadow!.Depth : gpu!.WhiteTexture;
        BeginCamera(cam, out var position, out var forward);
        shader.SetFrame(lighting);

        // Nearest first, so the depth test throws away what lies behind walls before it is shaded. The lists are
        // walked by index: a foreach over their read-only interfaces would allocate an enumerator each time.
        visible.Clear();
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || !cam.CullingMask.Contains(r.GameObject.Layer) || r.Mesh is not { } mesh) continue;
            var model = r.Transform.LocalToWorld * Mirror;
            var scale = MaxScale(model);
            var centre = Vector3.Transform(mesh.BoundsCenter, model);
            var radius = mesh.BoundsRadius * scale;
            if (!Visible(centre, radius)) { Stats.Culled++; continue; }
            visible.Add((r, model, scale, MathF.Max(0, Vector3.Dot(centre - position, forward) - radius), centre, radius));
        }
        visible.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (r, model, scale, _, centre, radius) in visible)
        {
            if (!gpu!.TryGetMesh(r.Mesh!, out var gpuMesh)) continue;
            var spot = SpotReaches(lighting, centre, radius);
            var points = PointsReaching(lighting, centre, radius);
            var lit = new LitVariantKey(false, spot, spot && lighting.ShadowOn, System.Numerics.BitOperations.PopCount((uint)points),
                lighting.DirectionalOn, lighting.FogOn, lighting.Graded);
            var outline = rendering.HighlightOf(r);
            var rim = outline is null ? Vector4.Zero : new Vector4(outline.Color.R, outline.Color.G, outline.Color.B, 1.5f);
            var transform = Matrix4x4.Transpose(model);
            var materials = r.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                var m = materials[i];
                shader.Use(m.Unlit ? Unlit(lighting) : lit, points);
                shader.Material.Maps[0].Texture = gpu.GetTexture(m.Texture);
                shader.Material.Maps[0].Color = UiPainter.ToRaylib(m.Color);
                shader.SetSurface(Rgb(m.EmissionColor), rim, m.TextureScale);
                DrawMesh(gpuMesh, shader.Material, transform);
                Stats.DrawCalls++;
            }
            if (outline is not null) DrawOutline(gpuMesh, r.Mesh!, model, scale, outline, Unlit(lighting));
        }
        EndMode3D();
    }

    private static LitVariantKey Unlit(in FrameLighting f) => new(true, false, false, 0, false, false, f.Graded);

    private static bool SpotReaches(in FrameLighting f, Vector3 centre, float radius) =>
        f.SpotOn && LightReach.Spot(f.SpotPosition, f.SpotDirection, f.SpotCosOuter, f.SpotRange, centre, radius);

    /// <summary>The bits of the frame's point lights whose range reaches the sphere.</summary>
    private static int PointsReaching(in FrameLighting f, Vector3 centre, float radius)
    {
        var mask = 0;
        for (var i = 0; i < f.PointCount; i++)
            if (LightReach.Point(f.PointPositions[i], f.PointRanges[i], centre, radius) && LightReach.Box(f.PointBoxMin[i], f.PointBoxMax[i], centre, radius))
                mask |= 1 << i;
        return mask;
    }

    /// <summary>
    /// Draws what the torch lights into its shadow map, seen from the torch through a cone a little wider than its
    /// beam; unlit surfaces (glows) cast nothing. Only meshes whose bounds meet that cone are drawn, and the map is
    /// drawn again only when the torch or one of them moved or changed: while the player stands still it is kept.
    /// </summary>
    private void DrawSpotShadow(ref FrameLighting f, RenderingSystem rendering, EngineCamera cam)
    {
        shadow ??= new SpotShadowMap();
        var up = MathF.Abs(f.SpotDirection.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(f.SpotPosition, f.SpotPosition + f.SpotDirection, up);
        const float wider = 8f;
        var fov = MathF.Acos(Math.Clamp(f.SpotCosOuter, -1f, 1f)) * 2f * Rotations.Rad2Deg + wider;
        var projection = Perspective(fov, 1f, ShadowNear, f.SpotRange);
        // the square map's corners reach past the cone; the cone itself (as wide as the map's sides) is what matters
        var cosCone = MathF.Cos(fov * 0.5f * Rotations.Deg2Rad);
        f.ShadowOn = true;
        f.SpotViewProjection = view * projection;

        casters.Clear();
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || !cam.CullingMask.Contains(r.GameObject.Layer) || r.Mesh is not { } mesh || r.Materials.Count == 0 || r.Materials[0].Unlit) continue;
            var model = r.Transform.LocalToWorld * Mirror;
            if (!LightReach.Spot(f.SpotPosition, f.SpotDirection, cosCone, f.SpotRange, Vector3.Transform(mesh.BoundsCenter, model), mesh.BoundsRadius * MaxScale(model))) continue;
            casters.Add((mesh, mesh.Version, model));
        }
        if (f.SpotViewProjection == shadowViewProjection && SameCasters()) { Stats.ShadowKept = true; return; }

        shadowViewProjection = f.SpotViewProjection;
        (lastCasters, casters) = (casters, lastCasters);
        shadow.Begin(view, projection);
        foreach (var (mesh, _, model) in lastCasters)
        {
            if (!gpu!.TryGetMesh(mesh, out var gpuMesh)) continue;
            DrawMesh(gpuMesh, shadow.Material, Matrix4x4.Transpose(model));
            Stats.ShadowDrawCalls++;
        }
        shadow.End(GetScreenWidth(), GetScreenHeight());
    }

    private bool SameCasters()
    {
        if (casters.Count != lastCasters.Count) return false;
        for (var i = 0; i < casters.Count; i++)
        {
            var (a, b) = (casters[i], lastCasters[i]);
            if (!ReferenceEquals(a.Mesh, b.Mesh) || a.Version != b.Version || a.Model != b.Model) return false;
        }
        return true;
    }

    /// <summary>The mesh again, grown by the outline width about its centre, showing only its inside: a rim around the silhouette.</summary>
    private void DrawOutline(Raylib_cs.Mesh gpuMesh, Rendering.Mesh mesh, Matrix4x4 model, float scale, Outline outline, in LitVariantKey outlineKey)
    {
        var size = MathF.Max(mesh.BoundsRadius * scale, 0.01f);
        var grow = 1f + MathF.Max(outline.Width, 0f) / size;
        var c = mesh.BoundsCenter;
        var hull = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(c) * model;
        shader!.Material.Maps[0].Texture = gpu!.WhiteTexture;
        shader.Material.Maps[0].Color = UiPainter.ToRaylib(outline.Color);
        shader.Use(outlineKey, 0);
        shader.SetSurface(Vector3.Zero, Vector4.Zero, Vector2.One);
        Rlgl.SetCullFace(CullFaceFront);
        DrawMesh(gpuMesh, shader.Material, Matrix4x4.Transpose(hull));
        Rlgl.SetCullFace(CullFaceBack);
        Stats.DrawCalls++;
    }

    private FrameLighting Lighting(RenderingSystem rendering, EngineCamera cam, Vector3 viewPosition)
    {
        var settings = rendering.Lighting;
        var f = new FrameLighting
        {
            ViewPosition = viewPosition,
            Ambient = Rgb(settings.AmbientLight),
            FogOn = settings.Fog && settings.FogDensity > 0,
            FogColor = Rgb(settings.FogColor),
            FogDensity = settings.FogDensity,
            Gamma = rendering.Gamma,
            PointPositions = pointPositions,
            PointColors = pointColors,
            PointRanges = pointRanges,
            PointBoxMin = pointBoxMin,
            PointBoxMax = pointBoxMax,
        };
        Light? spot = null, sun = null;
        pointScratch.Clear();
        var camPos = cam.Transform.Position;
        var lights = rendering.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            switch (l.Kind)
            {
                case LightKind.Spot: spot ??= l; break;
                case LightKind.Directional: sun ??= l; break;
                default: pointScratch.Add((l, PointNearness(l, camPos))); break;
            }
        }
        if (spot is not null)
        {
            var half = Math.Clamp(spot.SpotAngle, 1f, 179f) * 0.5f * Rotations.Deg2Rad;
            f.SpotOn = true;
            f.SpotPosition = Vector3.Transform(spot.Transform.Position, Mirror);
            f.SpotDirection = Vector3.Normalize(Vector3.TransformNormal(spot.Transform.Forward, Mirror));
            f.SpotColor = Rgb(spot.Color) * spot.Intensity * settings.SpotIntensityScale;
            f.SpotCosOuter = MathF.Cos(half);
            f.SpotCosInner = MathF.Cos(half * (1 - MathX.Clamp01(spot.SpotSoftness)));
            f.SpotRange = MathF.Max(spot.Range, 0.01f);
        }
        if (sun is not null)
        {
            f.DirectionalOn = true;
            f.DirectionalDirection = Vector3.Normalize(Vector3.TransformNormal(sun.Transform.Forward, Mirror));
            f.DirectionalColor = Rgb(sun.Color) * sun.Intensity;
        }
        pointScratch.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        f.PointCount = Math.Min(pointScratch.Count, LitShaderSource.MaxPointLights);
        for (var i = 0; i < f.PointCount; i++)
        {
            var l = pointScratch[i].Light;
            pointPositions[i] = Vector3.Transform(l.Transform.Position, Mirror);
            pointColors[i] = Rgb(l.Color) * l.Intensity;
            pointRanges[i] = MathF.Max(l.Range, 0.01f);
            if (l.Reach is { } reach)
            {
                var (a, b) = (Vector3.Transform(reach.Min, Mirror), Vector3.Transform(reach.Max, Mirror));
                pointBoxMin[i] = Vector3.Min(a, b);
                pointBoxMax[i] = Vector3.Max(a, b);
            }
            else
            {
                pointBoxMin[i] = new Vector3(-Unbounded);
                pointBoxMax[i] = new Vector3(Unbounded);
            }
        }
        return f;
    }

    private const float Unbounded = 1e9f;

    /// <summary>
    /// How near a point light is to the camera, squared: to its box when it has one (0 inside), else to the light;
    /// boxes the same distance away go by the lights' own distance, so the choice does not flicker between frames.
    /// </summary>
    private static float PointNearness(Light l, Vector3 camPos)
    {
        var toLight = Vector3.DistanceSquared(l.Transform.Position, camPos);
        return l.Reach is { } reach ? Vector3.DistanceSquared(camPos, Vector3.Clamp(camPos, reach.Min, reach.Max)) + 0.001f * toLight : toLight;
    }

    /// <summary>An OpenGL perspective projection (depth −1..1) in row-vector form.</summary>
    internal static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * Rotations.Deg2Rad / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private void FrustumPlanes(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1;
        planes[2] = c4 + c2; planes[3] = c4 - c2;
        planes[4] = c4 + c3; planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (len > 1e-9f) planes[i] /= len;
        }
    }

    private bool Visible(Vector3 centre, float radius)
    {
        foreach (var p in planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (overlay.Id != 0) UnloadRenderTexture(overlay);
        overlay = default;
        gpu?.Dispose();
        fonts?.Dispose();
        shadow?.Dispose();
        shader?.Dispose();
        gpu = null;
        fonts = null;
        shader = null;
        shadow = null;
    }
}

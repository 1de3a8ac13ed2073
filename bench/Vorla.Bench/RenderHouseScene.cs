/*
 * Fills a scene with rooms, lights and a camera, laid out the same on each run because the random
 * generator has a constant seed. Build makes a few meshes and materials once, shares them across
 * the rooms and places each piece through Add, then puts the camera in the first room with the
 * torch attached.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Bench;

/// <summary>
/// A house-sized scene for the frame benchmarks: twelve 4 x 4 m rooms in a 4 x 3 grid with doorways, each with
/// floor, ceiling, walls and furniture (300 mesh renderers), the torch on the camera, fog and four candles.
/// </summary>
internal static class RenderHouseScene
{
    /// <summary>
    /// A room gets 25 mesh renderers: floor, ceiling, wall, two side walls, four legs, a table top
    /// and 15 boxes. 12 rooms times 25 makes the 300.
    /// </summary>
    public const int RoomsX = 4, RoomsZ = 3;

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.12f;
        var plaster = new Material(new Color(0.7f, 0.68f, 0.62f), Texture2D.Noise(new Color(0.55f, 0.53f, 0.5f), new Color(0.8f, 0.78f, 0.72f)));
        var planks = new Material(new Color(0.6f, 0.45f, 0.3f), Texture2D.Boards(new Color(0.62f, 0.47f, 0.33f), new Color(0.2f, 0.14f, 0.1f))) { TextureScale = new Vector2(2, 2) };
        var wood = new Material(new Color(0.45f, 0.3f, 0.2f));
        var floor = Mesh.Plane(4, 4);
        var wall = Mesh.Box(4, 3, 0.15f);
        var sideWall = Mesh.Box(0.15f, 3, 1.5f);
        var cube = Mesh.Cube();
        var leg = Mesh.Box(0.06f, 0.7f, 0.06f);
        var random = new Random(3);
        for (var rx = 0; rx < RoomsX; rx++)
        for (var rz = 0; rz < RoomsZ; rz++)
        {
            var o = new Vector3(rx * 4f, 0, rz * 4f);
            Add(scene, floor, planks, o);
            Add(scene, floor, plaster, o + new Vector3(0, 3, 0), new Vector3(180, 0, 0));
            Add(scene, wall, plaster, o + new Vector3(0, 1.5f, 2f));
            // Two pieces 1.5 m long, centred at z = -1.25 and 1.25, cover -2 to -0.5 and 0.5 to 2,
            // which leaves a 1 m doorway.
            Add(scene, sideWall, plaster, o + new Vector3(2f, 1.5f, -1.25f));
            Add(scene, sideWall, plaster, o + new Vector3(2f, 1.5f, 1.25f));
            // The remainder picks the x side and the quotient the z side: i = 3 gives x = 0.6, z =
            // 0.4.
            for (var i = 0; i < 4; i++) Add(scene, leg, wood, o + new Vector3(-0.6f + (i % 2) * 1.2f, 0.35f, -0.4f + (i / 2) * 0.8f));
            Add(scene, cube, wood, o + new Vector3(0, 0.74f, 0), scale: new Vector3(1.3f, 0.06f, 0.9f));
            for (var i = 0; i < 15; i++)
            {
                // An extra call to random here would shift the boxes after it, in later rooms too.
                var p = o + new Vector3((float)random.NextDouble() * 3.4f - 1.7f, 0.2f, (float)random.NextDouble() * 3.4f - 1.7f);
                Add(scene, cube, wood, p, new Vector3(0, random.Next(90), 0), new Vector3(0.4f));
            }
            // True for rooms (0,0), (1,2), (2,1) and (3,0): four candles, as many as the raw
            // frame's light arrays hold.
            if ((rx + rz) % 3 == 0)
                scene.CreateObject("Candle").AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1, 0.6f, 0.3f), Range = 3.5f }).Transform.Position = o + new Vector3(0, 0.9f, 0);
        }
        var cam = scene.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 1.6f, -1.5f);
        cam.Transform.EulerAngles = new Vector3(8, 40, 0);
        cam.AddComponent(new Camera { FieldOfView = 65, FarClip = 60 });
        // The torch is a child of the camera and gets no pose of its own, so it points where the
        // camera looks; the raw frame relies on this when it takes the camera's forward as the
        // spot's direction.
        var torch = scene.CreateObject("Torch", cam.Transform);
        torch.AddComponent(new Light { Kind = LightKind.Spot, Intensity = 1.8f, Range = 14, SpotAngle = 55 });
    }

    private static void Add(Scene scene, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = scene.CreateObject(mesh.Name);
        go.Transform.Position = position;
        if (euler is { } e) go.Transform.EulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}

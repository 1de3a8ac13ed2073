using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;

namespace Vorla.Bench;

/// <summary>
/// A house-sized level for the physics and navigation benchmarks: a 24 x 18 m floor split into 4 x 3 rooms by walls
/// with doorways, furniture boxes along the walls, clear of the doorways (about 300 static colliders in all) and 30 loose crates on the
/// floor and the furniture. Built the same way every time.
/// </summary>
internal static class PhysicsHouseLevel
{
    public const float Width = 24f;
    public const float Depth = 18f;
    public const int Crates = 30;

    public static HeadlessRunner Build(out List<Rigidbody> crates)
    {
        var list = new List<Rigidbody>();
        var runner = new HeadlessRunner(new SceneCatalog().Add("House", s => Populate(s, list)));
        runner.Load("House");
        crates = list;
        return runner;
    }

    private static GameObject Box(Scene s, string name, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private static void Populate(Scene s, List<Rigidbody> crates)
    {
        var random = new Random(42);
        Box(s, "Floor", new Vector3(0, -0.25f, 0), new Vector3(Width, 0.5f, Depth)).AddComponent<NavSurface>();
        Box(s, "Ceiling", new Vector3(0, 3.1f, 0), new Vector3(Width, 0.2f, Depth));
        const float h = 3f;
        Box(s, "WallW", new Vector3(-Width / 2 - 0.1f, h / 2, 0), new Vector3(0.2f, h, Depth));
        Box(s, "WallE", new Vector3(Width / 2 + 0.1f, h / 2, 0), new Vector3(0.2f, h, Depth));
        Box(s, "WallS", new Vector3(0, h / 2, -Depth / 2 - 0.1f), new Vector3(Width, h, 0.2f));
        Box(s, "WallN", new Vector3(0, h / 2, Depth / 2 + 0.1f), new Vector3(Width, h, 0.2f));
        const int cols = 4, rows = 3;
        var rw = Width / cols;
        var rd = Depth / rows;
        // Interior walls along X (between rows) and along Z (between columns), each room side with a 1.2 m doorway.
        for (var r = 1; r < rows; r++)
            for (var c = 0; c < cols; c++)
                WallWithDoor(s, new Vector3(-Width / 2 + c * rw, 0, -Depth / 2 + r * rd), rw, alongX: true);
        for (var c = 1; c < cols; c++)
            for (var r = 0; r < rows; r++)
                WallWithDoor(s, new Vector3(-Width / 2 + c * rw, 0, -Depth / 2 + r * rd), rd, alongX: false);
        var statics = 4 + 2 + (rows - 1) * cols * 3 + (cols - 1) * rows * 3;
        // Furniture along the room walls until about 300 static colliders stand in the house.
        var furniture = 0;
        while (statics < 300)
        {
            var room = furniture % (rows * cols);
            var rx = -Width / 2 + (room % cols) * rw;
            var rz = -Depth / 2 + (room / cols) * rd;
            var size = new Vector3(0.3f + random.NextSingle() * 0.6f, 0.3f + random.NextSingle() * 1.2f, 0.3f + random.NextSingle() * 0.6f);
            var side = random.Next(4);
            var sideLength = side < 2 ? rd : rw;
            var t = 0.6f + random.NextSingle() * (sideLength - 1.2f);
            var half = (side < 2 ? size.Z : size.X) / 2f;
            var clear = 0.6f + half + 0.8f;
            if (MathF.Abs(t - sideLength / 2f) < clear) t = sideLength / 2f + (t < sideLength / 2f ? -clear : clear);
            var p = side switch
            {
                0 => new Vector3(rx + 0.2f + size.X / 2, 0, rz + t),
                1 => new Vector3(rx + rw - 0.2f - size.X / 2, 0, rz + t),
                2 => new Vector3(rx + t, 0, rz + 0.2f + size.Z / 2),
                _ => new Vector3(rx + t, 0, rz + rd - 0.2f - size.Z / 2),
            };
            Box(s, $"Furniture{furniture}", p + new Vector3(0, size.Y / 2, 0), size);
            furniture++;
            statics++;
        }
        for (var i = 0; i < Crates; i++)
        {
            var room = i % (rows * cols);
            var p = new Vector3(-Width / 2 + (room % cols + 0.5f) * rw + random.NextSingle() - 0.5f, 0.3f + (i / 12) * 0.45f, -Depth / 2 + (room / cols + 0.5f) * rd + random.NextSingle() - 0.5f);
            crates.Add(Box(s, $"Crate{i}", p, new Vector3(0.4f)).AddComponent(new Rigidbody { Mass = 2f }));
        }
    }

    /// <summary>A wall of <paramref name="length"/> from <paramref name="start"/> with a doorway in its middle: two pieces and a lintel.</summary>
    private static void WallWithDoor(Scene s, Vector3 start, float length, bool alongX)
    {
        const float door = 1.2f, h = 3f, t = 0.2f, doorH = 2.1f;
        var piece = (length - door) / 2;
        Vector3 Along(float d) => alongX ? new Vector3(d, 0, 0) : new Vector3(0, 0, d);
        Vector3 Size(float l, float height) => alongX ? new Vector3(l, height, t) : new Vector3(t, height, l);
        Box(s, "Wall", start + Along(piece / 2) + new Vector3(0, h / 2, 0), Size(piece, h));
        Box(s, "Wall", start + Along(length - piece / 2) + new Vector3(0, h / 2, 0), Size(piece, h));
        Box(s, "Lintel", start + Along(length / 2) + new Vector3(0, (h + doorH) / 2, 0), Size(door, h - doorH));
    }
}

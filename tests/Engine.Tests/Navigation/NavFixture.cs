using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.Tests.Physics;

namespace Vorla.Engine.Tests.Navigation;

/// <summary>
/// Two rooms side by side on a 12 x 8 m floor: a dividing wall at x = 0 with a 1.2 m doorway at z = 2.5 to 3.7,
/// outer walls round the floor, and whatever the test adds.
/// </summary>
internal static class NavFixture
{
    public static readonly (Vector3 Center, Vector3 Size)[] Walls =
    {
        (new Vector3(0, 1.5f, -1.25f), new Vector3(0.2f, 3, 7.5f)),   // dividing wall, z -5 .. 2.5
        (new Vector3(0, 1.5f, 4.35f), new Vector3(0.2f, 3, 1.3f)),    // dividing wall, z 3.7 .. 5
        (new Vector3(-6.1f, 1.5f, 0), new Vector3(0.2f, 3, 10.4f)),
        (new Vector3(6.1f, 1.5f, 0), new Vector3(0.2f, 3, 10.4f)),
        (new Vector3(0, 1.5f, -5.1f), new Vector3(12.4f, 3, 0.2f)),
        (new Vector3(0, 1.5f, 5.1f), new Vector3(12.4f, 3, 0.2f)),
    };

    public static PhysicsFixture TwoRooms(Action<PhysicsFixture>? more = null) => new(f =>
    {
        var floor = f.Box("Floor", new Vector3(0, -0.25f, 0), new Vector3(12f, 0.5f, 10f));
        floor.AddComponent<NavSurface>();
        for (var i = 0; i < Walls.Length; i++) f.Box($"Wall{i}", Walls[i].Center, Walls[i].Size);
        more?.Invoke(f);
    });

    public static NavMeshAgent Agent(PhysicsFixture f, Vector3 at, float stopping = 0.2f)
    {
        var go = f.Scene.CreateObject("Enemy");
        go.Tag = "Enemy";
        go.Transform.Position = at;
        return go.AddComponent(new NavMeshAgent { Speed = 3f, Acceleration = 10f, AngularSpeed = 360f, StoppingDistance = stopping, Radius = 0.35f });
    }

    /// <summary>A door leaf filling the doorway, with a kinematic body and an obstacle box like the game's doors.</summary>
    public static GameObject Door(PhysicsFixture f, bool carving)
    {
        var door = f.Box("Door", new Vector3(0, 1.05f, 3.1f), new Vector3(0.08f, 2.1f, 1.2f), Layers.Interactive);
        door.AddComponent(new Rigidbody { IsKinematic = true });
        door.AddComponent(new NavMeshObstacle { Size = new Vector3(0.08f, 2.1f, 1.2f), Carving = carving });
        return door;
    }

    /// <summary>Whether the segment a→b (seen from above) passes through any wall shrunk by <paramref name="margin"/>.</summary>
    public static bool CrossesWall(Vector3 a, Vector3 b, float margin)
    {
        foreach (var (c, s) in Walls)
        {
            var min = new Vector2(c.X - s.X / 2 + margin, c.Z - s.Z / 2 + margin);
            var max = new Vector2(c.X + s.X / 2 - margin, c.Z + s.Z / 2 - margin);
            if (SegmentHitsBox(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), min, max)) return true;
        }
        return false;
    }

    private static bool SegmentHitsBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = axis == 0 ? a.X : a.Y;
            var v = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(v) < 1e-9f) { if (p < lo || p > hi) return false; continue; }
            var ta = (lo - p) / v;
            var tb = (hi - p) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}

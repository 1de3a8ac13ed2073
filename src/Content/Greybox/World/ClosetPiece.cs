using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A walled closet built into a corner of a room: two walls meeting the room's walls, one of them with a doorway.
/// Walls are solid boxes on the obstacle layer.
/// </summary>
internal static class ClosetPiece
{
    private const float Wall = 0.16f;

    /// <summary>
    /// Builds the closet spanning <paramref name="min"/>..<paramref name="max"/> on the floor (X, Z); its west wall (at
    /// min.X) has a doorway from <paramref name="doorZ0"/> to <paramref name="doorZ1"/>, its south wall runs at min.Z.
    /// </summary>
    public static void Build(Scene scene, Material wall, Vector2 min, Vector2 max, float height, float doorZ0, float doorZ1, float doorHeight)
    {
        var root = scene.CreateObject("Closet").Transform;
        Block(root, "Closet South Wall", new Vector3((min.X + max.X) / 2, height / 2, min.Y), new Vector3(max.X - min.X + Wall, height, Wall), wall);
        Block(root, "Closet West Wall South", new Vector3(min.X, height / 2, (min.Y + doorZ0) / 2), new Vector3(Wall, height, doorZ0 - min.Y), wall);
        Block(root, "Closet West Wall North", new Vector3(min.X, height / 2, (doorZ1 + max.Y) / 2), new Vector3(Wall, height, max.Y - doorZ1), wall);
        Block(root, "Closet Lintel", new Vector3(min.X, (doorHeight + height) / 2, (doorZ0 + doorZ1) / 2), new Vector3(Wall, height - doorHeight, doorZ1 - doorZ0), wall);
    }

    private static void Block(Transform parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = Parts.Empty(parent.Scene, name, parent, centre);
        go.Layer = Layers.Obstacle;
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size), Material = material });
    }
}

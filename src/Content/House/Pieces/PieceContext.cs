using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House.Pieces;

/// <summary>What a piece builder is handed: the scene, the materials, the build so far, and the placement in its room.</summary>
internal sealed class PieceContext(Scene scene, HouseMaterials materials, WorldMaterials world, HouseBuild build)
{
    public Scene Scene { get; } = scene;
    public HouseMaterials M { get; } = materials;
    public WorldMaterials World { get; } = world;
    public HouseBuild Build { get; } = build;
    public Room Room { get; set; } = null!;
    public Placement P { get; set; } = null!;

    /// <summary>The placement's pose in house coordinates.</summary>
    public Pose Pose => new(Room.ToHouse(P.At), P.Yaw);

    /// <summary>An empty object for the placement, at its pose, under its room.</summary>
    public GameObject Root(string? name = null)
    {
        var go = Scene.CreateObject(name ?? P.Name, Build.Named[Room.Name].Transform);
        go.Transform.LocalPosition = Pose.Position;
        go.Transform.LocalEulerAngles = Pose.Euler;
        Build.Named.TryAdd(P.Name, go);
        return go;
    }

    /// <summary>A drawn part of a piece with no collider of its own.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null) =>
        Parts.Mesh(parent, name, mesh, material, at, euler);

    /// <summary>A solid box part on the obstacle layer (blocks walking, sight and the torch).</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 size, Material material, Vector3 at, Vector3? euler = null)
    {
        var go = Parts.SolidBox(parent, name, size, material, at, euler);
        go.Layer = Layers.Obstacle;
        return go;
    }

    /// <summary>One invisible collider over a whole piece, on the obstacle layer, so parts need none of their own.</summary>
    public static void Blocker(GameObject root, Vector3 size, Vector3 centre)
    {
        root.Layer = Layers.Obstacle;
        root.AddComponent(new BoxCollider { Size = size, Center = centre });
    }
}

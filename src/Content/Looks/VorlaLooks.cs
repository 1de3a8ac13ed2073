using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Looks;

/// <summary>
/// The three looks of Vorla: 0 her black mourning robe, 1 a wine-red robe under a black veil, 2 an ash-grey robe with a
/// lantern in her hand. A look is the robe's material and, for 1 and 2, accessories hung on the figure's bones; they
/// are built switched off, for the look components to switch on.
/// </summary>
public static class VorlaLooks
{
    public const int Count = 3;

    /// <summary>Coins each look costs; look 0 is never locked.</summary>
    public static readonly int[] Prices = [0, 1500, 3000];

    /// <summary>The preference key of each look's lock flag.</summary>
    public static readonly string[] PrefNames = ["VorlaLook0", "VorlaLook1", "VorlaLook2"];

    /// <summary>The figure's parts that wear the look's material.</summary>
    public static readonly string[] RobeParts = ["Robe", "Torso", EnemyFigure.ShoulderL + " Arm", EnemyFigure.ShoulderR + " Arm"];

    /// <summary>A fresh set of the three robe materials, by look.</summary>
    public static Material[] Materials() =>
    [
        new Material(new Color(0.07f, 0.06f, 0.06f)) { Name = "vorla robe" },
        new Material(new Color(0.3f, 0.04f, 0.06f)) { Name = "vorla robe veiled" },
        new Material(new Color(0.5f, 0.48f, 0.44f)) { Name = "vorla robe ash" },
    ];

    /// <summary>A figure's objects that wear the look: found by <see cref="RobeParts"/> under <paramref name="root"/>.</summary>
    public static GameObject[] RobeObjects(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return RobeParts.Select(name => Find(root, name) ?? throw new InvalidOperationException($"the figure under '{root.GameObject.Name}' has no part named '{name}'"))
            .Select(t => t.GameObject).ToArray();
    }

    /// <summary>Look 1's veil and hood on the head, switched off.</summary>
    public static GameObject[] BuildVeil(EnemyFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var lace = new Material(new Color(0.03f, 0.02f, 0.03f, 0.85f)) { Name = "vorla veil" };
        var hood = Part(figure.HeadBone, "Veil Hood", Mesh.Sphere(0.15f, 16, 12), lace, new Vector3(0f, 0.07f, -0.02f), new Vector3(1f, 1.15f, 1.05f));
        var veil = Part(figure.HeadBone, "Veil", Mesh.Box(0.3f, 0.55f, 0.015f), lace, new Vector3(0f, -0.12f, 0.13f));
        return Off(hood, veil);
    }

    /// <summary>Look 2's lantern in the right hand and a rope belt, switched off.</summary>
    public static GameObject[] BuildLantern(EnemyFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var iron = new Material(new Color(0.12f, 0.11f, 0.1f)) { Name = "lantern iron" };
        var flame = new Material(new Color(1f, 0.75f, 0.35f)) { Name = "lantern flame", EmissionColor = new Color(1f, 0.62f, 0.22f) };
        var rope = new Material(new Color(0.32f, 0.24f, 0.15f)) { Name = "vorla rope" };
        var hand = Find(figure.SpineBone, EnemyFigure.ShoulderR) ?? throw new InvalidOperationException("the figure has no right shoulder");
        // an open iron frame round a flame: base, cap, four posts and the handle, with a little warm light
        var lantern = Part(hand, "Lantern", Mesh.Box(0.13f, 0.02f, 0.13f), iron, new Vector3(0.06f, -1.16f, 0.16f));
        Part(lantern.Transform, "Lantern Cap", Mesh.Box(0.13f, 0.02f, 0.13f), iron, new Vector3(0f, 0.16f, 0f));
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            Part(lantern.Transform, "Lantern Post", Mesh.Box(0.012f, 0.16f, 0.012f), iron, new Vector3(x * 0.058f, 0.08f, z * 0.058f));
        Part(lantern.Transform, "Lantern Flame", Mesh.Sphere(0.035f, 10, 8), flame, new Vector3(0f, 0.07f, 0f), new Vector3(1f, 1.5f, 1f));
        Part(lantern.Transform, "Lantern Handle", Mesh.Box(0.02f, 0.1f, 0.02f), iron, new Vector3(0f, 0.22f, 0f));
        lantern.Transform.Find("Lantern Flame")!.GameObject.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.62f, 0.3f), Intensity = 0.8f, Range = 1.4f });
        var belt = Part(figure.HipsBone, "Rope Belt", Mesh.Cylinder(0.215f, 0.04f, 14), rope, new Vector3(0f, 0.08f, 0f));
        return Off(lantern, belt);
    }

    private static GameObject[] Off(params GameObject[] objects)
    {
        foreach (var go in objects) go.SetActive(false);
        return objects;
    }

    private static Transform? Find(Transform root, string name)
    {
        foreach (var t in root.Children)
        {
            if (t.GameObject.Name == name) return t;
            if (Find(t, name) is { } found) return found;
        }
        return null;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = local;
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }
}

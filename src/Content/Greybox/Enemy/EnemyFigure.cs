using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox;

/// <summary>
/// Vorla's body from primitives, feet at its object's origin, facing +Z: a tall, thin, hunched figure about two metres
/// high in a long dark robe, with long arms, pale skin, black hair down her back and two faintly glowing eyes.
/// Its joints are named for the clips (<see cref="EnemyAnimations"/>); the eyes' transform is the enemy's head.
/// </summary>
public sealed class EnemyFigure
{
    public const string Hips = "Hips", Spine = "Spine", Neck = "Neck", Head = "Head", Eyes = "Eyes";
    public const string ShoulderL = "Shoulder L", ShoulderR = "Shoulder R", HipL = "Hip L", HipR = "Hip R";

    /// <summary>Height of the hips above the feet.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>Height of the eyes above the feet, standing upright; low enough for the door ray to meet a door's side.</summary>
    public const float EyeHeight = 1.83f;

    private EnemyFigure() { }

    public Transform HipsBone { get; private init; } = null!;
    public Transform SpineBone { get; private init; } = null!;
    public Transform HeadBone { get; private init; } = null!;

    /// <summary>Origin and direction of the enemy's view test and door ray.</summary>
    public Transform EyesPoint { get; private init; } = null!;

    /// <summary>Path of a joint below the figure's root, as the clips address it.</summary>
    public static string PathOf(string joint) => joint switch
    {
        Hips => Hips,
        Spine => $"{Hips}/{Spine}",
        Neck => $"{Hips}/{Spine}/{Neck}",
        Head => $"{Hips}/{Spine}/{Neck}/{Head}",
        ShoulderL or ShoulderR => $"{Hips}/{Spine}/{joint}",
        HipL or HipR => $"{Hips}/{joint}",
        _ => throw new ArgumentException($"the figure has no joint named '{joint}'", nameof(joint)),
    };

    public static EnemyFigure Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skin = new Material(new Color(0.52f, 0.55f, 0.5f)) { Name = "vorla skin" };
        var robe = new Material(new Color(0.07f, 0.06f, 0.06f)) { Name = "vorla robe" };
        var hair = new Material(new Color(0.02f, 0.02f, 0.02f)) { Name = "vorla hair" };
        var eye = new Material(new Color(0.9f, 0.92f, 0.8f)) { Name = "vorla eyes", EmissionColor = new Color(0.55f, 0.6f, 0.45f) };

        var hips = Joint(root, Hips, new Vector3(0f, HipHeight, 0f));
        Part(hips, "Robe", Mesh.Cylinder(0.2f, 0.78f, 14), robe, new Vector3(0f, -0.3f, 0f));
        var spine = Joint(hips, Spine, new Vector3(0f, 0.08f, 0f));
        Part(spine, "Torso", Mesh.Capsule(0.16f, 0.72f, 14, 5), robe, new Vector3(0f, 0.34f, 0f));
        var neck = Joint(spine, Neck, new Vector3(0f, 0.68f, 0.03f));
        Part(neck, "Neck Skin", Mesh.Cylinder(0.045f, 0.12f, 10), skin, new Vector3(0f, 0.04f, 0f));
        var head = Joint(neck, Head, new Vector3(0f, 0.1f, 0.01f));
        Part(head, "Skull", Mesh.Sphere(0.12f, 16, 12), skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.88f, 1.18f, 1f));
        Part(head, "Hair", Mesh.Box(0.27f, 0.75f, 0.06f), hair, new Vector3(0f, -0.2f, -0.1f));
        Part(head, "Hair Cap", Mesh.Sphere(0.125f, 16, 12), hair, new Vector3(0f, 0.075f, -0.035f), new Vector3(0.95f, 1.1f, 1.02f));
        Part(head, "Eye L", Mesh.Sphere(0.017f, 8, 6), eye, new Vector3(-0.042f, 0.02f, 0.1f));
        Part(head, "Eye R", Mesh.Sphere(0.017f, 8, 6), eye, new Vector3(0.042f, 0.02f, 0.1f));
        var eyes = Joint(head, Eyes, new Vector3(0f, 0.02f, 0.1f));
        foreach (var (name, x) in new[] { (ShoulderL, -0.21f), (ShoulderR, 0.21f) })
        {
            var shoulder = Joint(spine, name, new Vector3(x, 0.6f, 0f));
            Part(shoulder, name + " Arm", Mesh.Capsule(0.045f, 0.9f, 10, 4), robe, new Vector3(0f, -0.42f, 0f));
            Part(shoulder, name + " Hand", Mesh.Box(0.06f, 0.2f, 0.04f), skin, new Vector3(0f, -0.94f, 0.01f));
        }
        foreach (var (name, x) in new[] { (HipL, -0.09f), (HipR, 0.09f) })
        {
            var hip = Joint(hips, name, Vector3.Zero with { X = x });
            Part(hip, name + " Leg", Mesh.Capsule(0.06f, 0.93f, 10, 4), skin, new Vector3(0f, -0.47f, 0f));
        }
        return new EnemyFigure { HipsBone = hips, SpineBone = spine, HeadBone = head, EyesPoint = eyes };
    }

    private static Transform Joint(Transform parent, string name, Vector3 local)
    {
        var t = parent.Scene.CreateObject(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = local;
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}

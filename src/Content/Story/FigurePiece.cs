using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Story;

/// <summary>A standing figure of primitives for cutscenes and story props: a body, a head, two arms and, if asked, glowing eyes.</summary>
public static class FigurePiece
{
    /// <param name="height">From the feet (the object's origin) to the top of the head.</param>
    /// <param name="eyes">The colour of glowing eyes, or none.</param>
    public static GameObject Build(Scene scene, Transform? parent, string name, Vector3 position, float yaw, float height, Color color, Color? eyes = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var skin = new Material(color) { Name = name + " body" };
        var head = height * 0.13f;
        var body = height - 2f * head;
        Part(go.Transform, "Body", Mesh.Capsule(height * 0.13f, body), skin, new Vector3(0f, body / 2f, 0f));
        Part(go.Transform, "Head", Mesh.Sphere(head), skin, new Vector3(0f, body + head, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Part(go.Transform, side < 0 ? "Left Arm" : "Right Arm", Mesh.Box(height * 0.06f, body * 0.55f, height * 0.06f), skin,
                new Vector3(side * height * 0.17f, body * 0.62f, 0f));
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 8f);
        }
        if (eyes is { } glow)
        {
            var lit = new Material(glow) { Name = name + " eyes", Unlit = true };
            foreach (var side in new[] { -1f, 1f })
                Part(go.Transform, "Eye", Mesh.Sphere(head * 0.18f), lit, new Vector3(side * head * 0.4f, body + head * 1.1f, head * 0.85f));
        }
        return go;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }
}

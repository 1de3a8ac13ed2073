using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>One-piece meshes for the items (a held item is one object, so all of it is drawn on the item layer).</summary>
internal static class ItemMeshes
{
    /// <summary>A key along Z: a ring bow at −Z, a shaft and two teeth at +Z, lying flat. About 0.14 long.</summary>
    public static Mesh Key()
    {
        var flat = new MeshBuilder();
        flat.Append(KeyAlongX(), Matrix4x4.CreateRotationY(-MathF.PI / 2));
        return flat.ToMesh("key");
    }

    private static Mesh KeyAlongX()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Cylinder(0.022f, 0.008f, 14), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(-0.05f, 0f, 0f));
        b.Append(Mesh.Box(0.1f, 0.008f, 0.01f), Matrix4x4.CreateTranslation(0.02f, 0f, 0f));
        b.Append(Mesh.Box(0.012f, 0.008f, 0.02f), Matrix4x4.CreateTranslation(0.055f, 0f, 0.013f));
        b.Append(Mesh.Box(0.01f, 0.008f, 0.014f), Matrix4x4.CreateTranslation(0.035f, 0f, 0.01f));
        return b.ToMesh("key");
    }

    /// <summary>A tin cup standing on Y with a handle toward +X.</summary>
    public static Mesh Cup()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Cylinder(0.045f, 0.11f, 16), Matrix4x4.Identity);
        b.Append(Mesh.Box(0.012f, 0.06f, 0.012f), Matrix4x4.CreateTranslation(0.062f, 0f, 0f));
        b.Append(Mesh.Box(0.02f, 0.01f, 0.012f), Matrix4x4.CreateTranslation(0.052f, 0.028f, 0f));
        b.Append(Mesh.Box(0.02f, 0.01f, 0.012f), Matrix4x4.CreateTranslation(0.052f, -0.028f, 0f));
        return b.ToMesh("cup");
    }

    /// <summary>A bolt cutter along Z: two long handles at −Z opening slightly, short jaws at +Z. About 0.5 long.</summary>
    public static Mesh BoltCutter()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Append(Mesh.Box(0.022f, 0.022f, 0.34f), Matrix4x4.CreateRotationY(side * 0.06f) * Matrix4x4.CreateTranslation(side * 0.022f, 0f, -0.07f));
            b.Append(Mesh.Box(0.03f, 0.03f, 0.1f), Matrix4x4.CreateRotationY(side * 0.06f) * Matrix4x4.CreateTranslation(side * 0.028f, 0f, -0.2f));
            b.Append(Mesh.Box(0.016f, 0.03f, 0.11f), Matrix4x4.CreateRotationY(-side * 0.12f) * Matrix4x4.CreateTranslation(side * 0.008f, 0f, 0.17f));
        }
        b.Append(Mesh.Box(0.05f, 0.035f, 0.03f), Matrix4x4.CreateTranslation(0f, 0f, 0.11f));
        return b.ToMesh("bolt cutter");
    }

    /// <summary>A kitchen knife along Z: the blade toward +Z, the handle toward −Z.</summary>
    public static Mesh Knife()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Box(0.004f, 0.03f, 0.18f), Matrix4x4.CreateTranslation(0f, 0.003f, 0.06f));
        b.Append(Mesh.Box(0.016f, 0.022f, 0.11f), Matrix4x4.CreateTranslation(0f, 0f, -0.09f));
        b.Append(Mesh.Box(0.02f, 0.036f, 0.01f), Matrix4x4.CreateTranslation(0f, 0f, -0.03f));
        return b.ToMesh("knife");
    }

    /// <summary>A claw hammer along Z: the handle toward −Z, the head across X at +Z.</summary>
    public static Mesh Hammer()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Box(0.028f, 0.022f, 0.3f), Matrix4x4.CreateTranslation(0f, 0f, -0.02f));
        b.Append(Mesh.Box(0.11f, 0.03f, 0.03f), Matrix4x4.CreateTranslation(0.01f, 0f, 0.14f));
        b.Append(Mesh.Box(0.04f, 0.02f, 0.02f), Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-0.06f, 0f, 0.15f));
        return b.ToMesh("hammer");
    }

    /// <summary>A folded letter lying flat, one corner torn.</summary>
    public static Mesh Letter()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Box(0.2f, 0.004f, 0.14f), Matrix4x4.Identity);
        b.Append(Mesh.Box(0.1f, 0.004f, 0.07f), Matrix4x4.CreateRotationY(0.2f) * Matrix4x4.CreateTranslation(0.03f, 0.004f, 0.02f));
        return b.ToMesh("letter");
    }

    /// <summary>A ring lying flat.</summary>
    public static Mesh Ring()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2 / 10;
            b.Append(Mesh.Box(0.012f, 0.006f, 0.006f), Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.014f, 0f, MathF.Sin(a) * 0.014f));
        }
        b.Append(Mesh.Sphere(0.006f, 6, 4), Matrix4x4.CreateTranslation(0.016f, 0.004f, 0f));
        return b.ToMesh("ring");
    }

    /// <summary>A plate: a flat disc with a raised rim.</summary>
    public static Mesh Plate()
    {
        var b = new MeshBuilder();
        b.Append(Mesh.Cylinder(0.1f, 0.012f, 18), Matrix4x4.Identity);
        b.Append(Mesh.Cylinder(0.12f, 0.008f, 18), Matrix4x4.CreateTranslation(0f, 0.01f, 0f));
        return b.ToMesh("plate");
    }
}

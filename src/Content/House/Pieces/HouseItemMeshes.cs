using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House.Pieces;

/// <summary>One-piece meshes of the house's own items (a held item is one object, drawn whole on the item layer).</summary>
internal static class HouseItemMeshes
{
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

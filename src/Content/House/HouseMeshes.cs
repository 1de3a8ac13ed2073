using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House;

/// <summary>Meshes of the house's shell whose textures keep their size on long walls and wide floors.</summary>
internal static class HouseMeshes
{
    /// <summary>A box whose faces repeat the texture once every <paramref name="tile"/> metres.</summary>
    public static Mesh TiledBox(Vector3 size, float tile)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        var axes = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in axes)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var uvMax = new Vector2(MathF.Abs(Vector3.Dot(u, size)), MathF.Abs(Vector3.Dot(v, size))) / tile;
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, Vector2.Zero, uvMax);
        }
        return b.ToMesh("tiled box");
    }
}

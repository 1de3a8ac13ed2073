/*
 * Builds meshes in code, each call filling its own MeshBuilder and turning it into a named mesh,
 * so calls share no state. The flat shapes are made of quads. The round ones first lay down rows
 * of vertices, then Grid joins neighbouring rows by index arithmetic alone, and Cap closes the
 * cylinder's ends. The order in which vertices are added is therefore part of the contract between
 * these methods.
 */
using System.Numerics;

namespace Vorla.Engine.Rendering;

/// <summary>Procedural shapes, centred on the origin unless said otherwise.</summary>
public sealed partial class Mesh
{
    /// <summary>A box; every face maps the whole texture once.</summary>
    public static Mesh Box(Vector3 size) => Box(size, tile: 0f);

    /// <summary>
    /// A box whose faces repeat the texture once every <paramref name="tile"/> metres, so it keeps its size on long
    /// walls and wide floors; 0 maps the whole texture once on every face.
    /// </summary>
    public static Mesh Box(Vector3 size, float tile)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // In each row cross(U, V) equals -N, so the corners run round all six faces in the same
        // sense; keep that when editing a row.
        var axes = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in axes)
        {
            // The product works per component, so only the half size along the normal remains: the
            // face's centre.
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            // Dot picks the face's edge length, and Abs drops the sign of negative axes. A 4 x 3 x
            // 0.2 box with tile 2 gets (2, 1.5) repeats on its Z faces and (0.1, 1.5) on its X
            // faces.
            var uvMax = tile > 0f ? new Vector2(MathF.Abs(Vector3.Dot(u, size)), MathF.Abs(Vector3.Dot(v, size))) / tile : Vector2.One;
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, Vector2.Zero, uvMax);
        }
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A flat rectangle on the XZ plane facing up, split into <paramref name="segments"/>² cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int segments = 1)
    {
        segments = Math.Max(1, segments);
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < segments; j++)
        {
            // Each edge is computed from its index, not by adding steps, so neighbouring cells
            // share exactly equal edges: width 10 in 2 segments gives -5, 0, 5.
            float x0 = -width / 2 + width * i / segments, x1 = -width / 2 + width * (i + 1) / segments;
            float z0 = -depth / 2 + depth * j / segments, z1 = -depth / 2 + depth * (j + 1) / segments;
            b.AddQuad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY,
                new Vector2((float)i / segments, (float)j / segments), new Vector2((float)(i + 1) / segments, (float)(j + 1) / segments));
        }
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle on the XY plane, seen from in front (its face looks along −Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float x = width / 2, y = height / 2;
        b.AddQuad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), -Vector3.UnitZ, Vector2.Zero, Vector2.One);
        return b.ToMesh("Quad");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        // Fewer than 3 segments or 2 rings would enclose no volume.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // Runs to segments inclusive: the last vertex repeats the first one's place with U =
            // 1, so the texture doesn't run backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        Grid(b, 0, segments, rings, skipDegenerate: true);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder with caps; <paramref name="height"/> along Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var hy = height / 2;
        for (var y = 0; y <= 1; y++)
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.AddVertex(new Vector3(n.X * radius, y == 0 ? -hy : hy, n.Z * radius), n, new Vector2((float)s / segments, y));
        }
        // With a single row, which is both first and last, skipDegenerate would drop both
        // triangles of every cell and leave no side.
        Grid(b, 0, segments, 1, skipDegenerate: false);
        // Caps add their own rim vertices because their normals point along Y while the side's
        // point outwards.
        Cap(b, radius, hy, segments, Vector3.UnitY);
        Cap(b, radius, -hy, segments, -Vector3.UnitY);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright capsule: total <paramref name="height"/> along Y including both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(2, capRings);
        // Half the straight part's length; a height below twice the radius gives 0, hence a plain
        // sphere of that radius.
        var half = MathF.Max(0, height / 2 - radius);
        var b = new MeshBuilder();
        var rows = 0;
        for (var part = 0; part < 2; part++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                // Both halves include the equator, so two equal rings, moved apart by yOffset,
                // form the straight side between them.
                var phi = part == 0 ? MathF.PI / 2 * r / capRings : MathF.PI / 2 + MathF.PI / 2 * r / capRings;
                var yOffset = part == 0 ? half : -half;
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2 * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var p = n * radius + new Vector3(0, yOffset, 0);
                    b.AddVertex(p, n, new Vector2((float)s / segments, 0.5f + p.Y / MathF.Max(height, 1e-4f)));
                }
                rows++;
            }
        }
        // Rows of cells are one fewer than rings of vertices.
        Grid(b, 0, segments, rows - 1, skipDegenerate: true);
        return b.ToMesh("Capsule");
    }

    /// <summary>
    /// Expects rows + 1 rings of segments + 1 vertices each, stored consecutively from start. With
    /// 24 segments the stride is 25, so cell r = 1, s = 0 joins vertices 25 and 26 to 50 and 51.
    /// </summary>
    private static void Grid(MeshBuilder b, int start, int segments, int rows, bool skipDegenerate)
    {
        var stride = segments + 1;
        for (var r = 0; r < rows; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = start + r * stride + s;
            var c = a + stride;
            // At a pole a whole ring sits on one point, so the triangle with two corners there has
            // no area: the first of the pair in the top row, the second in the bottom row.
            if (!skipDegenerate || r > 0) b.AddTriangle(a, a + 1, c + 1);
            if (!skipDegenerate || r < rows - 1) b.AddTriangle(a, c + 1, c);
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 n)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it is the index of the first rim vertex.
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2 * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), n,
                new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }
}

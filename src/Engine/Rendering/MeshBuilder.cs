using System.Numerics;

namespace Vorla.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Triangles are wound to face the way their
/// vertex normals point, so shape code can list corners in any order.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = normals[a] + normals[b] + normals[c];
        var geometric = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
        if (Vector3.Dot(geometric, n) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad from four corners in order around its edge, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        var a = AddVertex(p0, normal, new Vector2(uvMin.X, uvMin.Y));
        var b = AddVertex(p1, normal, new Vector2(uvMax.X, uvMin.Y));
        var c = AddVertex(p2, normal, new Vector2(uvMax.X, uvMax.Y));
        var d = AddVertex(p3, normal, new Vector2(uvMin.X, uvMax.Y));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds another mesh's geometry, moved by <paramref name="transform"/> (row-vector form).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var start = vertices.Count;
        var hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        var hasUv = mesh.Uv.Length == mesh.Vertices.Length;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(hasNormals ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)) : Vector3.UnitY);
            uv.Add(hasUv ? mesh.Uv[i] : Vector2.Zero);
        }
        var flip = transform.GetDeterminant() < 0;
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            triangles.Add(start + mesh.Triangles[i]);
            triangles.Add(start + mesh.Triangles[flip ? i + 2 : i + 1]);
            triangles.Add(start + mesh.Triangles[flip ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Uv = uv.ToArray(),
        Triangles = triangles.ToArray(),
    };
}

using System.Numerics;

namespace Vorla.Engine.Rendering;

/// <summary>
/// Triangle geometry in the engine's left-handed frame. Front faces wind clockwise when seen from outside
/// (the builders take care of it). Renderers upload a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private int[] triangles = Array.Empty<int>();

    public string Name { get; set; } = "mesh";

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? throw new ArgumentNullException(nameof(value)); Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value ?? throw new ArgumentNullException(nameof(value)); Changed(); } }

    /// <summary>Texture coordinates; v = 0 is the bottom row of a texture.</summary>
    public Vector2[] Uv { get => uv; set { uv = value ?? throw new ArgumentNullException(nameof(value)); Changed(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? throw new ArgumentNullException(nameof(value)); Changed(); } }

    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Half the diagonal of the bounding box: a sphere around <see cref="BoundsCenter"/> holding every vertex.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles, weighted by face area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // Clockwise front faces in a left-handed frame: the outward normal is (c - a) × (b - a).
            var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Checks that the arrays agree; a renderer refuses a mesh that fails.</summary>
    public void Validate()
    {
        if (normals.Length != 0 && normals.Length != vertices.Length) throw new InvalidOperationException($"mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices");
        if (uv.Length != 0 && uv.Length != vertices.Length) throw new InvalidOperationException($"mesh '{Name}': {uv.Length} texture coordinates for {vertices.Length} vertices");
        if (triangles.Length % 3 != 0) throw new InvalidOperationException($"mesh '{Name}': {triangles.Length} triangle indices is not a multiple of 3");
        if (vertices.Length > 65535) throw new InvalidOperationException($"mesh '{Name}' has {vertices.Length} vertices; at most 65535 are drawn");
        foreach (var t in triangles)
            if (t < 0 || t >= vertices.Length) throw new InvalidOperationException($"mesh '{Name}': triangle index {t} outside 0..{vertices.Length - 1}");
    }
}

/*
 * Holds a checked copy of a triangle list and turns it into physics shapes and debug lines.
 * BuildShapes bakes scale, rotation and offset into the vertices, so its shapes lie in the space
 * of the body that carries them, while DrawOutline takes the same local vertices straight to world
 * space.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>
/// Level geometry given as triangles in the object's local space (three indices a triangle). Meant for static
/// floors, walls and furniture; on a moving (dynamic) rigid body it is left out of the world with a log line.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Replaces the triangles; indices must come in threes and name existing vertices.</summary>
    public void SetTriangles(IReadOnlyList<Vector3> meshVertices, IReadOnlyList<int> triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        // All checks run before anything is stored, so a failed call leaves the old triangles in
        // place. Seven indices leave a remainder of 1 and are refused.
        if (triangleIndices.Count % 3 != 0)
            throw new ArgumentException($"mesh collider on {GameObject.Name}: {triangleIndices.Count} indices is not a whole number of triangles", nameof(triangleIndices));
        foreach (var i in triangleIndices)
            if (i < 0 || i >= meshVertices.Count)
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), $"mesh collider on {GameObject.Name}: index {i} names no vertex (there are {meshVertices.Count})");
        // Copies keep later changes to the caller's lists from getting past the checks above.
        vertices = meshVertices.ToArray();
        indices = triangleIndices.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (indices.Length == 0) return;
        var tris = new List<JTriangle>(indices.Length / 3);
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Scale comes first, along the mesh's own axes, then rotation, then the offset.
            var a = Vector3.Transform(vertices[indices[i]] * scale, rotation) + offset;
            var b = Vector3.Transform(vertices[indices[i + 1]] * scale, rotation) + offset;
            var c = Vector3.Transform(vertices[indices[i + 2]] * scale, rotation) + offset;
            // The cross product is twice the triangle's area, so slivers below about 5e-7 square
            // units are skipped. Legs of 0.01 give 1e-8 and stay; legs of 0.0005 give about 6e-14
            // and go.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            var (ja, jb, jc) = (a.ToJ(), b.ToJ(), c.ToJ());
            tris.Add(new JTriangle(ja, jb, jc));
        }
        if (tris.Count == 0) return;
        var mesh = new TriangleMesh(tris, true);
        // The count comes from the built mesh, not from tris, because i indexes the mesh's own
        // list.
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }

    internal override void DrawOutline(DebugLines lines, uint color)
    {
        var t = Transform;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = t.TransformPoint(vertices[indices[i]]);
            var b = t.TransformPoint(vertices[indices[i + 1]]);
            var c = t.TransformPoint(vertices[indices[i + 2]]);
            lines.Add(a, b, color);
            lines.Add(b, c, color);
            lines.Add(c, a, color);
        }
    }
}

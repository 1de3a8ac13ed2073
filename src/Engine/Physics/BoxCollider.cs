/*
 * Gives the physics body a box shape and the debug view its outline, both from the same centre and
 * size, whose setters report each assignment through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Absolute values keep extents positive under a mirrored scale; a flat axis becomes 0.0001
        // instead of zero.
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f));
        into.Add(Wrap(new BoxShape(s.ToJ()), center, offset, rotation, scale));
    }

    internal override void DrawOutline(DebugLines lines, uint color)
    {
        var t = Transform;
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        // Bits 0, 1 and 2 of the index choose the X, Y and Z side, so corner 5 is +X, -Y, +Z.
        for (var i = 0; i < 8; i++)
            c[i] = t.TransformPoint(center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
        // Linking only from the corner whose bit is clear draws each of the 12 edges once; corner
        // 0 joins 1, 2 and 4.
        for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) lines.Add(c[i], c[i | bit], color);
    }
}

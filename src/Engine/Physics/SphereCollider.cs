/*
 * Builds a single ball shape for the physics body and draws it as three circles, both sized by the
 * largest absolute axis of the scale; changing the centre or radius calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vorla.Engine.Physics.Diagnostics;

namespace Vorla.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> at <see cref="Center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // A radius of 0.5 with scale (1, -3, 2) gives 0.5 * 3 = 1.5. The floor of 1e-4 keeps a
        // zero radius or scale from making a ball of no size.
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        into.Add(Wrap(new SphereShape(r), center, offset, rotation, scale));
    }

    internal override void DrawOutline(DebugLines lines, uint color)
    {
        var a = Vector3.Abs(Transform.LossyScale);
        var r = radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        var c = Transform.TransformPoint(center);
        // One circle in each of the XY, XZ and YZ planes, along world axes.
        lines.Circle(c, Vector3.UnitX * r, Vector3.UnitY * r, color);
        lines.Circle(c, Vector3.UnitX * r, Vector3.UnitZ * r, color);
        lines.Circle(c, Vector3.UnitY * r, Vector3.UnitZ * r, color);
    }
}

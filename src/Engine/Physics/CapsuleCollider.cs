using System.Numerics;
using Jitter2.Collision.Shapes;
using Vorla.Engine.Physics.Diagnostics;

namespace Vorla.Engine.Physics;

/// <summary>
/// A capsule standing along the object's local up axis: <see cref="Height"/> from end to end (never less than
/// twice the radius), centred on <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(a.X, a.Z));
        var h = MathF.Abs(height) * a.Y;
        into.Add(Wrap(new CapsuleShape(r, MathF.Max(0f, h - 2f * r)), center, offset, rotation, scale));
    }

    internal override void DrawOutline(DebugLines lines, uint color)
    {
        var a = Vector3.Abs(Transform.LossyScale);
        var r = radius * MathF.Max(a.X, a.Z);
        var half = MathF.Max(0f, height * a.Y * 0.5f - r);
        lines.Capsule(Transform.TransformPoint(center), Transform.Rotation, r, half, color);
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>
/// A solid or trigger volume on its object's layer. Without a rigid body up its parent chain it is static level
/// geometry that follows its transform when moved; with one, it is part of that body.
/// A trigger is passed through by everything and reports who enters and leaves it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.5f;
    private float bounciness;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } } }

    /// <summary>Sliding friction of the surface, 0 to 1 (the bodies of a pair average theirs).</summary>
    public float Friction { get => friction; set { friction = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }

    /// <summary>How much of an impact's speed comes back, 0 to 1.</summary>
    public float Bounciness { get => bounciness; set { bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }

    /// <summary>The rigid body this collider is part of, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>World-space box around the collider (an empty box at the object when it is not in the physics world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = Shapes[0].WorldBoundingBox.ToBounds();
            for (var i = 1; i < Shapes.Count; i++) b = b.Encapsulate(Shapes[i].WorldBoundingBox.ToBounds());
            return b;
        }
    }

    /// <summary>The physics body carrying this collider while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Library shapes built for this collider, in its body's frame.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Registration order in the physics world; gives pairs a stable order.</summary>
    internal long Id { get; set; }

    /// <summary>
    /// Builds the library shapes in the body's frame: a point p of this collider's object maps to
    /// <paramref name="rotation"/> × (p × <paramref name="scale"/>) + <paramref name="offset"/>.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>Collider outline for the debug view, in world space.</summary>
    internal abstract void DrawOutline(Diagnostics.DebugLines lines, uint color);

    /// <summary>Asks the physics world to rebuild this collider's shapes before its next use.</summary>
    protected void ShapeChanged()
    {
        if (Body is { } body) body.World.MarkShapesDirty(this);
    }

    internal ColliderShape Wrap(RigidBodyShape primitive, Vector3 localCenter, Vector3 offset, Quaternion rotation, Vector3 scale) =>
        new(this, primitive, (Vector3.Transform(localCenter * scale, rotation) + offset).ToJ(), rotation.ToMatrix());
}

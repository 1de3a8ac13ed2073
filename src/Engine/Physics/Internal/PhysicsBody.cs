using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorla.Engine.Physics.Internal;

/// <summary>
/// One body of the physics library and the transform it follows: a rigid body's object with all its colliders,
/// a static collider on its own, or a character mover's capsule.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic body moved further than this in one step is placed, not swept (an item snapped into a hand).</summary>
    private const float TeleportDistance = 1.5f;

    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    private bool kinematicMoved;

    public PhysicsBody(PhysicsWorld world, RigidBody body, Transform transform, Rigidbody? rigidbody, CharacterMover? mover)
    {
        World = world;
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        Mover = mover;
        body.Tag = this;
    }

    public PhysicsWorld World { get; }
    public RigidBody Body { get; }
    public Transform Transform { get; }
    public Rigidbody? Rigidbody { get; }
    public CharacterMover? Mover { get; }
    public List<Collider> Colliders { get; } = new();

    /// <summary>Rigid bodies and movers move; static level geometry does not. Trigger pairs need one moving side.</summary>
    public bool Moves => Rigidbody is not null || Mover is not null;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>The transform's world version when the body and the transform last agreed.</summary>
    public long SyncedKey { get; set; }

    /// <summary>Changes whenever the transform's world pose may have: a move here or up the chain, or a new parent.</summary>
    public static long ChainKey(Transform t) => t.WorldVersion;

    public void PlaceAtTransform()
    {
        Body.Position = Transform.Position.ToJ();
        Body.Orientation = Transform.Rotation.ToJ();
        targetPosition = Transform.Position;
        targetRotation = Transform.Rotation;
        SyncedKey = ChainKey(Transform);
    }

    public void ApplyKind()
    {
        if (Rigidbody is null) return;
        var kind = Rigidbody.Kind;
        if (Body.MotionType == kind) return;
        var v = Body.Velocity;
        var w = Body.AngularVelocity;
        Body.MotionType = kind;
        if (kind == MotionType.Dynamic)
        {
            Body.AffectedByGravity = Rigidbody.UseGravity;
            ApplyMass();
            Body.Velocity = v;
            Body.AngularVelocity = w;
        }
        Body.SetActivationState(true);
    }

    public void ApplyMass()
    {
        if (Rigidbody is null) return;
        Body.SetMassInertia(Rigidbody.Mass);
    }

    /// <summary>Before a step: follow what the game did to the transform since the last one.</summary>
    public void PullFromTransform(float dt)
    {
        kinematicMoved = false;
        var key = ChainKey(Transform);
        var changed = key != SyncedKey;
        if (Rigidbody is { IsKinematic: true })
        {
            if (!changed) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; return; }
            targetPosition = Transform.Position;
            targetRotation = Transform.Rotation;
            SyncedKey = key;
            var delta = targetPosition - Body.Position.ToV();
            var dq = targetRotation * Quaternion.Inverse(Body.Orientation.ToQ());
            if (dq.W < 0) dq = -dq;
            var angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
            if (delta.Length() > TeleportDistance || angle > MathF.PI * 0.5f || dt <= 0f)
            {
                Body.Position = targetPosition.ToJ();
                Body.Orientation = targetRotation.ToJ();
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
                return;
            }
            var s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
            var axis = s > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / s : Vector3.Zero;
            Body.Velocity = (delta / dt).ToJ();
            Body.AngularVelocity = (axis * (angle / dt)).ToJ();
            Body.SetActivationState(true);
            kinematicMoved = true;
            return;
        }
        if (!changed) return;
        Body.Position = Transform.Position.ToJ();
        Body.Orientation = Transform.Rotation.ToJ();
        SyncedKey = key;
        if (IsDynamic) Body.SetActivationState(true);
    }

    /// <summary>After a step: a dynamic body moves its transform; a kinematic one lands exactly where it was sent.</summary>
    public void PushToTransform()
    {
        if (kinematicMoved)
        {
            Body.Position = targetPosition.ToJ();
            Body.Orientation = targetRotation.ToJ();
            return;
        }
        if (!IsDynamic || !Body.IsActive) return;
        Transform.SetPositionAndRotation(Body.Position.ToV(), Body.Orientation.ToQ());
        SyncedKey = ChainKey(Transform);
    }
}

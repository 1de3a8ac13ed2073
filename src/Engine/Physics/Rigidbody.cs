using System.Numerics;
using Jitter2.Dynamics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>
/// Makes its object (with the colliders on it and its children) a moving body. Dynamic bodies fall and are pushed,
/// and their transform follows the simulation; kinematic bodies follow their transform (a held item moved by its
/// parent, an animated door) and push dynamic ones out of their way. The kind can change at any time: a kinematic
/// body made dynamic falls from where it is, keeping the velocity it was moved with.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngular;

    internal PhysicsBody? Body { get; set; }

    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic != value) { isKinematic = value; Body?.ApplyKind(); } }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is { } b) b.Body.AffectedByGravity = value; }
    }

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"rigid body on {GameObject.Name}: mass must be positive, not {value}");
            mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Metres per second; for a kinematic body, the speed it was moved with in the last step.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Body.Velocity.ToV() : pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (Body is { } b && b.Body.MotionType != MotionType.Static) { b.Body.Velocity = value.ToJ(); b.Body.SetActivationState(true); }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Body.AngularVelocity.ToV() : pendingAngular;
        set
        {
            pendingAngular = value;
            if (Body is { } b && b.Body.MotionType != MotionType.Static) { b.Body.AngularVelocity = value.ToJ(); b.Body.SetActivationState(true); }
        }
    }

    /// <summary>World position of the body as last simulated.</summary>
    public Vector3 Position => Body is { } b ? b.Body.Position.ToV() : Transform.Position;

    public bool IsSleeping => Body is { } b && !b.Body.IsActive;

    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || isKinematic) return;
        var body = b.Body;
        switch (mode)
        {
            case ForceMode.Force:
                var f = force.ToJ();
                body.AddForce(f, true);
                break;
            case ForceMode.Acceleration:
                var a = (force * mass).ToJ();
                body.AddForce(a, true);
                break;
            case ForceMode.Impulse:
                var i = force.ToJ();
                body.ApplyImpulse(i, true);
                break;
            case ForceMode.VelocityChange:
                body.Velocity = (body.Velocity.ToV() + force).ToJ();
                body.SetActivationState(true);
                break;
        }
    }

    internal (Vector3 Linear, Vector3 Angular) TakePendingVelocity()
    {
        var v = (pendingVelocity, pendingAngular);
        return v;
    }

    internal MotionType Kind => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorla.Engine.Physics.Internal;

/// <summary>
/// Sweeps and overlap tests of an upright capsule against everything solid a character mover collides with:
/// not triggers, not its own capsule, not colliders under its own object (a held item), not layers it ignores.
/// </summary>
internal sealed class CapsuleSweeper
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private CharacterMover? self;

    public CapsuleSweeper(PhysicsWorld physics)
    {
        this.physics = physics;
        pre = proxy => proxy is IColliderShape { Collider: var c } && Blocks(c);
        rayPre = proxy => proxy is IColliderShape { Collider: var c } && Blocks(c);
    }

    public readonly record struct Hit(float Distance, Vector3 Point, Vector3 Normal, bool StartedTouching, Collider Collider);

    private bool Blocks(Collider c)
    {
        if (c == self || c.IsTrigger || c.Body is null || self is null) return false;
        if (physics.LayersIgnore(self.GameObject.Layer, c.GameObject.Layer)) return false;
        var root = self.Transform;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == root) return false;
        return true;
    }

    /// <summary>
    /// Sweeps the capsule centred at <paramref name="center"/> along the unit <paramref name="direction"/>. The hit's
    /// normal is the obstacle's surface normal (pointing back at the capsule); a capsule that already touches or
    /// overlaps something reports distance 0 and <see cref="Hit.StartedTouching"/>.
    /// </summary>
    public bool Sweep(CharacterMover mover, Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance, out Hit hit)
    {
        self = mover;
        var rot = JQuaternion.Identity;
        var pos = center.ToJ();
        var dir = direction.ToJ();
        var found = physics.Library.DynamicTree.SweepCastCapsule(radius, halfLength, rot, pos, dir, maxDistance, pre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        self = null;
        if (!found || proxy is not IColliderShape owner) { hit = default; return false; }
        var n = -normal.ToV();
        var len = n.Length();
        var touching = lambda <= 0f && len < 1e-9f;
        hit = new Hit(MathF.Max(0f, lambda), pointB.ToV(), len > 1e-9f ? n / len : -direction, touching, owner.Collider);
        return true;
    }

    /// <summary>A short ray for probing the surface under a contact point.</summary>
    public bool Ray(CharacterMover mover, Vector3 origin, Vector3 direction, float maxDistance, out Vector3 normal)
    {
        self = mover;
        var found = physics.Library.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, rayPre, null, out _, out var n, out _);
        self = null;
        normal = n.ToV();
        return found && normal.LengthSquared() > 1e-12f;
    }

    /// <summary>
    /// The way out of everything the capsule overlaps or nearly touches: the sum of pushes that leave a gap of
    /// <paramref name="gap"/> to each obstacle.
    /// </summary>
    public Vector3 Separation(CharacterMover mover, Vector3 center, float radius, float halfLength, float gap)
    {
        self = mover;
        try
        {
            var reach = new Vector3(radius + gap, radius + halfLength + gap, radius + gap);
            var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
            candidates.Clear();
            physics.Library.DynamicTree.Query(candidates, box);
            var push = Vector3.Zero;
            var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
            var identity = JQuaternion.Identity;
            var c = center.ToJ();
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape { Collider: var other } || !Blocks(other)) continue;
                var shape = (RigidBodyShape)proxy;
                var body = shape.RigidBody;
                var pos = body.Position;
                var rot = body.Orientation;
                if (!NarrowPhase.Collision(capsule, shape, identity, rot, c, pos, out var pointA, out var pointB, out var normal, out var penetration)) continue;
                if (penetration < -gap) continue;
                var d = penetration > 0f ? pointB.ToV() - pointA.ToV() : pointA.ToV() - pointB.ToV();
                Vector3 away;
                if (d.LengthSquared() > 1e-12f) away = Vector3.Normalize(d);
                else
                {
                    var n = normal.ToV();
                    if (n.LengthSquared() < 1e-12f) continue;
                    n = Vector3.Normalize(n);
                    away = Vector3.Dot(center - pointB.ToV(), n) >= 0f ? n : -n;
                }
                push += away * (penetration + gap);
            }
            return push;
        }
        finally { self = null; }
    }
}

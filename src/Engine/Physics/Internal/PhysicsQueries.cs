/*
 * Answers spatial questions for the physics world. Each query checks its input, stores its layer
 * mask and trigger choice in fields, then calls the library, whose filters read those fields back
 * through Accepts. The casts return one hit in world space, while the overlap gathers candidates
 * by box and then tests each shape exactly. Since the fields and the candidate list are shared,
 * one query must finish before another starts on the same instance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorla.Engine.Physics.Internal;

/// <summary>
/// Ray casts, sphere casts and overlaps on the physics library's tree. Only the nearest hit counts: colliders
/// outside the layer mask and triggers (unless asked for) are passed through, and a collider the query starts inside
/// is not hit. The filters are reused between calls (everything runs on the main thread).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Replaces an infinite maxDistance, so the library is always given a finite length.
    /// </summary>
    private const float Unlimited = 1e7f;

    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int mask;
    private QueryTriggers triggers;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayPre = proxy => Accepts(proxy);
        // Rejects only distance 0 combined with no normal, the mark of a start inside; a hit at 0
        // with a real normal stays.
        rayPost = result => !(result.Lambda <= 0f && result.Normal.ToV().LengthSquared() < 1e-12f);
        sweepPre = proxy => Accepts(proxy);
        // Drops hits at the very start of the sweep, so a shape the sphere already touches is
        // passed through too.
        sweepPost = result => result.Lambda > 1e-6f;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c } && Accepts(c);

    /// <summary>
    /// Layer 3 passes when bit 3 of the mask is set: with mask 8, (8 &gt;&gt; 3) &amp; 1 is 1. The
    /// &amp; 31 wraps larger numbers, so layer 35 is tested as layer 3.
    /// </summary>
    private bool Accepts(Collider c) =>
        c.Body is not null && ((mask >> (c.GameObject.Layer & 31)) & 1) != 0 && (!c.IsTrigger || triggers == QueryTriggers.Collide);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers queryTriggers)
    {
        hit = default;
        // Written as a negated comparison so that NaN is turned away too.
        if (!Normalise(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        mask = layerMask;
        triggers = queryTriggers;
        var max = float.IsFinite(maxDistance) ? maxDistance : Unlimited;
        if (!physics.Library.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        var collider = ((IColliderShape)proxy!).Collider;
        // As dir has length 1, lambda is both the distance and the factor that gives the hit
        // point.
        hit = new RaycastHit(origin + dir * lambda, SafeNormal(normal.ToV(), -dir), lambda, collider);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers queryTriggers)
    {
        hit = default;
        if (!Normalise(direction, out var dir) || !(radius > 0f) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        mask = layerMask;
        triggers = queryTriggers;
        var max = float.IsFinite(maxDistance) ? maxDistance : Unlimited;
        var pos = origin.ToJ();
        var jd = dir.ToJ();
        if (!physics.Library.DynamicTree.SweepCastSphere(radius, pos, jd, max, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        var collider = ((IColliderShape)proxy!).Collider;
        // The normal is flipped to point back at the sphere, and the point lies on the struck
        // collider, not at the sphere's centre.
        hit = new RaycastHit(pointB.ToV(), SafeNormal(-normal.ToV(), -dir), lambda, collider);
        return true;
    }

    public void OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers queryTriggers)
    {
        // Radius 0 is accepted as a point test, for which the sphere below gets a tiny minimum
        // size.
        if (!(radius >= 0f) || !IsFinite(center)) return;
        mask = layerMask;
        triggers = queryTriggers;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        candidates.Clear();
        physics.Library.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        var c = center.ToJ();
        foreach (var proxy in candidates)
        {
            // A collider with several shapes comes up once per shape but is listed once. The list
            // is not cleared, so colliders the caller left in it count as found.
            if (proxy is not IColliderShape { Collider: var collider } || !Accepts(collider) || results.Contains(collider)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var pos = body.Position;
            var rot = body.Orientation;
            if (NarrowPhase.Overlap(sphere, shape, identity, rot, c, pos)) results.Add(collider);
        }
        // Sorting by registration order makes the result independent of the tree's order; it also
        // moves entries that were there before.
        results.Sort((a, b) => a.Id.CompareTo(b.Id));
    }

    private static bool Normalise(Vector3 v, out Vector3 dir)
    {
        var len = v.Length();
        // A tiny, infinite or NaN length gives zero, which the return value reports as failure.
        dir = len > 1e-12f && float.IsFinite(len) ? v / len : Vector3.Zero;
        return dir != Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 SafeNormal(Vector3 n, Vector3 fallback)
    {
        var len = n.Length();
        return len > 1e-9f ? n / len : fallback;
    }
}

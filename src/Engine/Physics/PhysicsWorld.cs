/*
 * Connects colliders and rigid bodies to bodies in the physics library and drives the fixed step.
 * Enabling a component leads through AddCollider or AddRigidbody to NewBody and Attach, which
 * builds shapes in the body's local space; disabling detaches the shapes and drops the body when
 * nothing else needs it. Shape changes wait in dirtyShapes until a step, a sync or EnsureShapes
 * applies them. The shapeOwners map leads from a library shape id back to its collider, so it must
 * change together with each collider's Shapes list.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>
/// The world's physics: keeps a body in the physics library for every enabled collider and rigid body, steps it at
/// the fixed rate on the main thread in a repeatable order, keeps bodies and transforms in step both ways, and
/// reports trigger and collision contacts to components after each step. Queries (here, or through <see cref="Physics"/>) see the
/// bodies as of the last step, plus character mover moves and <see cref="SyncTransforms"/>.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly World world;
    /// <summary>
    /// One body per Rigidbody, whichever asks first: the component itself or a collider that
    /// belongs to it.
    /// </summary>
    private readonly Dictionary<Rigidbody, PhysicsBody> rigidBodies = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    /// <summary>
    /// A set, so several changes to one collider before a step cost one rebuild.
    /// </summary>
    private readonly HashSet<Collider> dirtyShapes = new();
    private readonly List<RigidBodyShape> shapeBuffer = new();
    /// <summary>
    /// One 32-bit mask per layer; bit b of entry a means that a and b ignore each other. Both
    /// directions are written, so the table stays symmetric.
    /// </summary>
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly ContactReporter contacts;
    private readonly TriggerTracker triggers;
    /// <summary>
    /// Raised before use, so the first Id is 1 and 0 can mean that none has been given yet.
    /// </summary>
    private long nextId;
    private bool disposed;

    public PhysicsWorld(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Library = new Jitter2.World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
        };
        Library.BroadPhaseFilter = new PairFilter(this);
        contacts = new ContactReporter(this);
        triggers = new TriggerTracker(this);
        Queries = new PhysicsQueries(this);
        Sweeper = new CapsuleSweeper(this);
    }

    internal Jitter2.World Library { get; }
    internal PhysicsQueries Queries { get; }
    internal World EngineWorld => world;

    public Vector3 Gravity
    {
        get => Library.Gravity.ToV();
        set => Library.Gravity = value.ToJ();
    }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the physics library (static colliders, rigid bodies, movers).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Other engine parts that add to the debug view (the navigation mesh and agent paths).</summary>
    public List<IDebugLineSource> DebugSources { get; } = new();

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; see <see cref="Physics"/> for what is passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Sweeps a ball of <paramref name="radius"/> from <paramref name="origin"/>; what it overlaps at the start is not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>The colliders touching or inside the ball, in the order they joined the world, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Queries.OverlapSphere(center, radius, results, layerMask, queryTriggers);
        return results.Count;
    }

    /// <summary>Stops (or restores) contacts between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        // Ignoring layers 2 and 5 sets bit 5 in entry 2 and bit 2 in entry 5, so either order of
        // lookup gives the same answer.
        if (ignore) { ignoredLayers[layerA] |= 1u << layerB; ignoredLayers[layerB] |= 1u << layerA; }
        else { ignoredLayers[layerA] &= ~(1u << layerB); ignoredLayers[layerB] &= ~(1u << layerA); }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return LayersIgnore(layerA, layerB);
    }

    /// <summary>
    /// Runs for shape pairs during a step, so it wraps the layer instead of throwing: 33 is read as
    /// 1. The public methods check the range first.
    /// </summary>
    internal bool LayersIgnore(int a, int b) => (ignoredLayers[a & 31] & (1u << (b & 31))) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");
    }

    /// <summary>Moves every body to its transform now, without stepping (queries then see this frame's moves).</summary>
    public void SyncTransforms()
    {
        RebuildDirtyShapes();
        // A dynamic body is moved only when its transform chain's key differs from the one last
        // synced; otherwise the simulation's own state stands. The others are pulled regardless,
        // with a time of 0 because no step follows.
        foreach (var b in bodies)
            if (!b.IsDynamic || PhysicsBody.ChainKey(b.Transform) != b.SyncedKey) b.PullFromTransform(0f);
    }

    void IEngineSystem.FixedStep(float dt)
    {
        // A zero or negative time does nothing at all: no rebuild, no handler calls, and StepCount
        // stays as it is.
        if (dt <= 0f) return;
        RebuildDirtyShapes();
        // The order matters: shapes are rebuilt first, transforms feed the bodies before the step,
        // and results go back to the transforms before any handler runs, so handlers see where
        // things ended up.
        foreach (var b in bodies) b.PullFromTransform(dt);
        Library.Step(dt, false);
        StepCount++;
        foreach (var b in bodies) b.PushToTransform();
        triggers.Update(world);
        contacts.Dispatch(world);
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is Collider c) AddCollider(c);
        else if (component is Rigidbody rb) AddRigidbody(rb);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is Collider c) RemoveCollider(c);
        else if (component is Rigidbody rb) RemoveRigidbody(rb);
    }

    /// <summary>
    /// May follow a disable of the same component: the second removal finds no body and changes
    /// nothing.
    /// </summary>
    void IEngineSystem.ComponentDestroyed(Component component) => ((IEngineSystem)this).ComponentDisabled(component);

    void IEngineSystem.Shutdown() => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Library.Dispose();
    }

    internal Collider? ColliderOfShape(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    internal void MarkShapesDirty(Collider collider) => dirtyShapes.Add(collider);

    /// <summary>Rebuilds a collider's shapes now if they changed since they were built.</summary>
    internal void EnsureShapes(Collider collider)
    {
        // Remove returns true only for a marked collider, so an unchanged one costs a single
        // lookup and is not rebuilt twice.
        if (dirtyShapes.Remove(collider)) RebuildShapes(collider);
    }

    internal CapsuleSweeper Sweeper { get; }

    /// <summary>Every collider and rigid body in the world (for the debug view and tests).</summary>
    internal IEnumerable<PhysicsBody> Bodies => bodies;

    internal IReadOnlyList<Collider> Triggers => triggers.Triggers;

    /// <summary>The nearest enabled rigid body at or above the collider, passing over <paramref name="leaving"/> (one being removed).</summary>
    private static Rigidbody? FindRigidbody(Collider c, Rigidbody? leaving = null)
    {
        // A mover gets a body of its own, even under an object with a rigid body.
        if (c is CharacterMover) return null;
        // The walk starts at the collider's own object and goes up through the parents, so the
        // nearest match wins.
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody rb && rb.IsActiveAndEnabled && rb != leaving) return rb;
        return null;
    }

    private void AddCollider(Collider c, Rigidbody? leaving = null)
    {
        if (c.Body is not null || disposed) return;
        // Set once and kept when the collider is disabled and enabled again, so orderings by Id
        // follow the first time each one joined.
        if (c.Id == 0) c.Id = ++nextId;
        var rb = FindRigidbody(c, leaving);
        PhysicsBody body;
        if (rb is not null) body = RigidbodyBody(rb);
        else
        {
            // With no rigid body above it, the collider gets a body to itself, which
            // RemoveCollider later removes with it.
            body = NewBody(c.Transform, null, c as CharacterMover);
            body.Body.MotionType = c is CharacterMover ? MotionType.Kinematic : MotionType.Static;
        }
        if (c is MeshCollider && body.IsDynamic)
        {
            // Returning before Attach leaves the collider's Body null, so later removals and
            // rebuilds pass over it.
            world.Log.Write($"Physics: the mesh collider on {c.GameObject.Name} is left out: triangle meshes cannot be part of a moving (dynamic) body");
            if (body.Rigidbody is null) RemoveBody(body);
            return;
        }
        Attach(c, body);
        if (c.IsTrigger) triggers.Add(c);
    }

    private void RemoveCollider(Collider c)
    {
        // Clearing the mark first keeps a later rebuild pass from visiting a collider that has
        // left.
        dirtyShapes.Remove(c);
        triggers.Remove(c);
        if (c.Body is not { } body) return;
        Detach(c, body);
        // A body shared through a Rigidbody stays, since other colliders may still be on it.
        if (body.Rigidbody is null) RemoveBody(body);
    }

    private void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null || disposed) return;
        RigidbodyBody(rb);
        // Takes over colliders already attached elsewhere whose nearest rigid body is now this
        // one. If a parent has body A and its child gains body B, the child's colliders move from
        // A to B; those below a still nearer rigid body stay put.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.Body is { } current && current.Rigidbody != rb && FindRigidbody(c) == rb)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
    }

    private void RemoveRigidbody(Rigidbody rb)
    {
        if (!rigidBodies.Remove(rb, out var body)) return;
        // A copy is needed because RemoveCollider takes entries out of body.Colliders, and the
        // list is used again below.
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders) RemoveCollider(c);
        RemoveBody(body);
        rb.Body = null;
        // The leaving body is passed over even if it still counts as enabled, so each collider
        // goes to the next rigid body up, or to a static body of its own.
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) AddCollider(c, leaving: rb);
    }

    private PhysicsBody RigidbodyBody(Rigidbody rb)
    {
        if (rigidBodies.TryGetValue(rb, out var existing)) return existing;
        var body = NewBody(rb.Transform, rb, null);
        rigidBodies.Add(rb, body);
        rb.Body = body;
        body.Body.MotionType = rb.Kind;
        body.Body.AffectedByGravity = rb.UseGravity;
        body.ApplyMass();
        var (v, w) = rb.TakePendingVelocity();
        // Velocity set before the body existed is applied here, but only to dynamic bodies.
        if (rb.Kind == MotionType.Dynamic)
        {
            body.Body.Velocity = v.ToJ();
            body.Body.AngularVelocity = w.ToJ();
        }
        return body;
    }

    private PhysicsBody NewBody(Transform transform, Rigidbody? rb, CharacterMover? mover)
    {
        var lib = Library.CreateRigidBody();
        var body = new PhysicsBody(this, lib, transform, rb, mover);
        // The body is placed before any shape is attached.
        body.PlaceAtTransform();
        lib.BeginCollide += arbiter => contacts.OnBeginCollide(body, arbiter);
        bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        // Works on a copy, because Detach shortens the list being read.
        foreach (var c in body.Colliders.ToArray()) Detach(c, body);
        Library.Remove(body.Body);
        bodies.Remove(body);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        if (!body.Colliders.Contains(c)) body.Colliders.Add(c);
        BuildShapes(c, body);
    }

    private void Detach(Collider c, PhysicsBody body)
    {
        foreach (var s in c.Shapes)
        {
            shapeOwners.Remove(s.ShapeId);
            // Preserve leaves the mass alone while shapes come off; ApplyMass below then sets it
            // once for a dynamic body.
            if (s.RigidBody == body.Body) body.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.IsDynamic) body.ApplyMass();
    }

    private void BuildShapes(Collider c, PhysicsBody body)
    {
        // The buffer is shared by all builds, so it is emptied before and after use, and a
        // collider's BuildShapes must not start another build.
        shapeBuffer.Clear();
        var bodyRot = body.Transform.Rotation;
        var inv = Quaternion.Inverse(bodyRot);
        // Turns the world offset into the body's own axes. With the body turned 90 degrees about
        // Y, a collider 2 units away along world Z gets the offset (-2, 0, 0). On the same
        // transform, exact zero avoids rounding.
        var offset = c.Transform == body.Transform ? Vector3.Zero : Vector3.Transform(c.Transform.Position - body.Transform.Position, inv);
        var rotation = c.Transform == body.Transform ? Quaternion.Identity : Quaternion.Normalize(inv * c.Transform.Rotation);
        c.BuildShapes(shapeBuffer, offset, rotation, c.Transform.LossyScale);
        foreach (var s in shapeBuffer)
        {
            body.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapeOwners[s.ShapeId] = c;
            c.Shapes.Add(s);
        }
        // These values are stored per body, so the collider built last sets them for the whole
        // body; one without shapes, such as an empty mesh, leaves them alone.
        if (c.Shapes.Count > 0)
        {
            body.Body.Friction = c.Friction;
            body.Body.Restitution = c.Bounciness;
        }
        if (body.IsDynamic) body.ApplyMass();
        shapeBuffer.Clear();
    }

    internal void RebuildShapes(Collider c)
    {
        if (c.Body is not { } body) return;
        foreach (var s in c.Shapes)
        {
            shapeOwners.Remove(s.ShapeId);
            body.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        BuildShapes(c, body);
        // The trigger flag may have changed too, so the tracker's list is brought in line; adding
        // one twice has no effect.
        if (c.IsTrigger) triggers.Add(c); else triggers.Remove(c);
    }

    private void RebuildDirtyShapes()
    {
        if (dirtyShapes.Count == 0) return;
        // Sorted by Id because set order is not fixed, and the order in which shapes are added
        // should repeat from run to run.
        foreach (var c in dirtyShapes.OrderBy(c => c.Id).ToArray()) RebuildShapes(c);
        dirtyShapes.Clear();
    }

    /// <summary>Adds every collider's outline, then the other sources' lines.</summary>
    public void CollectDebugLines(DebugLines lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        // The first match picks the colour: trigger, mover, dynamic, kinematic, then static. A
        // trigger on a dynamic body is therefore drawn as a trigger.
        if (lines.Include.HasFlag(DebugLayers.Colliders))
            foreach (var b in bodies)
                foreach (var c in b.Colliders)
                    c.DrawOutline(lines, c.IsTrigger ? DebugColors.Trigger : b.Mover is not null ? DebugColors.Mover : b.IsDynamic ? DebugColors.Dynamic : b.Rigidbody is not null ? DebugColors.Kinematic : DebugColors.Static);
        foreach (var s in DebugSources) s.CollectDebugLines(lines);
    }

    /// <summary>Decides which shape pairs the solver sees: triggers and movers are left to our own queries.</summary>
    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Pairs with a proxy that is not one of our collider shapes are let through.
            if (proxyA is not IColliderShape { Collider: var a } || proxyB is not IColliderShape { Collider: var b }) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            if (a.Body?.Mover is not null || b.Body?.Mover is not null) return false;
            return !owner.LayersIgnore(a.GameObject.Layer, b.GameObject.Layer);
        }
    }
}

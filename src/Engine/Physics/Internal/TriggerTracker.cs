/*
 * Turns the overlaps found after a step into enter and exit calls by comparing two sets of pairs.
 * Update fills next from the trigger list, compares it with inside, which holds the pairs of the
 * previous run, swaps the two and only then calls handlers. Because of that swap, a Remove made
 * from a handler edits the set that the next run compares against, not a collection being looped
 * over.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorla.Engine.Physics.Internal;

/// <summary>
/// Finds which colliders overlap each trigger after a step, by its own box query and exact overlap tests (the
/// library reports no contacts for kinematic, sleeping or static pairs), and reports what changed.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private HashSet<(Collider Trigger, Collider Other)> inside = new();
    private HashSet<(Collider Trigger, Collider Other)> next = new();
    private readonly List<(Collider Trigger, Collider Other)> entered = new();
    private readonly List<(Collider Trigger, Collider Other)> exited = new();

    public IReadOnlyList<Collider> Triggers => triggers;

    public void Add(Collider trigger) { if (!triggers.Contains(trigger)) triggers.Add(trigger); }

    /// <summary>Forgets a collider that left the world; its pairs end without an exit call.</summary>
    public void Remove(Collider collider)
    {
        triggers.Remove(collider);
        inside.RemoveWhere(p => p.Trigger == collider || p.Other == collider);
    }

    public void Update(World world)
    {
        // After the swap in the last run this set still holds older pairs, so it is emptied before
        // use.
        next.Clear();
        entered.Clear();
        exited.Clear();
        var tree = physics.Library.DynamicTree;
        foreach (var trigger in triggers)
        {
            if (trigger.Body is null || trigger.Shapes.Count == 0) continue;
            var box = trigger.Shapes[0].WorldBoundingBox;
            // The merged box only narrows the search; Overlaps decides with the real shapes.
            for (var i = 1; i < trigger.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, trigger.Shapes[i].WorldBoundingBox);
            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape { Collider: var other } || other == trigger || other.Body is null) continue;
                if (other.Body == trigger.Body) continue;
                if (!trigger.Body.Moves && !other.Body.Moves) continue;
                // Two triggers find each other twice, so the pair is kept only under the lower Id:
                // 3 and 7 give (3, 7), not (7, 3) as well.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (physics.LayersIgnore(trigger.GameObject.Layer, other.GameObject.Layer)) continue;
                var pair = (trigger, other);
                // A collider with several shapes can turn up once per shape; one overlapping shape
                // is enough.
                if (next.Contains(pair)) continue;
                if (Overlaps(trigger, (RigidBodyShape)proxy)) next.Add(pair);
            }
        }
        foreach (var pair in next) if (!inside.Contains(pair)) entered.Add(pair);
        foreach (var pair in inside) if (!next.Contains(pair)) exited.Add(pair);
        (inside, next) = (next, inside);
        if (entered.Count == 0 && exited.Count == 0) return;
        // Hash sets promise no order, so sorting by trigger Id and then by the other Id keeps
        // handler calls repeatable.
        var order = Comparer<(Collider Trigger, Collider Other)>.Create((x, y) =>
            x.Trigger.Id != y.Trigger.Id ? x.Trigger.Id.CompareTo(y.Trigger.Id) : x.Other.Id.CompareTo(y.Other.Id));
        exited.Sort(order);
        entered.Sort(order);
        foreach (var (t, o) in exited)
        {
            HandlerDispatch.ToSide<ITriggerHandler>(world, t, h => h.OnTriggerExit(o));
            HandlerDispatch.ToSide<ITriggerHandler>(world, o, h => h.OnTriggerExit(t));
        }
        foreach (var (t, o) in entered)
        {
            // A handler called earlier in this run may have removed either collider; then the
            // enter call is dropped.
            if (t.Body is null || o.Body is null) continue;
            HandlerDispatch.ToSide<ITriggerHandler>(world, t, h => h.OnTriggerEnter(o));
            HandlerDispatch.ToSide<ITriggerHandler>(world, o, h => h.OnTriggerEnter(t));
        }
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape other)
    {
        var ob = other.RigidBody;
        var oPos = ob.Position;
        var oRot = ob.Orientation;
        foreach (var shape in trigger.Shapes)
        {
            var tb = shape.RigidBody;
            var tPos = tb.Position;
            var tRot = tb.Orientation;
            if (NarrowPhase.Overlap(shape, other, tRot, oRot, tPos, oPos)) return true;
        }
        return false;
    }
}

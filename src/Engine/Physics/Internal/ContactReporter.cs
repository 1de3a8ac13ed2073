using System.Numerics;
using Jitter2.Dynamics;

namespace Vorla.Engine.Physics.Internal;

/// <summary>
/// Collects the contacts that begin during a step (the library raises them mid-step) and hands them to the
/// components of both sides once the step is over.
/// </summary>
internal sealed class ContactReporter(PhysicsWorld physics)
{
    private readonly List<Began> began = new();
    private readonly List<Began> dispatching = new();

    private readonly record struct Began(Collider A, Collider B, Vector3 RelativeAlongNormal, Vector3 Point, Vector3 NormalTowardsA);

    /// <summary>Called for each body's begin-contact event; each pair is taken once, from its first body's event.</summary>
    public void OnBeginCollide(PhysicsBody self, Arbiter arbiter)
    {
        if (arbiter.Body1 != self.Body) return;
        ref var data = ref arbiter.Handle.Data;
        var a = physics.ColliderOfShape(data.Key.Key1);
        var b = physics.ColliderOfShape(data.Key.Key2);
        if (a is null || b is null) return;
        if (a.Body?.Body != arbiter.Body1) (a, b) = (b, a);
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 rel, point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            var c = data.Contact0;
            var r1 = c.RelativePosition1.ToV();
            var r2 = c.RelativePosition2.ToV();
            normal = Vector3.Normalize(c.Normal.ToV());
            var v1 = b1.Velocity.ToV() + Vector3.Cross(b1.AngularVelocity.ToV(), r1);
            var v2 = b2.Velocity.ToV() + Vector3.Cross(b2.AngularVelocity.ToV(), r2);
            rel = normal * Vector3.Dot(v1 - v2, normal);
            point = b1.Position.ToV() + r1;
        }
        else
        {
            rel = b1.Velocity.ToV() - b2.Velocity.ToV();
            point = (b1.Position.ToV() + b2.Position.ToV()) * 0.5f;
            normal = rel.LengthSquared() > 1e-12f ? -Vector3.Normalize(rel) : Vector3.UnitY;
        }
        began.Add(new Began(a, b, rel, point, normal));
    }

    /// <summary>After the step: OnCollisionEnter on both sides, in the order the contacts began.</summary>
    public void Dispatch(World world)
    {
        if (began.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(began);
        began.Clear();
        foreach (var c in dispatching)
        {
            if (c.A.Body is null || c.B.Body is null) continue;
            var forA = new Collision(c.B, c.RelativeAlongNormal, new[] { new ContactPoint(c.Point, c.NormalTowardsA, c.A, c.B) });
            HandlerDispatch.ToSide<ICollisionHandler>(world, c.A, h => h.OnCollisionEnter(forA));
            var forB = new Collision(c.A, -c.RelativeAlongNormal, new[] { new ContactPoint(c.Point, -c.NormalTowardsA, c.B, c.A) });
            HandlerDispatch.ToSide<ICollisionHandler>(world, c.B, h => h.OnCollisionEnter(forB));
        }
        dispatching.Clear();
    }
}

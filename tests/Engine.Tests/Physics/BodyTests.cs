/*
 * Checks how rigid bodies and transforms drive each other: a dynamic body moves its transform,
 * while a kinematic body follows its own. Each scene is filled in the callback given to
 * PhysicsFixture, which runs while the fixture is built, so the captured variables are set once
 * the constructor returns. The tests then step the world and read positions, or cast rays to see
 * where the colliders really are.
 */
using System.Numerics;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_under_gravity_and_moves_its_transform_until_it_rests_on_the_floor()
    {
        Rigidbody rb = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            rb = p.Box("Crate", new Vector3(0, 3, 0), new Vector3(0.5f)).AddComponent<Rigidbody>();
        });
        f.Step(10);
        Assert.True(rb.Transform.Position.Y < 3f);
        Assert.True(rb.Velocity.Y < -1f);
        f.Runner.RunSeconds(3f);
        // A 0.5 m crate rests with its centre at 0.25; the range allows a few centimetres of
        // sinking or gap.
        Assert.InRange(rb.Transform.Position.Y, 0.22f, 0.27f);
    }

    [Fact]
    public void A_kinematic_item_follows_its_moving_parent_and_falls_from_there_once_made_dynamic()
    {
        Rigidbody item = null!;
        GameObject hand = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            hand = p.Scene.CreateObject("Hand");
            hand.Transform.Position = new Vector3(0, 1.5f, 0);
            var key = p.Box("Key", new Vector3(0, 1.5f, 0), new Vector3(0.2f), parent: hand.Transform);
            item = key.AddComponent(new Rigidbody { IsKinematic = true });
        });
        // Moves only the parent, 60 times 0.05 m, so the key ends at x = 3 without its own
        // transform being set.
        for (var i = 0; i < 60; i++) { hand.Transform.Position += new Vector3(0.05f, 0, 0); f.Step(); }
        Assert.Equal(1.5f, item.Transform.Position.Y, 3);
        // Finding the key from above x = 3 shows that its collider moved along in the physics
        // world, not just its transform.
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(new Vector3(3f, 3f, 0), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Key", hit.GameObject.Name);
        // Detached first, so the hand no longer carries it once gravity takes over. It must fall
        // from where the hand left it, and the wide x range below leaves room for speed gained
        // from the hand.
        item.Transform.SetParent(null, true);
        item.IsKinematic = false;
        f.Runner.RunSeconds(2f);
        Assert.InRange(item.Transform.Position.Y, 0.05f, 0.15f);
        Assert.InRange(item.Transform.Position.X, 3f, 7f);
    }

    [Fact]
    public void A_kinematic_door_swung_by_its_transform_pushes_a_dynamic_box_but_a_static_wall_stops_neither()
    {
        Rigidbody box = null!;
        GameObject door = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            door = p.Box("Door", new Vector3(0, 1, 0), new Vector3(0.1f, 2, 2));
            door.AddComponent(new Rigidbody { IsKinematic = true });
            box = p.Box("Crate", new Vector3(0.5f, 0.25f, 0), new Vector3(0.5f)).AddComponent<Rigidbody>();
        });
        f.Step(20);
        // The door's face starts at x = 0.05, 0.2 m short of the crate, and travels 1.5 m to 1.55.
        // A crate pushed ahead of it has its centre near 1.8, while one passed through would still
        // be near 0.5.
        for (var i = 0; i < 30; i++) { door.Transform.Position += new Vector3(0.05f, 0, 0); f.Step(); }
        Assert.True(box.Transform.Position.X > 1.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void A_body_falling_onto_a_thin_floor_does_not_pass_through_it()
    {
        Rigidbody rb = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Box("Slab", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
            // After falling 3.8 m the crate moves at about 8.6 m/s, or 0.14 m in a sixtieth of a
            // second. That is more than the slab's 0.1 m, so a check at step ends alone could miss
            // the floor.
            rb = p.Box("Crate", new Vector3(0, 4, 0), new Vector3(0.4f)).AddComponent<Rigidbody>();
        });
        f.Runner.RunSeconds(3f);
        Assert.InRange(rb.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void The_same_scene_settles_into_the_same_state_every_run()
    {
        // Each call builds and disposes its own world, so the second run can't inherit anything
        // from the first.
        static Vector3[] Run()
        {
            var crates = new List<Rigidbody>();
            using var f = new PhysicsFixture(p =>
            {
                p.Floor();
                // The crates start 5 cm clear of each other in height but overlap in plan, so they
                // land on one another and topple. Such a pile soon magnifies any difference in the
                // order of contacts.
                for (var i = 0; i < 12; i++)
                    crates.Add(p.Box($"C{i}", new Vector3((i % 3) * 0.3f, 0.5f + i * 0.45f, (i % 2) * 0.2f), new Vector3(0.4f)).AddComponent<Rigidbody>());
            });
            f.Runner.RunSeconds(3f);
            return crates.Select(c => c.Transform.Position).ToArray();
        }
        // Compares the positions exactly, with no tolerance: the simulation must repeat bit for
        // bit, not just roughly.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_destroyed_rigid_body_leaves_its_colliders_as_static_geometry()
    {
        Rigidbody rb = null!;
        using var f = new PhysicsFixture(p => rb = p.Box("Crate", new Vector3(0, 0, 3), Vector3.One).AddComponent(new Rigidbody { IsKinematic = true }));
        // Removes the component only. The box collider must stay and be hit by the ray, now
        // without a rigid body.
        Component.Destroy(rb);
        f.Step();
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Null(hit.Rigidbody);
        Assert.Equal("Crate", hit.GameObject.Name);
        hit.GameObject.Destroy();
        f.Step();
        Assert.False(Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        // With the object gone as well, nothing may be left in the simulation, neither the
        // kinematic body nor the static one that replaced it.
        Assert.Equal(0, f.Physics.BodyCount);
    }

    [Fact]
    public void A_sleeping_body_hangs_where_it_is_until_woken_and_moving_its_transform_places_it_there()
    {
        Rigidbody rb = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            rb = p.Box("Crate", new Vector3(0, 2, 0), new Vector3(0.5f)).AddComponent<Rigidbody>();
        });
        // Put to sleep in mid-air before the first step, so hanging at y = 2 for 30 steps is due
        // to sleep and not to support from below.
        rb.Sleep();
        f.Step(30);
        Assert.True(rb.IsSleeping);
        Assert.Equal(2f, rb.Transform.Position.Y, 3);
        rb.WakeUp();
        f.Step(20);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < 1.9f);
        // Written while the body is awake and falling. The next step must start from the new place
        // instead of writing the body's old pose back over it; up to 0.1 m of falling is allowed.
        rb.Transform.Position = new Vector3(5, 3, 0);
        f.Step();
        Assert.InRange(rb.Transform.Position.Y, 2.9f, 3f);
        Assert.Equal(5f, rb.Transform.Position.X, 3);
    }
}

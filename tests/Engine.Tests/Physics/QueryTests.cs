using System.Numerics;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// A row of things along +Z from the origin: an untagged blocker at z = 2 (layer and kind varied by the case),
    /// a tagged target at z = 5, and a rigid body at z = 8 whose collider sits on a child.
    /// </summary>
    private static PhysicsFixture Row(int blockerLayer, bool blockerIsTrigger, bool withBlocker = true) => new(f =>
    {
        if (withBlocker)
        {
            var blocker = f.Box("Blocker", new Vector3(0, 0, 2), Vector3.One, blockerLayer);
            blocker.GetComponent<BoxCollider>()!.IsTrigger = blockerIsTrigger;
        }
        f.Box("Target", new Vector3(0, 0, 5), Vector3.One, Layers.Interactive, "Interactive");
        var crate = f.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0, 0, 8);
        crate.AddComponent(new Rigidbody { IsKinematic = true });
        f.Box("CrateLid", new Vector3(0, 0, 8), Vector3.One, Layers.Interactive, parent: crate.Transform);
    });

    public static TheoryData<string, int, bool, int, QueryTriggers, string?> RayCases => new()
    {
        // case, blocker layer, blocker is trigger, mask, triggers, expected object
        { "an untagged blocker hides the tagged object behind it", Layers.Default, false, Vorla.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggers.Ignore, "Blocker" },
        { "a mask without the blocker's layer sees past it", Layers.Default, false, LayerMask.Of(Layers.Interactive), QueryTriggers.Ignore, "Target" },
        { "the ignore-raycast layer is passed by the default mask", Layers.IgnoreRaycast, false, Vorla.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggers.Ignore, "Target" },
        { "a mask naming the ignore-raycast layer hits it", Layers.IgnoreRaycast, false, LayerMask.Of(Layers.IgnoreRaycast), QueryTriggers.Ignore, "Blocker" },
        { "triggers are passed unless asked for", Layers.Default, true, Vorla.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggers.Ignore, "Target" },
        { "a trigger is hit when asked for", Layers.Default, true, Vorla.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggers.Collide, "Blocker" },
        { "a mask of nothing hits nothing", Layers.Default, false, 0, QueryTriggers.Ignore, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_reports_only_the_nearest_hit_it_is_allowed_to_see(string @case, int blockerLayer, bool trigger, int mask, QueryTriggers triggers, string? expected)
    {
        using var f = Row(blockerLayer, trigger);
        var found = Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, mask, triggers);
        Assert.True(found == (expected is not null), @case);
        if (expected is not null) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void A_hit_on_a_child_collider_names_the_rigid_body_object_and_keeps_the_child_collider()
    {
        using var f = Row(Layers.Default, false, withBlocker: false);
        var mask = LayerMask.Of(Layers.Default);
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(new Vector3(0, 0, 6), Vector3.UnitZ, out var hit, 10f, LayerMask.Of(Layers.Interactive)));
        Assert.Equal("Crate", hit.GameObject.Name);
        Assert.Equal("CrateLid", hit.Collider.GameObject.Name);
        Assert.NotNull(hit.Rigidbody);
        Assert.False(Vorla.Engine.Physics.Physics.Raycast(new Vector3(0, 0, 6), Vector3.UnitZ, out _, 10f, mask));
    }

    [Fact]
    public void A_hit_gives_the_point_normal_and_distance_of_the_face_it_met_and_stops_at_max_distance()
    {
        using var f = Row(Layers.Default, false);
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(new Vector3(0.2f, 0.1f, 0), Vector3.UnitZ * 3f, out var hit, 20f));
        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0.2f, 0.1f, 1.5f).Z, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.False(Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 1.4f));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_what_lies_beyond_it()
    {
        using var f = Row(Layers.Default, false);
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Target", hit.GameObject.Name);
    }

    [Fact]
    public void A_rotated_and_moved_collider_is_hit_where_its_transform_puts_it()
    {
        using var f = new PhysicsFixture(p => p.Box("Wall", new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f)));
        var wall = f.Scene.RootObjects.Single(o => o.Name == "Wall");
        wall.Transform.EulerAngles = new Vector3(0, 90, 0);
        wall.Transform.Position = new Vector3(0, 0, 4);
        Vorla.Engine.Physics.Physics.SyncTransforms();
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out _, 20f) == false);
    }

    [Theory]
    [InlineData("under a ceiling 1.2 m up the ball stops 0.3 m short of it", 1.2f, 0.9f)]
    [InlineData("under a ceiling 2.5 m up", 2.5f, 2.2f)]
    [InlineData("in the open nothing is hit", 0f, float.NaN)]
    public void A_sphere_cast_upwards_measures_the_headroom_and_ignores_the_floor_it_starts_in(string @case, float ceiling, float expected)
    {
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            if (ceiling > 0f) p.Box("Ceiling", new Vector3(0, ceiling + 0.1f, 0), new Vector3(4, 0.2f, 4));
        });
        var found = Vorla.Engine.Physics.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitY, out var hit, 10f);
        Assert.True(found == !float.IsNaN(expected), @case);
        if (found)
        {
            Assert.Equal(expected, hit.Distance, 3);
            Assert.Equal("Ceiling", hit.GameObject.Name);
            Assert.Equal(-1f, hit.Normal.Y, 2);
        }
    }

    [Fact]
    public void An_overlap_sphere_lists_the_colliders_it_touches_and_leaves_out_masked_ones_and_triggers()
    {
        using var f = new PhysicsFixture(p =>
        {
            p.Box("Near", new Vector3(1, 0, 0), Vector3.One);
            p.Box("Far", new Vector3(4, 0, 0), Vector3.One);
            p.Box("OtherLayer", new Vector3(-1, 0, 0), Vector3.One, Layers.Obstacle);
            p.Box("Zone", new Vector3(0, 1, 0), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        Assert.Equal(new[] { "Near", "OtherLayer" }, Vorla.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 0.7f).Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "Near" }, Vorla.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 0.7f, LayerMask.Of(Layers.Default)).Select(c => c.GameObject.Name));
        Assert.Contains("Zone", Vorla.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 0.7f, queryTriggers: QueryTriggers.Collide).Select(c => c.GameObject.Name));
    }

    [Fact]
    public void A_disabled_or_deactivated_collider_leaves_the_world_and_comes_back()
    {
        using var f = Row(Layers.Default, false);
        var blocker = f.Scene.RootObjects.Single(o => o.Name == "Blocker");
        blocker.SetActive(false);
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Target", hit.GameObject.Name);
        blocker.SetActive(true);
        blocker.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("Target", Hit());
        blocker.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.Equal("Blocker", Hit());

        static string Hit() => Vorla.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 20f) ? h.GameObject.Name : "";
    }
}

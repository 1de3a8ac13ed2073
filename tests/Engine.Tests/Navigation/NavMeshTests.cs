/*
 * Checks the baked navigation mesh and its queries directly, mostly without an agent walking. Each
 * test builds a scene, which bakes the mesh, and then asks the static NavMesh for the nearest
 * ground or for a path. The answers are compared with positions worked out from the sizes of the
 * boxes and the 0.35 m agent radius. The queries run straight after the scene is built, with no
 * step in between, so the mesh has to be ready by then.
 */
using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Navigation;

public sealed class NavMeshTests
{
    [Fact]
    public void The_mesh_is_baked_when_the_scene_becomes_active_and_shrunk_by_the_agent_radius_along_walls()
    {
        using var f = NavFixture.TwoRooms();
        var nav = f.Runner.World.Get<NavigationSystem>();
        // No step has run yet, so the bake must have happened while the fixture was being built.
        Assert.True(nav.IsBaked);
        Assert.True(NavMesh.SamplePosition(new Vector3(-3, 0, 0), out var open, 0.1f));
        Assert.Equal(0f, open.Position.Y, 3);
        // Next to the dividing wall (its face at x = -0.1) nothing lies within the agent radius.
        Assert.True(NavMesh.SamplePosition(new Vector3(-0.15f, 0, 0), out var nearWall, 2f));
        // The wall face at -0.1 less the 0.35 m radius gives x = -0.45. The remaining terms are
        // slack, so the snapped point may lie no further right than -0.374.
        Assert.True(nearWall.Position.X <= -0.1f - 0.35f + 0.15f / 2f + 1e-3f, $"snapped to {nearWall.Position}");
    }

    [Fact]
    public void Moving_bodies_doors_and_agents_standing_on_the_floor_leave_no_hole_in_the_mesh_but_furniture_does()
    {
        // The crate has a dynamic body, the enemy an agent and the door a kinematic body without
        // carving; these must not shape the mesh. The cupboard has only its box and must.
        using var f = NavFixture.TwoRooms(p =>
        {
            p.Box("Crate", new Vector3(-4, 0.25f, 0), new Vector3(0.5f)).AddComponent<Rigidbody>();
            var enemy = p.Scene.CreateObject("Enemy");
            enemy.Transform.Position = new Vector3(-2, 0, 0);
            enemy.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = 0.3f, Height = 2f });
            enemy.AddComponent<NavMeshAgent>();
            NavFixture.Door(p, carving: false);
            p.Box("Cupboard", new Vector3(3, 0.75f, -3), new Vector3(1f, 1.5f, 1f));
        });
        // Each spot lies directly under one of the three movable things. The small reach and the 1
        // mm check rule out ground found beside a hole.
        foreach (var spot in new[] { new Vector3(-4, 0, 0), new Vector3(-2, 0, 0), new Vector3(0, 0, 3.1f) })
        {
            Assert.True(NavMesh.SamplePosition(spot, out var hit, 0.05f), $"no ground at {spot}");
            Assert.True(Vector3.Distance(spot, hit.Position) < 1e-3f);
        }
        // The cupboard reaches 0.5 m from its centre and the agent radius widens the hole to about
        // 0.85 m, beyond the 0.5 m search.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, -3), out _, 0.5f));
    }

    /// <summary>
    /// The edge case follows from the outer wall's inner face at x = -6: ground starts about 0.35 m
    /// inside it, near -5.65, which matches -5.7 within the test's 0.1 m tolerance. From x = -9
    /// that ground is over 3 m away, so a 1 m reach fails.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> SnapCases => new()
    {
        // case, point, radius, found, expected position
        { "a point on the mesh snaps to itself, on the ground", new Vector3(-3f, 0.4f, 1f), 1f, true, new Vector3(-3f, 0f, 1f) },
        { "a point above the floor within reach drops onto it", new Vector3(3f, 0.9f, -2f), 1f, true, new Vector3(3f, 0f, -2f) },
        { "a point beyond the outer wall snaps to the nearest ground inside", new Vector3(-6.5f, 0f, 0f), 1.5f, true, new Vector3(-5.7f, 0f, 0f) },
        { "a point too far from any ground is kept as it is", new Vector3(-9f, 0f, 0f), 1f, false, new Vector3(-9f, 0f, 0f) },
        { "a point high above the floor is out of reach", new Vector3(0f, 5f, 3f), 1f, false, new Vector3(0f, 5f, 3f) },
    };

    [Theory]
    [MemberData(nameof(SnapCases))]
    public void Nearest_point_snapping_finds_the_ground_within_reach_or_keeps_the_point(string @case, Vector3 point, float radius, bool found, Vector3 expected)
    {
        using var f = NavFixture.TwoRooms();
        Assert.True(found == NavMesh.SamplePosition(point, out var hit, radius), @case);
        Assert.Equal(found, hit.Hit);
        // Also holds when nothing is found: the position is then the point that was asked for, not
        // a zero vector.
        Assert.True(Vector3.Distance(expected, hit.Position) < 0.1f, $"{@case}: got {hit.Position}");
        // Snap must agree exactly with SamplePosition, so a caller who doesn't need to know
        // whether ground was found can use it alone.
        Assert.Equal(hit.Position, NavMesh.Snap(point, radius));
    }

    [Fact]
    public void A_path_in_one_room_is_one_straight_line_and_a_path_to_the_other_room_bends_through_the_doorway()
    {
        using var f = NavFixture.TwoRooms();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-4, 0, -3), new Vector3(-2, 0, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Two corners are just the start and the end, so nothing was added where the way is clear.
        Assert.Equal(2, path.Corners.Count);

        Assert.True(NavMesh.CalculatePath(new Vector3(-4, 0, -3), new Vector3(4, 0, -3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.InRange(path.Corners.Count, 3, 5);
        // A corner must lie in the door opening itself, within z 2.5 to 3.7 and close to the wall
        // line.
        Assert.Contains(path.Corners, c => MathF.Abs(c.X) < 0.6f && c.Z > 2.5f && c.Z < 3.7f);
        for (var i = 1; i < path.Corners.Count; i++) Assert.False(NavFixture.CrossesWall(path.Corners[i - 1], path.Corners[i], 0f));
        // The agent radius moves the tightest bend from the wall end at z = 2.5 to 2.85. Two legs
        // of 7.09 m give 14.17 m, so lengths from 14.07 to about 15.31 m pass: the path may be
        // slightly long but can't cut the corner.
        var shortest = Vector2.Distance(new(-4, -3), new(0, 2.85f)) + Vector2.Distance(new(0, 2.85f), new(4, -3));
        Assert.InRange(path.Length, shortest - 0.1f, shortest * 1.08f);
    }

    [Fact]
    public void Stairs_and_a_ramp_join_floors_of_different_heights_and_a_ledge_too_high_to_climb_does_not()
    {
        using var f = new Physics.PhysicsFixture(p =>
        {
            p.Floor().AddComponent<NavSurface>();
            // A platform 1 m up at x 4..8, reached by five 20 cm stairs from x = 2.5; a second platform with no way up.
            p.Box("Platform", new Vector3(6f, 0.5f, 0f), new Vector3(4f, 1f, 3f)).AddComponent<NavSurface>();
            // Stair i is a solid block standing on the floor with its top at 0.2 + 0.2i. The tops
            // rise from 0.2 to 1.0 m, and the last block ends at x = 4, flush with the platform.
            for (var i = 0; i < 5; i++)
                p.Box($"Stair{i}", new Vector3(2.65f + i * 0.3f, 0.1f + i * 0.1f, 0f), new Vector3(0.3f, 0.2f + i * 0.2f, 3f)).AddComponent<NavSurface>();
            p.Box("Ledge", new Vector3(-6f, 0.5f, 0f), new Vector3(4f, 1f, 3f)).AddComponent<NavSurface>();
            var a = 20f * MathF.PI / 180f;
            // Places the centre so that, once tilted by 20 degrees, the top surface starts at
            // floor level near z = 6. It rises toward +Z to about 1 m.
            var ramp = p.Box("Ramp", new Vector3(0f, 1.5f * MathF.Sin(a) - 0.05f, 6f + 1.5f * MathF.Cos(a)), new Vector3(2f, 0.1f, 3f));
            ramp.Transform.EulerAngles = new Vector3(-20f, 0, 0);
            ramp.AddComponent<NavSurface>();
        });
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(6.5f, 1f, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(1f, path.Corners[^1].Y, 2);
        // CalculatePath still returns true here: it found a way toward the ledge, and only the
        // Partial status tells that the end can't be reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(-6.5f, 1f, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 3), new Vector3(0, 0.9f, 8.2f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // At z = 8.2 the ramp surface is about 0.8 m high, so a last corner above 0.7 m lies on
        // the ramp and not on the floor below it.
        Assert.True(path.Corners[^1].Y > 0.7f);
    }

    [Fact]
    public void A_carving_obstacle_in_the_doorway_cuts_the_way_through_until_it_is_switched_off()
    {
        using var f = NavFixture.TwoRooms(p => NavFixture.Door(p, carving: true));
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(-4, 0, 3), new Vector3(4, 0, 3), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The partial path must end on the starting side of the wall, not beyond the cut.
        Assert.True(path.Corners[^1].X < 0f);
        // No step runs between this change and the next query, so the query itself has to see that
        // the cut is gone.
        f.Scene.RootObjects.Single(o => o.Name == "Door").GetComponent<NavMeshObstacle>()!.Carving = false;
        NavMesh.CalculatePath(new Vector3(-4, 0, 3), new Vector3(4, 0, 3), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }
}

/*
 * Walks a NavMeshAgent through the two-room fixture and judges it by where its transform ends up,
 * step by step or after a run of steps. The tests build the world with NavFixture, place an agent,
 * run one step, then call SetDestination and let further steps do the planning and walking. The
 * shortest way between the rooms is the doorway, so a target across the wall forces a detour, and
 * a door there can block it. CrossesWall checks the motion against the same wall list that the
 * fixture built.
 */
using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Measures in plan only, so a height difference between the agent and its target doesn't count
    /// as distance left to walk.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// The two stopping distances share one route: about 14.2 m through the doorway, just under 5 s
    /// at 3 m/s. At 60 steps a second the 480 steps leave time to brake and come to rest.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.0f)]
    public void An_agent_walks_around_the_wall_to_its_destination_and_stops_within_its_stopping_distance(float stopping)
    {
        using var f = NavFixture.TwoRooms();
        var agent = NavFixture.Agent(f, new Vector3(-4, 0, -3), stopping);
        var target = new Vector3(4, 0, -3);
        f.Step();
        Assert.True(agent.SetDestination(target));
        // SetDestination only accepts the request; the path is still pending when it returns and
        // is worked out in a later step.
        Assert.True(agent.PathPending);
        var previous = agent.Transform.Position;
        var fastest = 0f;
        for (var i = 0; i < 60 * 8; i++)
        {
            f.Step();
            // Tests the whole segment walked in this step, not just its end, so a jump from one
            // side of the thin wall to the other is caught too.
            Assert.False(NavFixture.CrossesWall(previous, agent.Transform.Position, 0f));
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            previous = agent.Transform.Position;
        }
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        var left = Flat(agent.Transform.Position, target);
        // With a stopping distance of 1.0 the agent must rest between 0.7 and 1.05 m from the
        // target.
        Assert.True(left <= stopping + 0.05f, $"stopped {left} from the target");
        Assert.True(left >= stopping - 0.3f, $"overran to {left}");
        Assert.InRange(fastest, 2.5f, 3.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= stopping + 0.05f);
        // The last leg runs from about (0, 2.85) to (4, -3), a direction with Z near -0.83. The
        // agent must have turned away from its northward first leg; -0.3 leaves slack for the
        // turn.
        var facing = agent.Transform.Forward;
        Assert.True(facing.Z < -0.3f, $"faces {facing} at the end of a walk heading back south");
    }

    [Fact]
    public void A_disabled_agent_keeps_still_and_drops_destinations_and_an_enabled_one_starts_where_it_was_put()
    {
        using var f = NavFixture.TwoRooms();
        var agent = NavFixture.Agent(f, new Vector3(-4, 0, -3));
        f.Step();
        agent.SetDestination(new Vector3(-4, 0, 3));
        f.Step(20);
        var stoppedAt = agent.Transform.Position;
        agent.Enabled = false;
        // A disabled agent refuses the request and returns false. The walk begun before it was
        // disabled must stop as well, which the exact position comparison after 60 steps shows.
        Assert.False(agent.SetDestination(new Vector3(-1, 0, -4)));
        f.Step(60);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        // Moved while disabled: on enabling, the agent must take up this place, neither returning
        // to its old one nor resuming either earlier destination.
        agent.Transform.Position = new Vector3(-2, 0, 0);
        agent.Enabled = true;
        f.Step(30);
        Assert.Equal(new Vector3(-2, 0, 0), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Warp is given a point 0.5 m up and must put the agent on the ground beneath it, at y =
        // 0.
        Assert.True(agent.Warp(new Vector3(3, 0.5f, 1)));
        Assert.True(Vector3.Distance(new Vector3(3, 0, 1), agent.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_closed_door_that_is_not_held_stops_the_agent_close_enough_for_a_ray_from_its_head_to_reach_it_and_once_opened_it_walks_through()
    {
        GameObject door = null!;
        using var f = NavFixture.TwoRooms(p => door = NavFixture.Door(p, carving: false));
        var agent = NavFixture.Agent(f, new Vector3(-3, 0, 3.1f));
        f.Step();
        agent.SetDestination(new Vector3(3, 0, 3.1f));
        f.Step(150);
        // The leaf is 0.08 m thick, so its near face is at x = -0.04. The agent's centre must stay
        // at least 0.3 m short of that.
        Assert.True(agent.Transform.Position.X < -0.04f - 0.3f, $"agent at {agent.Transform.Position}");
        var head = agent.Transform.Position + new Vector3(0, 1.6f, 0);
        // The ray leaves at 1.6 m, below the leaf's top at 2.1 m, and is 1 m long. It hits only if
        // the agent stopped both near the door and facing it.
        Assert.True(Vorla.Engine.Physics.Physics.Raycast(head, agent.Transform.Forward, out var hit, 1.0f));
        Assert.Equal("Door", hit.GameObject.Name);
        // The enemy opens it: the leaf swings round its hinge at the wall's end.
        door.Transform.RotateAround(new Vector3(0, 0, 3.7f), Vector3.UnitY, 90f);
        // No new destination is given: the agent must have kept the old one while blocked and go
        // on by itself.
        f.Step(150);
        Assert.True(Flat(agent.Transform.Position, new Vector3(3, 0, 3.1f)) < 0.3f, $"agent at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_held_short_by_a_carved_doorway_walks_on_to_where_it_was_sent_once_the_cut_goes()
    {
        GameObject door = null!;
        using var f = NavFixture.TwoRooms(p => door = NavFixture.Door(p, carving: true));
        var agent = NavFixture.Agent(f, new Vector3(-3, 0, 3.1f));
        f.Step();
        var target = new Vector3(3, 0, 3.1f);
        agent.SetDestination(target);
        f.Step(150);
        // The carved doorway splits the floor in two, so the path is Partial and the agent waits
        // in its own room.
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.X < -0.3f, $"agent at {agent.Transform.Position}");
        // Turning carving off gives the floor back to the mesh; deactivating the door takes the
        // leaf out of the way. The agent must then plan again without another SetDestination,
        // turning Partial into Complete.
        door.GetComponent<NavMeshObstacle>()!.Carving = false;
        door.SetActive(false);
        f.Step(150);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(Flat(agent.Transform.Position, target) < 0.3f, $"agent at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_sent_to_random_places_never_crosses_a_wall()
    {
        using var f = NavFixture.TwoRooms(p =>
        {
            p.Box("Table", new Vector3(-3f, 0.4f, -1f), new Vector3(1.5f, 0.8f, 1f));
            p.Box("Pillar", new Vector3(3f, 1.5f, 1f), new Vector3(0.6f, 3f, 0.6f));
        });
        var agent = NavFixture.Agent(f, new Vector3(-4, 0, -3));
        // The fixed seed makes the 25 legs repeatable, so a failing leg can be run again.
        var random = new Random(7);
        f.Step();
        var previous = agent.Transform.Position;
        var arrivals = 0;
        var misses = new List<string>();
        for (var leg = 0; leg < 25; leg++)
        {
            // Targets span x ±6.5 and z ±5.5 over a floor of ±6 by ±5, so some fall in the walls
            // or off the floor and must be handled as well.
            var target = new Vector3(random.NextSingle() * 13f - 6.5f, 0f, random.NextSingle() * 11f - 5.5f);
            agent.SetDestination(target);
            for (var i = 0; i < 60 * 6; i++)
            {
                f.Step();
                var now = agent.Transform.Position;
                Assert.False(NavFixture.CrossesWall(previous, now, 0f), $"leg {leg} to {target}: {previous} -> {now}");
                // Using one point for both ends makes this a point test, and the negative margin
                // grows each wall by 0.2 m instead of shrinking it.
                Assert.False(NavFixture.CrossesWall(now, now, -0.2f), $"leg {leg}: {now} is within 0.2 m of a wall");
                // The table's footprint, x -3.75 to -2.25 and z -1.5 to -0.5, grown by 0.2 m on
                // each side.
                Assert.False(now.X > -3.75f - 0.2f && now.X < -2.25f + 0.2f && now.Z > -1.5f - 0.2f && now.Z < -0.5f + 0.2f, $"leg {leg}: under the table at {now}");
                previous = now;
            }
            // Arrival is measured against the agent's own Destination, because the raw target may
            // lie where no agent can stand.
            if (Flat(agent.Transform.Position, agent.Destination) < 0.3f) arrivals++;
            else misses.Add($"{target} -> {agent.Transform.Position} ({agent.PathStatus})");
        }
        Assert.True(arrivals >= 22, $"arrived {arrivals} times of 25: {string.Join("; ", misses)}");
    }

    [Fact]
    public void Moving_the_transform_places_the_agent_there_and_it_plans_again_from_there()
    {
        using var f = NavFixture.TwoRooms();
        var agent = NavFixture.Agent(f, new Vector3(-4, 0, -3));
        f.Step();
        agent.SetDestination(new Vector3(-4, 0, 3));
        f.Step(10);
        // Puts the agent in the other room in mid-walk. The old path no longer fits, so it must
        // find a new one of about 11 m back through the doorway to the unchanged destination.
        agent.Transform.Position = new Vector3(4, 0, -3);
        f.Step(60 * 6);
        Assert.True(Flat(agent.Transform.Position, new Vector3(-4, 0, 3)) < 0.3f, $"agent at {agent.Transform.Position}");
    }
}

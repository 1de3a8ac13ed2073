using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Game.Session;
using Vorla.Game.World;
using Xunit.Abstractions;
using Vorla.Game.Enemies;

namespace Vorla.Content.Tests.Enemies;

/// <summary>Ten simulated minutes of Vorla's patrol through the greybox and its doors, with the player out of her sight.</summary>
public sealed class PatrolSoakTests(ITestOutputHelper output)
{
    private const float Minutes = 10f;

    /// <summary>Longest a leg from drawing a waypoint to reaching it may take: the longest walk in the greybox is under 15 s.</summary>
    private const double LongestLeg = 30.0;

    [Fact]
    public void Ten_minutes_of_patrol_reach_waypoint_after_waypoint_through_the_doors_and_never_stall()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        var scene = run.World.Scenes.Active;
        var doors = scene.AllObjects().Select(o => o.GetComponent<Door>()).OfType<Door>().ToList();
        var storageDoor = doors.Single(d => d.Name == StorageDoor.Name);
        // The player waits in the bedroom's north-west corner: the walls hide it from every spot she can walk.
        var player = game.player;
        player.locked = true;
        player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
        var enemy = game.enemy;

        var reached = new int[enemy.wayPoints.Length];
        var openings = new int[doors.Count];
        var lastDoorStates = doors.Select(d => d.state).ToArray();
        double drawnAt = run.World.Time.Time, longest = 0;
        var leg = enemy.wpID;
        var arrived = false;
        var frames = (int)(Minutes * 60 * 60);
        for (var f = 0; f < frames; f++)
        {
            run.Step();
            var now = run.World.Time.Time;
            Assert.False(enemy.seePlayer, $"she saw the player at {enemy.Transform.Position}");
            Assert.True(enemy.agent.IsOnNavMesh, $"she left the walkable ground at {enemy.Transform.Position}");
            if (enemy.wpID != leg)
            {
                if (enemy.wpID != -1) { drawnAt = now; arrived = false; }
                leg = enemy.wpID;
            }
            if (leg != -1 && !arrived && Vector3.Distance(enemy.Transform.Position, enemy.wayPoints[leg].Position) <= enemy.agent.StoppingDistance)
            {
                arrived = true;
                reached[leg]++;
                longest = Math.Max(longest, now - drawnAt);
            }
            if (leg != -1 && !arrived)
                Assert.True(now - drawnAt < LongestLeg, $"stuck on the way to waypoint {leg} at {enemy.Transform.Position} for {now - drawnAt:0.0} s; path {enemy.agent.PathStatus} {string.Join(" ", enemy.agent.Path.Corners)} steer {enemy.agent.SteeringTarget} pending {enemy.agent.PathPending} onmesh {enemy.agent.IsOnNavMesh}");
            for (var d = 0; d < doors.Count; d++)
            {
                if (lastDoorStates[d] == 0 && doors[d].state != 0) openings[d]++;
                lastDoorStates[d] = doors[d].state;
            }
            Assert.False(InCloset(enemy.Transform.Position), $"she got into the locked closet at {enemy.Transform.Position}");
            // Every 40 s someone shuts the storage door behind her, when she is not in the doorway.
            if (f % (40 * 60) == 0 && storageDoor.state != 0 && Vector3.Distance(enemy.Transform.Position, StorageDoor.Doorway) > 2.5f)
                storageDoor.InteractDoor(0);
        }

        var total = reached.Sum();
        output.WriteLine($"{Minutes} simulated minutes: {total} waypoints reached ({string.Join(", ", reached.Select((n, i) => $"#{i} {n}"))}), " +
            $"longest leg {longest:0.0} s; door openings: {string.Join(", ", doors.Select((d, i) => $"{d.Name} {openings[i]}"))}");
        Assert.Equal(0, reached[0]);
        Assert.All(reached.Skip(1), n => Assert.True(n > 0, "every waypoint but the first is reached"));
        Assert.True(total >= 60, $"{total} waypoints reached");
        var storageOpenings = openings[doors.IndexOf(storageDoor)];
        Assert.True(storageOpenings >= 5, $"she opened the storage door {storageOpenings} times");
    }

    /// <summary>Inside the closet under the balcony, which a chained padlock and a hanged man hold shut.</summary>
    private static bool InCloset(Vector3 p) => p.X > 8.95f && p.Z > 8.05f && p.Y < 1f;
}

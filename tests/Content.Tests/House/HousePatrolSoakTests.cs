using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.Texts;
using Vorla.Game.Session;
using Vorla.Game.World;
using Xunit.Abstractions;

namespace Vorla.Content.Tests.House;

/// <summary>
/// Vorla's patrol through the house with the player shut in the boarded study, out of her sight: every waypoint is
/// reached, no leg stalls, she never leaves the walkable ground nor enters a room a lock holds shut, and she opens
/// every door on her rounds (someone shuts them behind her now and then). Ten simulated minutes by default, an hour
/// with VORLA_LONG_RUNS=1.
/// </summary>
public sealed class HousePatrolSoakTests(ITestOutputHelper output)
{
    private static readonly float Minutes = Environment.GetEnvironmentVariable("VORLA_LONG_RUNS") == "1" ? 60f : 10f;

    /// <summary>Longest a leg from drawing a waypoint to reaching it may take: the longest walk (bedroom to basement) is under 25 s.</summary>
    private const double LongestLeg = 45.0;

    /// <summary>
    /// The doors on her shortest ways to her waypoints (the dining room's and the pantry's lie on loops she need not
    /// take; the front door, the study's and the kid's room's are held by locks; the storage room lies behind the
    /// kid's room). The basement door is also unlocked by her the first time.
    /// </summary>
    private static readonly string[] DoorsSheOpens =
    [
        HouseNames.LivingRoomDoor, HouseNames.KitchenDoor, HouseNames.BathroomDoor, HouseNames.BedroomDoor, HouseNames.BasementDoor,
    ];

    [Fact]
    public void Her_patrol_reaches_every_waypoint_through_the_doors_and_never_stalls()
    {
        var (run, game) = HouseStory.IntoPlay();
        using var _ = run;
        PrefKeys.ObjectiveNumber.Set(3); // the basement key found: her rounds take in the basement, whose door she unlocks
        run.Step();
        var scene = run.World.Scenes.Active;
        var doors = scene.AllObjects().Select(o => o.GetComponent<Door>()).OfType<Door>().ToList();
        var player = game.player;
        player.locked = true;
        var study = TheHouse.Data.Room(HouseNames.Study);
        player.Transform.Position = study.ToHouse(new Vector3(5.4f, Vorla.Content.Greybox.PlayerRig.StandingCentre, 0.5f));
        var shut = TheHouse.Data.Rooms.Where(r => r.Name is HouseNames.Study or HouseNames.KidsRoom or HouseNames.Storage or HouseNames.Porch).ToList();
        var enemy = game.enemy;

        var reached = new int[enemy.wayPoints.Length];
        var openings = new int[doors.Count];
        var lastStates = doors.Select(d => d.state).ToArray();
        double drawnAt = run.World.Time.Time, longest = 0;
        var leg = enemy.wpID;
        var arrived = false;
        var frames = (int)(Minutes * 60 * 60);
        for (var f = 0; f < frames; f++)
        {
            run.Step();
            var now = run.World.Time.Time;
            var at = enemy.Transform.Position;
            Assert.False(enemy.seePlayer, $"she saw the player from {at}");
            Assert.True(enemy.agent.IsOnNavMesh, $"she left the walkable ground at {at}");
            Assert.DoesNotContain(shut, r => r.Contains(at));
            if (enemy.wpID != leg)
            {
                if (enemy.wpID != -1) { drawnAt = now; arrived = false; }
                leg = enemy.wpID;
            }
            if (leg != -1 && !arrived && Vector3.Distance(at, enemy.wayPoints[leg].Position) <= enemy.agent.StoppingDistance)
            {
                arrived = true;
                reached[leg]++;
                longest = Math.Max(longest, now - drawnAt);
            }
            if (leg != -1 && !arrived)
                Assert.True(now - drawnAt < LongestLeg, $"stuck on the way to waypoint {leg} at {at} for {now - drawnAt:0.0} s; path {enemy.agent.PathStatus} {string.Join(" ", enemy.agent.Path.Corners)}; head {enemy.head.Position} looking {enemy.head.Forward}; doors {string.Join(", ", doors.Select(d => $"{d.Name} {d.state}"))}");
            for (var d = 0; d < doors.Count; d++)
            {
                if (lastStates[d] == 0 && doors[d].state != 0) openings[d]++;
                lastStates[d] = doors[d].state;
            }
            // Every 45 s someone shuts the open doors she is not standing in.
            if (f % (45 * 60) == 0)
                foreach (var door in doors.Where(d => d.state != 0 && Vector3.Distance(at, d.Transform.Position) > 2.5f)) door.InteractDoor(0);
        }

        var total = reached.Sum();
        output.WriteLine($"{Minutes} simulated minutes: {total} waypoints reached ({string.Join(", ", reached.Select((n, i) => $"#{i} {n}"))}), " +
            $"longest leg {longest:0.0} s; door openings: {string.Join(", ", doors.Select((d, i) => $"{d.Name} {openings[i]}"))}");
        Assert.All(reached.Skip(1).Select((n, i) => (n, i: i + 1)), r => Assert.True(r.n > 0, $"waypoint {r.i} is reached"));
        foreach (var name in DoorsSheOpens)
            Assert.True(openings[doors.FindIndex(d => d.Name == name)] > 0, $"she opened the {name}");
    }
}

using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;
using Vorla.Game.World;

namespace Vorla.Content.Tests.Enemies;

/// <summary>
/// Vorla's patrol run for a number of simulated minutes, as every patrol soak runs it: each frame she must not see
/// the player, must stay on the walkable ground and must pass the scene's own check; no leg from drawing a waypoint
/// to reaching it may last longer than <see cref="LongestLeg"/>; every door opening is counted, and the scene may
/// shut doors behind her now and then.
/// </summary>
internal sealed class PatrolSoak(HeadlessRunner run, Enemy enemy)
{
    public required double LongestLeg { get; init; }

    /// <summary>The scene's own check of her position, every frame.</summary>
    public Action<Vector3> EachFrame { get; init; } = _ => { };

    /// <summary>Seconds between <see cref="Now"/>'s calls, and what is done then (someone shutting doors behind her).</summary>
    public (float Seconds, Action<IReadOnlyList<Door>, Vector3> Now)? Every { get; init; }

    public sealed record Result(IReadOnlyList<Door> Doors, int[] Reached, int[] Openings, double Longest)
    {
        public int Total => Reached.Sum();

        public int OpeningsOf(string doorName) => Openings[Doors.ToList().FindIndex(d => d.Name == doorName)];

        public string Describe(float minutes) =>
            $"{minutes} simulated minutes: {Total} waypoints reached ({string.Join(", ", Reached.Select((n, i) => $"#{i} {n}"))}), " +
            $"longest leg {Longest:0.0} s; door openings: {string.Join(", ", Doors.Select((d, i) => $"{d.Name} {Openings[i]}"))}";
    }

    public Result Soak(float minutes)
    {
        var doors = run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<Door>()).OfType<Door>().ToList();
        var reached = new int[enemy.wayPoints.Length];
        var openings = new int[doors.Count];
        var lastStates = doors.Select(d => d.state).ToArray();
        double drawnAt = run.World.Time.Time, longest = 0;
        var leg = enemy.wpID;
        var arrived = false;
        var frames = (int)(minutes * 60 * 60);
        var period = Every is { } every ? (int)(every.Seconds * 60) : 0;
        for (var f = 0; f < frames; f++)
        {
            run.Step();
            var now = run.World.Time.Time;
            var at = enemy.Transform.Position;
            Assert.False(enemy.seePlayer, $"she saw the player from {at}");
            Assert.True(enemy.agent.IsOnNavMesh, $"she left the walkable ground at {at}");
            EachFrame(at);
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
                Assert.True(now - drawnAt < LongestLeg, $"stuck on the way to waypoint {leg} at {at} for {now - drawnAt:0.0} s; path {enemy.agent.PathStatus} " +
                    $"{string.Join(" ", enemy.agent.Path.Corners)} steer {enemy.agent.SteeringTarget} pending {enemy.agent.PathPending}; head {enemy.head.Position} " +
                    $"looking {enemy.head.Forward}; doors {string.Join(", ", doors.Select(d => $"{d.Name} {d.state}"))}");
            for (var d = 0; d < doors.Count; d++)
            {
                if (lastStates[d] == 0 && doors[d].state != 0) openings[d]++;
                lastStates[d] = doors[d].state;
            }
            if (period > 0 && f % period == 0) Every!.Value.Now(doors, at);
        }
        return new Result(doors, reached, openings, longest);
    }
}

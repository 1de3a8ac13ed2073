/*
 * Observes the patrol through wpID, which holds the index of the current waypoint, or -1 between
 * two draws. The Patrol helper steps frame by frame and lists the draws with their times, and two
 * tests check the choice and the spacing from that list. The third follows a single arrival and
 * wait directly.
 */
using System.Numerics;

namespace Vorla.Game.Tests.Enemies;

/// <summary>Patrol: draw a waypoint other than the first, walk, stop within the stopping distance, wait, draw again.</summary>
public sealed class PatrolTests
{
    /// <summary>Runs the patrol, noting each waypoint drawn and the game time of the draw.</summary>
    private static List<(int Index, double Time)> Patrol(EnemyLevel level, float seconds)
    {
        var draws = new List<(int, double)>();
        var last = -1;
        for (var i = 0; i < seconds * 60; i++)
        {
            level.Frames();
            var id = level.Enemy.wpID;
            // Counts a draw when wpID leaves -1, so the same waypoint drawn twice running counts
            // twice: -1, 1, 1, -1, 1 gives two draws. Starting last at -1 includes a draw made in
            // the first frame.
            if (id != -1 && last == -1) draws.Add((id, level.Run.World.Time.Time));
            last = id;
        }
        return draws;
    }

    [Fact]
    public void With_two_waypoints_the_enemy_always_walks_to_the_second_and_waits_there_again_and_again()
    {
        using var level = new EnemyLevel(wayPoints: new[] { new Vector3(-6f, 0f, -6f), new Vector3(6f, 0f, 4f) });
        level.PlacePlayer(0f, -18f);
        var draws = Patrol(level, 20f);
        Assert.True(draws.Count >= 4, $"{draws.Count} draws");
        Assert.All(draws, d => Assert.Equal(1, d.Index));
        Assert.True(level.EnemyDistanceTo(level.WayPoints[1].Position) <= level.Agent.StoppingDistance);
        // Pairs each draw with the one before it, beginning at the second. The first gap is left
        // out because it contains the walk; the later ones are patrolTime plus the one frame at
        // -1, about 2.017 s.
        var gaps = draws.Skip(2).Zip(draws.Skip(1), (b, a) => b.Time - a.Time);
        Assert.All(gaps, g => Assert.Equal(level.Enemy.patrolTime + 1 / 60.0, g, 0.02));
    }

    [Fact]
    public void With_more_waypoints_every_one_but_the_first_is_drawn_and_the_first_never()
    {
        var points = new[] { new Vector3(0f, 0f, -3f), new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(-3f, 0f, 0f), new Vector3(2f, 0f, 2f) };
        using var level = new EnemyLevel(wayPoints: points);
        // A short wait fits enough draws into the minute for all four allowed waypoints to turn
        // up.
        level.Enemy.patrolTime = 0.2f;
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, -18f);
        var draws = Patrol(level, 60f);
        Assert.True(draws.Count >= 12, $"{draws.Count} draws");
        Assert.DoesNotContain(draws, d => d.Index == 0);
        Assert.Equal(new[] { 1, 2, 3, 4 }, draws.Select(d => d.Index).Distinct().Order());
    }

    [Fact]
    public void Arriving_at_a_waypoint_stops_the_enemy_and_the_next_draw_comes_patrolTime_later()
    {
        using var level = new EnemyLevel();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 18f);
        level.Frames();
        var target = level.Enemy.wpID;
        Assert.NotEqual(-1, target);
        level.Until(() => level.EnemyDistanceTo(level.WayPoints[target].Position) <= level.Agent.StoppingDistance, 15f, "it reaches its waypoint");
        var arrived = level.Run.World.Time.Time;
        // Compared again after 60 frames of standing, to show that waiting does not start another
        // routine each frame.
        var routines = level.Run.World.Routines.Count;
        level.Frames(60);
        Assert.True(level.Agent.Velocity.Length() < 0.01f, "it stands at the waypoint");
        Assert.True(level.Run.World.Routines.Count <= routines, $"standing a second at the waypoint left {level.Run.World.Routines.Count} routines running, {routines} on arrival");
        Assert.Equal(target, level.Enemy.wpID);
        level.Until(() => level.Enemy.wpID == -1, 3f, "the wait ends");
        // arrived was taken before the 60 frames above, so this measures the whole wait and not
        // its remainder.
        Assert.Equal(level.Enemy.patrolTime, level.Run.World.Time.Time - arrived, 0.02);
        level.Frames();
        Assert.NotEqual(-1, level.Enemy.wpID);
    }
}

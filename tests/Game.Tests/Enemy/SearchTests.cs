using System.Numerics;
using Vorla.Engine;

namespace Vorla.Game.Tests.Enemy;

/// <summary>What the enemy does after losing sight: follow, last known point, look-around, patrol; and noises.</summary>
public sealed class SearchTests
{
    /// <summary>A closed cell of walls around (x, z) with room for the player inside; the enemy can reach only its outside.</summary>
    private static void Closet(EnemyLevel level, float x, float z)
    {
        const float inner = 1.6f, t = 0.2f, h = 3f;
        var half = inner / 2f + t / 2f;
        level.Wall(new Vector3(x, h / 2, z + half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(x, h / 2, z - half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(x + half, h / 2, z), new Vector3(t, h, inner));
        level.Wall(new Vector3(x - half, h / 2, z), new Vector3(t, h, inner));
    }

    private static readonly Vector3 ClosetCentre = new(-6f, 0f, 10f);

    [Fact]
    public void Sight_lost_means_following_for_lostTime_then_the_last_known_point_then_looking_around_for_patrolTime_then_patrol()
    {
        using var level = new EnemyLevel(build: (l, _) => Closet(l, ClosetCentre.X, ClosetCentre.Z));
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 6f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer);

        level.PlacePlayer(ClosetCentre.X, ClosetCentre.Z);
        level.Frames();
        var lost = level.Run.World.Time.Time;
        Assert.False(level.Enemy.seePlayer);
        Assert.True(level.Enemy.searchPlayer);
        Assert.True(level.Enemy.chasePlayer, "it follows the player it no longer sees");
        Assert.Equal(level.Player.Transform.Position, level.Agent.Destination);
        Assert.Equal(-1, level.Enemy.wpID);

        level.Until(() => !level.Enemy.chasePlayer, 4f, "the follow ends");
        Assert.Equal(level.Enemy.lostTime, level.Run.World.Time.Time - lost, 0.02);
        Assert.True(Vector3.Distance(ClosetCentre, level.Enemy.lastSawPoint) < 0.2f, $"the last known point {level.Enemy.lastSawPoint} is the player's place");
        Assert.True(level.Enemy.searchPlayer);

        level.Until(() => level.Enemy.searchState == 1, 10f, "it reaches the last known point");
        Assert.True(level.EnemyDistanceTo(ClosetCentre) <= 2.0f);
        Assert.True(level.Animator.GetBool("Patrol"), "it looks around");
        Assert.Equal(Vector3.Zero, level.Enemy.lastSawPoint);
        var arrived = level.Run.World.Time.Time;

        level.Until(() => level.Enemy.wpID != -1, 3f, "patrol resumes");
        Assert.Equal(level.Enemy.patrolTime, level.Run.World.Time.Time - arrived, 0.04);
        Assert.False(level.Enemy.searchPlayer);
        Assert.Equal(0, level.Enemy.searchState);
        Assert.False(level.Animator.GetBool("Patrol"));
        Assert.Equal(level.WayPoints[level.Enemy.wpID].Position, level.Agent.Destination);
    }
}

/*
 * Follows the enemy through the stages after it loses sight of the player, and through noises,
 * which feed the same last known point. The stages show in chasePlayer, searchPlayer, searchState,
 * lastSawPoint and wpID, and the tests wait with Until for one to change before checking the
 * others. A zero lastSawPoint stands for no point and a wpID of -1 for no waypoint. Noises enter
 * through Enemy.CallEnemy, directly or by way of an EnemyCall component on an object.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>What the enemy does after losing sight: follow, last known point, look-around, patrol; and noises.</summary>
public sealed class SearchTests
{
    /// <summary>A closed cell of walls around (x, z) with room for the player inside; the enemy can reach only its outside.</summary>
    private static void Closet(EnemyLevel level, float x, float z)
    {
        // Wall centres sit 0.8 + 0.1 = 0.9 m from the middle. The z walls are 2 m long and cover
        // the corners, and the x walls fit between them at 1.6 m. The outside is thus only 1 m
        // from the centre, which lets the enemy come within 2 m of it without getting in.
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

        // The closet walls block the sight ray, so sight is lost although the player is only about
        // 12 m from the origin.
        level.PlacePlayer(ClosetCentre.X, ClosetCentre.Z);
        level.Frames();
        var lost = level.Run.World.Time.Time;
        Assert.False(level.Enemy.seePlayer);
        Assert.True(level.Enemy.searchPlayer);
        Assert.True(level.Enemy.chasePlayer, "it follows the player it no longer sees");
        Assert.Equal(level.Player.Transform.Position, level.Agent.Destination);
        Assert.Equal(-1, level.Enemy.wpID);

        // The limit of 4 s has to stay above lostTime, as the 3 s further down has to stay above
        // patrolTime, or Until gives up before the stage ends.
        level.Until(() => !level.Enemy.chasePlayer, 4f, "the follow ends");
        Assert.Equal(level.Enemy.lostTime, level.Run.World.Time.Time - lost, 0.02);
        Assert.True(Vector3.Distance(ClosetCentre, level.Enemy.lastSawPoint) < 0.2f, $"the last known point {level.Enemy.lastSawPoint} is the player's place");
        Assert.True(level.Enemy.searchPlayer);

        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 10f, "it reaches the last known point");
        Assert.True(level.EnemyDistanceTo(ClosetCentre) <= 2.0f);
        Assert.True(level.Animator.GetBool("Patrol"), "it looks around");
        // Arrival uses the point up: it is back to zero while the look-around runs.
        Assert.Equal(Vector3.Zero, level.Enemy.lastSawPoint);
        var arrived = level.Run.World.Time.Time;

        level.Until(() => level.Enemy.wpID != -1, 3f, "patrol resumes");
        Assert.Equal(level.Enemy.patrolTime, level.Run.World.Time.Time - arrived, 0.04);
        Assert.False(level.Enemy.searchPlayer);
        Assert.Equal(SearchState.None, level.Enemy.searchState);
        Assert.False(level.Animator.GetBool("Patrol"));
        Assert.Equal(level.WayPoints[level.Enemy.wpID].Position, level.Agent.Destination);
    }

    /// <summary>
    /// The numbers are searchState values: 0 none, 1 looking around, 2 checking a hiding place. The
    /// last row starts from 1 to show that a noise leaves even a running step alone while the
    /// player is in sight.
    /// </summary>
    [Theory]
    [InlineData("while patrolling", 0, false)]
    [InlineData("during a look-around", 1, false)]
    [InlineData("during a hiding-place check", 2, false)]
    [InlineData("while it sees the player", 1, true)]
    public void A_noise_becomes_the_last_known_point_snapped_to_the_floor_and_ends_a_search_step_unless_the_player_is_in_sight(string @case, int searchState, bool seeing)
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, seeing ? 5f : -12f);
        level.Frames();
        Assert.Equal(seeing, level.Enemy.seePlayer);
        // Written after the frames, and no frame follows before the assertions, so what they read
        // is the work of CallEnemy alone.
        level.Enemy.searchState = searchState;
        var before = level.Enemy.lastSawPoint;
        level.Enemy.CallEnemy(new Vector3(3f, 0.6f, 4f));
        if (seeing)
        {
            Assert.Equal(before, level.Enemy.lastSawPoint);
            Assert.Equal(searchState, level.Enemy.searchState);
            return;
        }
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), level.Enemy.lastSawPoint) < 0.2f, $"{@case}: {level.Enemy.lastSawPoint}");
        Assert.Equal(SearchState.None, level.Enemy.searchState);
    }

    [Fact]
    public void A_point_off_the_floor_is_walked_to_unsnapped_and_counts_as_reached_within_2()
    {
        using var level = new EnemyLevel();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, -14f);
        level.Frames();
        // At 1.8 m the point is too high to be snapped, unlike the noise at 0.6 m above, so it
        // must come back exactly as given.
        var high = new Vector3(3f, 1.8f, 4f);
        level.Enemy.CallEnemy(high);
        Assert.Equal(high, level.Enemy.lastSawPoint);
        level.Frames();
        Assert.Equal(high, level.Enemy.lastSawPoint);
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 8f, "it reaches the point below the noise");
        Assert.True(level.EnemyDistanceTo(high) <= 2.0f);
    }

    [Fact]
    public void An_object_that_makes_noise_calls_the_enemy_to_its_own_position_and_without_an_enemy_does_nothing()
    {
        // Filled in by the build callback, which runs inside the EnemyLevel constructor, so it is
        // set before its first use below.
        Vorla.Game.Enemies.EnemyCall call = null!;
        using var level = new EnemyLevel(build: (_, s) =>
        {
            var jar = s.CreateObject("Jar");
            jar.Transform.Position = new Vector3(-3f, 0.4f, 5f);
            call = jar.AddComponent<Vorla.Game.Enemies.EnemyCall>();
        });
        // The test never assigns the enemy; the component found it by itself.
        Assert.Same(level.Enemy, call.enemy);
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, -14f);
        level.HoldAgent();
        level.Frames();
        call.CallEnemy();
        Assert.True(Vector3.Distance(new Vector3(-3f, 0f, 5f), level.Enemy.lastSawPoint) < 0.2f);

        // With the only enemy inactive, a component added now finds none and keeps null. The last
        // call has no assertion after it: it passes by not throwing.
        level.Enemy.GameObject.SetActive(false);
        var orphan = level.Scene.CreateObject("Orphan Jar").AddComponent<Vorla.Game.Enemies.EnemyCall>();
        Assert.Null(orphan.enemy);
        orphan.CallEnemy();
    }
}

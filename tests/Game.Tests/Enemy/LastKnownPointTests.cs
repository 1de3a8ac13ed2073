/*
 * Checks that the enemy can remember a point at the world origin, although assigning Vector3.Zero
 * to lastSawPoint means that there is none. hasLastSawPoint is what tells the two apart, so the
 * tests ask it and do not compare the point with zero. One test sends the enemy to a noise, one
 * lets it lose the player at the origin, and the last holds the setter to its clearing of the
 * point.
 */
using System.Numerics;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>The last known point is a point wherever it lies, the world origin included.</summary>
public sealed class LastKnownPointTests
{
    [Theory]
    [InlineData("at the world origin", 0f, 0f)]
    [InlineData("away from the origin", -3f, 4f)]
    public void A_noise_sends_her_to_its_place_and_she_looks_around_there(string @case, float x, float z)
    {
        using var level = new EnemyLevel();
        // facing away, the player far behind her and out of sight
        level.PlaceEnemy(EnemyLevel.Floor(7f, 0f), yaw: 90f);
        level.PlacePlayer(-12f, -12f);
        level.Frames();
        Assert.False(level.Enemy.seePlayer);

        var noise = EnemyLevel.Floor(x, z);
        level.Enemy.CallEnemy(noise);
        Assert.True(level.Enemy.hasLastSawPoint, $"{@case}: the noise is her last known point");
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 10f, $"{@case}: she reaches the noise");
        Assert.True(level.EnemyDistanceTo(noise) <= 2.0f, $"{@case}: she looks around {level.EnemyDistanceTo(noise):0.00} m from it");
        Assert.False(level.Enemy.hasLastSawPoint, "the point is used up on arrival");
    }

    [Fact]
    public void A_player_lost_from_sight_at_the_origin_is_followed_and_searched_for_there()
    {
        // a walled cell around the origin: the player stepping in goes out of her sight and reach
        using var level = new EnemyLevel(build: (l, _) =>
        {
            // half is the distance of a wall's centre: 0.8 + 0.1 = 0.9, which leaves a room 1.6
            // wide. Two of the walls are longer by 2t to close the corners, and the player gets in
            // by being placed there.
            const float inner = 1.6f, t = 0.2f, h = 3f, half = inner / 2f + t / 2f;
            l.Wall(new Vector3(0f, h / 2, half), new Vector3(inner + 2 * t, h, t));
            l.Wall(new Vector3(0f, h / 2, -half), new Vector3(inner + 2 * t, h, t));
            l.Wall(new Vector3(half, h / 2, 0f), new Vector3(t, h, inner));
            l.Wall(new Vector3(-half, h / 2, 0f), new Vector3(t, h, inner));
        });
        // Held still while sight is won and lost, so that both depend on the player's place alone;
        // the agent is released before the follow.
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, -8f));
        level.PlacePlayer(3f, 0f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer);

        level.PlacePlayer(0f, 0f);
        level.Frames();
        Assert.False(level.Enemy.seePlayer);
        level.Agent.IsStopped = false;
        // One second more than the level's lostTime of 3.
        level.Until(() => !level.Enemy.chasePlayer, 4f, "the follow ends");
        Assert.True(level.Enemy.hasLastSawPoint, "the player's place at the origin is her last known point");
        // The player was last seen at (3, 0), so a point this near the origin shows that the enemy
        // kept following it after losing sight.
        Assert.True(level.Enemy.lastSawPoint.Length() < 0.2f, $"{level.Enemy.lastSawPoint}");
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 10f, "she searches at the origin");
    }

    [Fact]
    public void Setting_the_zero_vector_still_clears_the_point_for_callers_that_always_did()
    {
        using var level = new EnemyLevel();
        level.Enemy.lastSawPoint = new Vector3(1f, 0f, 1f);
        Assert.True(level.Enemy.hasLastSawPoint);
        level.Enemy.lastSawPoint = Vector3.Zero;
        Assert.False(level.Enemy.hasLastSawPoint);
    }
}

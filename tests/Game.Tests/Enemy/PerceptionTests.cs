/*
 * Puts the enemy at the origin looking along +z and a player somewhere around it, runs the frames,
 * then reads the enemy's flags and its agent's destination. One theory covers sight, which starts
 * a chase; the other covers nearness, which only leaves a point to walk to. Each row builds and
 * disposes its own EnemyLevel, so nothing carries over between rows. The scene must be complete
 * before Frames runs, because the assertions read what those frames left behind.
 */
using System.Numerics;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>Sight by ray and view angle, and nearness to a moving player, in the open with one optional wall.</summary>
public sealed class PerceptionTests
{
    public enum Cover { None, Wall, Hidden }

    /// <summary>
    /// The angle from +z is atan(x / z): (4, 3.36) gives 50 degrees and passes the limit of 60,
    /// while (4.7, 1.71) gives 70 and fails. Both lie about 5 m away, so the angle decides and not
    /// the distance. With a cone from 10 degrees, a player dead ahead is at 0, below the lower
    /// bound, and goes unseen.
    /// </summary>
    [Theory]
    [InlineData("in front, in the open", 0f, 5f, Cover.None, false, true)]
    [InlineData("in front, crouching: sight ignores crouching", 0f, 5f, Cover.None, true, true)]
    [InlineData("at 50 degrees to the side", 4f, 3.36f, Cover.None, false, true)]
    [InlineData("at 70 degrees to the side", 4.7f, 1.71f, Cover.None, false, false)]
    [InlineData("behind", 0f, -5f, Cover.None, false, false)]
    [InlineData("in front behind a wall", 0f, 5f, Cover.Wall, false, false)]
    [InlineData("in front, hidden", 0f, 5f, Cover.Hidden, false, false)]
    [InlineData("in front, beyond the sight ray", 0f, 16f, Cover.None, false, false)]
    [InlineData("straight ahead, with a view cone from 10 degrees", 0f, 5f, Cover.None, false, false, 10f)]
    [InlineData("at 50 degrees, with a view cone from 10 degrees", 4f, 3.36f, Cover.None, false, true, 10f)]
    public void The_enemy_sees_a_player_its_ray_reaches_within_its_view_angle_unless_hidden(string @case, float x, float z, Cover cover, bool crouch, bool seen, float fovFrom = 0f)
    {
        using var level = new EnemyLevel();
        level.Enemy.enemyFOV = new Vector2(fovFrom, 60f);
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(x, z, crouch: crouch);
        if (cover == Cover.Wall) level.Wall(new Vector3(0f, 1.5f, 2.5f), new Vector3(4f, 3f, 0.2f));
        if (cover == Cover.Hidden) level.Player.hidePlace = level.HidePlace(HidePlaceType.bed, new Vector3(x, 0f, z));
        level.Frames();
        Assert.True(seen == level.Enemy.seePlayer, $"{@case}: seePlayer {level.Enemy.seePlayer}");
        Assert.Equal(seen, level.Enemy.chasePlayer);
        if (seen) Assert.Equal(level.Player.Transform.Position, level.Agent.Destination);
    }

    /// <summary>
    /// Sight has to fail in every row, so the players stand behind the enemy or, at (-4, -1), about
    /// 104 degrees off +z and 4.1 m away. The rows bracket the reach between 5 and 7 m, and between
    /// 2.5 and 5 m for a crouching player.
    /// </summary>
    [Theory]
    [InlineData("moving behind it within reach", 0f, -5f, true, false, Cover.None, true)]
    [InlineData("standing still behind it", 0f, -5f, false, false, Cover.None, false)]
    [InlineData("moving crouched beyond half the reach", 0f, -5f, true, true, Cover.None, false)]
    [InlineData("moving crouched within half the reach", 0f, -2.5f, true, true, Cover.None, true)]
    [InlineData("moving behind it but hidden", 0f, -5f, true, false, Cover.Hidden, false)]
    [InlineData("moving behind a wall", 0f, -5f, true, false, Cover.Wall, false)]
    [InlineData("moving beyond the reach", 0f, -7f, true, false, Cover.None, false)]
    [InlineData("moving to its side within reach", -4f, -1f, true, false, Cover.None, true)]
    public void A_player_moving_near_the_enemy_unseen_becomes_its_last_known_point(string @case, float x, float z, bool moving, bool crouch, Cover cover, bool sensed)
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(x, z, moving, crouch);
        if (cover == Cover.Wall) level.Wall(new Vector3(0f, 1.5f, -2f), new Vector3(4f, 3f, 0.2f));
        if (cover == Cover.Hidden) level.Player.hidePlace = level.HidePlace(HidePlaceType.bed, new Vector3(x, 0f, z));
        level.Frames();
        Assert.False(level.Enemy.seePlayer, @case);
        Assert.False(level.Enemy.chasePlayer);
        if (sensed)
        {
            Assert.True(Vector3.Distance(EnemyLevel.Floor(x, z), level.Enemy.lastSawPoint) < 0.2f, $"{@case}: the point {level.Enemy.lastSawPoint} lies on the floor under the player");
            Assert.Equal(level.Enemy.lastSawPoint, level.Agent.Destination);
        }
        else Assert.Equal(Vector3.Zero, level.Enemy.lastSawPoint);
        // Holds for sensed rows too: a nearness point is walked to without opening a search step.
        Assert.Equal(SearchState.None, level.Enemy.searchState);
    }
}

/*
 * Checks that the enemy forgets a catch, a chase or a search when the player respawns, and that
 * being switched off does not make it forget its waypoint. The tests bring it into a state by real
 * frames, by writing its fields, or both, then call RestartEnemyStats and look at the fields at
 * once or after more frames. A wpID of -1 means no waypoint is drawn; other values index
 * level.WayPoints, so a test rules out -1 before using it as an index.
 */
using System.Numerics;
using Vorla.Game.Enemies;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Enemies;

public sealed class RespawnTests
{
    [Fact]
    public void RestartEnemyStats_cancels_the_waits_turns_the_look_at_off_enables_the_agent_and_ends_the_catch_the_chase_and_the_search()
    {
        using var level = new EnemyLevel();
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f));
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 5f);
        level.Frames();
        // Twelve metres behind the enemy is out of its view and beyond its nearness reach, so
        // losing sight is what sets searchPlayer here.
        level.PlacePlayer(0f, -12f);
        level.Frames();
        Assert.True(level.Enemy.searchPlayer, "sight lost: the follow wait is pending");

        var enemy = level.Enemy;
        // The values written here differ from those expected after the reset, so a field the reset
        // skipped would show up: wpID, for one, must go from 2 to -1.
        enemy.seePlayer = true;
        enemy.searchState = SearchState.LookingAround;
        enemy.wpID = 2;
        enemy.lastSawPoint = new Vector3(1f, 0f, 1f);
        enemy.playerHidePlace = bed;
        enemy.catchPlayerState = CatchState.BedKill;
        enemy.GetComponent<IKControl>()!.ikActive = true;
        level.Agent.Enabled = false;

        enemy.RestartEnemyStats();
        Assert.False(enemy.GetComponent<IKControl>()!.ikActive);
        Assert.True(level.Agent.Enabled);
        Assert.Equal(CatchState.None, enemy.catchPlayerState);
        Assert.False(enemy.seePlayer);
        Assert.False(enemy.chasePlayer);
        Assert.False(enemy.searchPlayer);
        Assert.False(enemy.hasLastSawPoint);
        Assert.Equal(SearchState.None, enemy.searchState);
        Assert.Equal(-1, enemy.wpID);

        // Its own frame off, only the waits could still change it: the cancelled follow wait brings back no chase.
        enemy.Enabled = false;
        // The follow wait began before the reset, so lostTime plus half a second from now is past
        // the moment it would have ended.
        level.Seconds(enemy.lostTime + 0.5f);
        Assert.False(enemy.chasePlayer);
        Assert.False(enemy.hasLastSawPoint);
    }

    [Fact]
    public void A_respawn_after_a_catch_in_a_hiding_place_ends_the_check_and_the_search_so_she_patrols_again()
    {
        using var level = new EnemyLevel();
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f));
        level.PlacePlayer(-16f, -16f);
        level.Frames();
        var enemy = level.Enemy;
        enemy.searchPlayer = true;
        enemy.searchState = SearchState.CheckingHidePlace;
        enemy.wpID = -1;
        enemy.playerHidePlace = bed;
        enemy.catchPlayerState = CatchState.BedKill;
        level.Agent.Enabled = false;

        enemy.RestartEnemyStats();
        // The same value as SearchState.None, which the test above expects after the same call.
        Assert.Equal(0, enemy.searchState);
        Assert.False(enemy.searchPlayer);
        level.Frames();
        // Read only after frames have run, so the test does not ask RestartEnemyStats itself to
        // clear the hiding place.
        Assert.Null(enemy.playerHidePlace);
        Assert.NotEqual(-1, enemy.wpID);
        level.Until(() => level.EnemyDistanceTo(level.WayPoints[enemy.wpID].Position) <= level.Agent.StoppingDistance, 20f, "she reaches her next waypoint");
    }

    [Theory]
    [InlineData(false)] // she had the player in sight at the catch
    [InlineData(true)]  // she had lost sight and was following
    public void After_a_respawn_out_of_her_sight_she_does_not_walk_to_the_respawned_player_but_patrols(bool followingAtTheCatch)
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 5f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer);
        if (followingAtTheCatch)
        {
            level.PlacePlayer(0f, -12f);
            level.Frames();
            Assert.True(level.Enemy.chasePlayer && !level.Enemy.seePlayer, "following after losing sight");
        }

        level.Enemy.RestartEnemyStats();
        // The player must move before the next frames: left at (0, 5), it would be seen again at
        // once and a new chase would hide whether the old one had ended.
        level.PlacePlayer(0f, -12f);
        level.Frames();
        Assert.False(level.Enemy.seePlayer);
        Assert.False(level.Enemy.chasePlayer);
        Assert.False(level.Enemy.searchPlayer);
        Assert.NotEqual(-1, level.Enemy.wpID);
        Assert.Equal(level.WayPoints[level.Enemy.wpID].Position, level.Agent.Destination);
        Assert.NotEqual(level.Player.Transform.Position, level.Agent.Destination);
    }

    [Fact]
    public void An_enemy_switched_off_and_on_again_walks_on_to_the_waypoint_it_had_drawn()
    {
        using var level = new EnemyLevel();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(-18f, 18f);
        level.Frames();
        var leg = level.Enemy.wpID;
        Assert.NotEqual(-1, leg);
        level.Enemy.GameObject.SetActive(false);
        level.Frames(5);
        level.Enemy.GameObject.SetActive(true);
        // Back at the origin, the enemy has the whole leg to walk again, so arriving shows that it
        // resumed the walk.
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.Until(() => level.EnemyDistanceTo(level.WayPoints[leg].Position) <= level.Agent.StoppingDistance, 15f, "it reaches the waypoint of its leg");
        // Compared as soon as the waypoint is reached; a fresh draw on waking would have changed
        // the number.
        Assert.Equal(leg, level.Enemy.wpID);
    }
}

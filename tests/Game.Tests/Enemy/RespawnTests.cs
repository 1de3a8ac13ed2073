using System.Numerics;
using Vorla.Game.Enemies;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Enemies;

public sealed class RespawnTests
{
    [Fact]
    public void RestartEnemyStats_cancels_the_waits_turns_the_look_at_off_enables_the_agent_clears_the_catch_and_nothing_else()
    {
        using var level = new EnemyLevel();
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f));
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 5f);
        level.Frames();
        level.PlacePlayer(0f, -12f);
        level.Frames();
        Assert.True(level.Enemy.searchPlayer, "sight lost: the follow wait is pending");

        var enemy = level.Enemy;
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
        Assert.True(enemy.seePlayer);
        Assert.True(enemy.chasePlayer);
        Assert.True(enemy.searchPlayer);
        Assert.Equal(SearchState.LookingAround, enemy.searchState);
        Assert.Equal(2, enemy.wpID);
        Assert.Equal(new Vector3(1f, 0f, 1f), enemy.lastSawPoint);
        Assert.Same(bed, enemy.playerHidePlace);

        // Its own frame off, only the waits could still change it: the cancelled follow wait never clears the chase.
        enemy.Enabled = false;
        level.Seconds(enemy.lostTime + 0.5f);
        Assert.True(enemy.chasePlayer);
        Assert.Equal(new Vector3(1f, 0f, 1f), enemy.lastSawPoint);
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
        Assert.Equal(0, enemy.searchState);
        Assert.False(enemy.searchPlayer);
        level.Frames();
        Assert.Null(enemy.playerHidePlace);
        Assert.NotEqual(-1, enemy.wpID);
        level.Until(() => level.EnemyDistanceTo(level.WayPoints[enemy.wpID].Position) <= level.Agent.StoppingDistance, 20f, "she reaches her next waypoint");
    }

    [Fact]
    public void After_a_respawn_an_enemy_that_still_counted_the_player_as_seen_loses_sight_and_follows_the_respawned_player()
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 5f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer);
        level.Enemy.RestartEnemyStats();
        level.PlacePlayer(0f, -12f);
        level.Frames();
        Assert.False(level.Enemy.seePlayer);
        Assert.True(level.Enemy.searchPlayer);
        Assert.True(level.Enemy.chasePlayer);
        Assert.Equal(level.Player.Transform.Position, level.Agent.Destination);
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
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.Until(() => level.EnemyDistanceTo(level.WayPoints[leg].Position) <= level.Agent.StoppingDistance, 15f, "it reaches the waypoint of its leg");
        Assert.Equal(leg, level.Enemy.wpID);
    }
}

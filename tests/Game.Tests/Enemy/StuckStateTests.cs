using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Enemies;

/// <summary>
/// Holes in the enemy's rules that once left her standing or chasing for good, each played out through real physics
/// and navigation in the enemy fixture: the way into the hole, then what shows she came out of it.
/// </summary>
public sealed class StuckStateTests
{
    /// <summary>A chest at (6, 6): she checks it from (6, 5) facing north; the player leaves to (6, 2), behind her.</summary>
    private static readonly Vector3 ChestAt = new(6f, 0f, 6f);

    public static TheoryData<string> Holes => new(Cases.Keys);

    private static readonly Dictionary<string, Action<EnemyLevel>> Cases = new()
    {
        ["a hiding place seen from afar, left while the look-around still runs: she walks again"] = LeftDuringLookAround,
        ["a hiding place checked, the player seen leaving it: she chases and catches"] = SeenLeaving,
        ["a hiding place checked and left unseen: the search ends and she walks on"] = LeftUnseen,
        ["a hiding place seen entered but out of her reach: she gives it up and searches on"] = HidingPlaceOutOfReach,
        ["a look-around over before the follow time: the follow still ends on time"] = FollowOutlastsLookAround,
        ["a last known point walled off: she looks around where her path ends"] = WalledOffPoint,
        ["a last known point high above the floor: she looks around below it"] = PointAboveTheFloor,
        ["a noise during a look-around: the newest noise wins"] = NoiseDuringLookAround,
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void She_never_stays_stuck(string hole)
    {
        using var level = new EnemyLevel(build: (l, _) =>
        {
            Cell(l, WalledCentre, 4f);
            SlitRoom(l);
        });
        Cases[hole](level);
    }

    /// <summary>Seen from 12 m, the follow time runs out on her way and a look-around starts near the chest, still pending when the check starts.</summary>
    private static void LeftDuringLookAround(EnemyLevel level)
    {
        var chest = SeenHiding(level, enemyAt: EnemyLevel.Floor(-6f, 4f), yaw: 90f);
        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 10f, "she reaches the chest");
        level.Seconds(0.5f);
        level.Unhide();
        WalksAway(level, level.Enemy.wayPointWaitTime + level.Enemy.patrolTime + 2f);
        Assert.Null(level.Enemy.playerHidePlace);
        _ = chest;
    }

    private static void SeenLeaving(EnemyLevel level)
    {
        SeenHiding(level, enemyAt: EnemyLevel.Floor(3f, 3f), yaw: 58f);
        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 6f, "she reaches the chest");
        level.Seconds(0.5f);
        level.Unhide();
        // The player steps out in front of her, out of her reach, and stands there in plain sight.
        level.PlacePlayer(6f, 8f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer, "she sees the player leave");
        level.Until(() => level.Enemy.catchPlayerState == CatchState.FaceOff, 4f, "she goes for the player 3 m ahead and catches");
    }

    /// <summary>Seen from 3.6 m: she reaches the chest before the follow time runs out, so it runs out during the check.</summary>
    private static void LeftUnseen(EnemyLevel level)
    {
        SeenHiding(level, enemyAt: EnemyLevel.Floor(3f, 3f), yaw: 58f);
        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 6f, "she reaches the chest");
        level.Seconds(0.5f);
        level.Unhide();
        level.Until(() => level.Agent.Enabled, level.Enemy.wayPointWaitTime, "the check's wait ends");
        Assert.False(level.Enemy.chasePlayer, "the follow time ran out during the check");
        Assert.NotEqual(SearchState.CheckingHidePlace, level.Enemy.searchState);
        WalksAway(level, level.Enemy.patrolTime + 3f);
    }

    /// <summary>
    /// A bed in a walled room whose only opening is a slit too narrow for her: she sees the player hide through it,
    /// walks as near as she can, and stands there for as long as the player stays in the bed, unless she gives it up.
    /// </summary>
    private static void HidingPlaceOutOfReach(EnemyLevel level)
    {
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(-6f, 0f, 16f), "Walled Bed");
        level.PlaceEnemy(EnemyLevel.Floor(-6f, 9f));
        level.PlacePlayer(-6f, 15.5f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer, "she sees the player through the slit");
        EnemyLevel.Hide(bed);
        Assert.Same(bed, level.Enemy.playerHidePlace);
        level.Until(() => level.Enemy.playerHidePlace is null, 8f, "she gives up the hiding place she cannot reach");
        WalksAway(level, level.Enemy.lostTime + level.Enemy.patrolTime + 3f);
        Assert.Same(bed, level.Player.hidePlace);
        Assert.Equal(CatchState.None, level.Enemy.catchPlayerState);
    }

    /// <summary>She loses sight as the player slips behind her; the nearness point lies at her feet, so the look-around starts at once.</summary>
    private static void FollowOutlastsLookAround(EnemyLevel level)
    {
        Assert.True(level.Enemy.patrolTime < level.Enemy.lostTime);
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 5f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer);
        level.PlacePlayer(0f, -1.5f, moving: true);
        level.Frames();
        var lost = level.Run.World.Time.Time;
        Assert.False(level.Enemy.seePlayer);
        level.Frames();
        Assert.Equal(1, level.Enemy.searchState);
        // Out of sight and out of reach, in the walled-off cell.
        level.PlacePlayer(WalledCentre.X, WalledCentre.Z);
        level.Until(() => !level.Enemy.chasePlayer, level.Enemy.lostTime + 1f, "the follow ends");
        Assert.Equal(level.Enemy.lostTime, level.Run.World.Time.Time - lost, 0.05);
        Assert.True(Vector3.Distance(Flat(WalledCentre), Flat(level.Enemy.lastSawPoint)) < 0.3f, "the player's place becomes the last known point");
    }

    private static void WalledOffPoint(EnemyLevel level) => LooksAroundBelow(level, WalledCentre + new Vector3(0f, 0.5f, 0f));

    private static void PointAboveTheFloor(EnemyLevel level) => LooksAroundBelow(level, new Vector3(3f, 4f, 4f));

    /// <summary>A noise she cannot reach: she walks as near as she can, looks around there for patrolTime, then patrols.</summary>
    private static void LooksAroundBelow(EnemyLevel level, Vector3 noise)
    {
        level.PlaceEnemy(EnemyLevel.Floor(-2f, 0f));
        level.PlacePlayer(-16f, -16f);
        level.Frames();
        level.Enemy.CallEnemy(noise);
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 12f, "she looks around where her walk ends");
        Assert.True(level.EnemyDistanceTo(noise) > 2f, "the point itself was out of her reach");
        Assert.True(Vector3.Distance(Flat(noise), Flat(level.Enemy.Transform.Position)) < 3.5f, "she came as near as she could");
        Assert.True(level.Animator.GetBool("Patrol"));
        level.Until(() => level.Enemy.wpID != -1, level.Enemy.patrolTime + 0.5f, "patrol resumes");
        WalksAway(level, 3f);
    }

    private static void NoiseDuringLookAround(EnemyLevel level)
    {
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(-16f, -16f);
        level.Frames();
        level.Enemy.CallEnemy(new Vector3(4f, 0f, 2f));
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 6f, "she looks around at the first noise");
        level.Seconds(0.5f);
        var second = new Vector3(-6f, 0f, 8f);
        level.Enemy.CallEnemy(second);
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround && level.EnemyDistanceTo(second) <= 2f, 10f, "she looks around at the second noise");
        Assert.True(level.Animator.GetBool("Patrol"));
    }

    /// <summary>Where the walled-off cell stands: walls 3 m high round a 4 m square that nothing walks into.</summary>
    private static readonly Vector3 WalledCentre = new(-6f, 0f, -6f);

    private static void Cell(EnemyLevel level, Vector3 centre, float inner)
    {
        const float t = 0.2f, h = 3f;
        var half = inner / 2f + t / 2f;
        level.Wall(new Vector3(centre.X, h / 2, centre.Z + half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(centre.X, h / 2, centre.Z - half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(centre.X + half, h / 2, centre.Z), new Vector3(t, h, inner));
        level.Wall(new Vector3(centre.X - half, h / 2, centre.Z), new Vector3(t, h, inner));
    }

    /// <summary>A 4 m room round (-6, 16), its south wall open only by a 0.3 m slit at x = -6 that she cannot pass.</summary>
    private static void SlitRoom(EnemyLevel level)
    {
        const float t = 0.2f, h = 3f;
        level.Wall(new Vector3(-6f, h / 2, 18.1f), new Vector3(4.4f, h, t));
        level.Wall(new Vector3(-3.9f, h / 2, 16f), new Vector3(t, h, 4f));
        level.Wall(new Vector3(-8.1f, h / 2, 16f), new Vector3(t, h, 4f));
        level.Wall(new Vector3(-7.125f, h / 2, 13.9f), new Vector3(2.05f, h, t));
        level.Wall(new Vector3(-4.875f, h / 2, 13.9f), new Vector3(2.05f, h, t));
    }

    /// <summary>She sees the player by the chest and the player hides in it while seen.</summary>
    private static HidePlace SeenHiding(EnemyLevel level, Vector3 enemyAt, float yaw)
    {
        var chest = level.HidePlace(HidePlaceType.chest, ChestAt, "Chest");
        level.PlaceEnemy(enemyAt, yaw);
        level.PlacePlayer(7f, 5.5f);
        level.Frames();
        Assert.True(level.Enemy.seePlayer, "she sees the player by the chest");
        EnemyLevel.Hide(chest);
        Assert.Same(chest, level.Enemy.playerHidePlace);
        return chest;
    }

    /// <summary>She leaves where she stands: within the time she is 1.5 m away from it, her agent walking.</summary>
    private static void WalksAway(EnemyLevel level, float seconds)
    {
        var from = level.Enemy.Transform.Position;
        level.Until(() => level.Agent.Enabled && Vector3.Distance(from, level.Enemy.Transform.Position) > 1.5f, seconds,
            $"she walks away from {from} (agent {(level.Agent.Enabled ? "on" : "off")}, search {level.Enemy.searchState}, waypoint {level.Enemy.wpID}, chase {level.Enemy.chasePlayer})");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

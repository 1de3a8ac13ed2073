/*
 * Follows the enemy from seeing the player hide to the catch, or to giving up. SeenHiding gives
 * the enemy one frame to see the player, or to miss it, and then hides the player through the
 * hiding place itself. A hiding place that was seen is kept in playerHidePlace; the enemy walks to
 * its enemyPosition, waits wayPointWaitTime there with its agent off, and then catches whoever is
 * still inside. The tests read this path from searchState and catchPlayerState. The last one sets
 * the state just before the catch by hand.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>The hiding-place check: only a hiding place the enemy saw the player enter is checked, and a player still inside is caught.</summary>
public sealed class HidePlaceCheckTests
{
    private static readonly Vector3 At = new(6f, 0f, 6f);

    /// <summary>The enemy sees the player next to the hiding place; the player hides in it while seen (or, unseen, with the enemy turned away).</summary>
    private static (EnemyLevel Level, HidePlace Place) SeenHiding(HidePlaceType type, bool seen = true)
    {
        var level = new EnemyLevel();
        // Raised from the level's 3 so that it outlasts the 8 s the tests allow for reaching the
        // hiding place.
        level.Enemy.lostTime = 10f;
        var place = level.HidePlace(type, At, type.ToString());
        level.PlaceEnemy(EnemyLevel.Floor(2f, 0f), yaw: seen ? 49f : 229f);
        level.PlacePlayer(6f, 3.5f);
        level.Frames();
        // Guards the setup: if the sighting did not turn out as asked, the tests below would check
        // the wrong case.
        Assert.Equal(seen, level.Enemy.seePlayer);
        EnemyLevel.Hide(place);
        return (level, place);
    }

    [Fact]
    public void Seen_entering_a_bed_the_player_is_checked_there_and_caught_with_the_bed_kill_after_wayPointWaitTime()
    {
        var (level, bed) = SeenHiding(HidePlaceType.bed);
        using var _ = level;
        Assert.Same(bed, level.Enemy.playerHidePlace);
        // The hiding place takes the role of the last known point, so no point is left to search
        // as well.
        Assert.Equal(Vector3.Zero, level.Enemy.lastSawPoint);

        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 8f, "it reaches the bed's enemy position");
        Assert.True(level.EnemyDistanceTo(bed.enemyPosition.Position) <= level.Agent.StoppingDistance, "it stands at the enemy position, not at the player");
        Assert.Equal(bed.enemyPosition.Rotation, level.Enemy.Transform.Rotation);
        Assert.False(level.Agent.Enabled);
        var arrived = level.Run.World.Time.Time;

        level.Until(() => level.Enemy.catchPlayerState == CatchState.BedKill, 3f, "the bed kill starts");
        // The wait is wayPointWaitTime and one more frame: 2 + 1/60, about 2.017 s.
        Assert.Equal(level.Enemy.wayPointWaitTime + 1 / 60.0, level.Run.World.Time.Time - arrived, 0.02);
        Assert.True(level.Enemy.GetComponent<Vorla.Game.Enemies.IKControl>()!.ikActive);
        Assert.Equal(bed.enemyPosition.Position, level.Enemy.Transform.Position);
        var d = level.Player.Transform.Position - level.Enemy.Transform.Position;
        d.Y = 0f;
        // d runs from the enemy to the player, so -d looks back at the enemy. Its height is zeroed
        // to keep body and camera level.
        var facing = Rotations.LookRotation(-d);
        Assert.True(Rotations.Angle(facing, level.Player.Transform.Rotation) < 0.01f);
        Assert.True(Rotations.Angle(facing, level.Player.cameraTransform.Rotation) < 0.01f);
        Assert.Equal(bed.enemyAnimationState, level.Animator.GetInteger("HitID"));
        Assert.True(level.Animator.IsTriggerSet("HitPlayer"));
        Assert.True(level.Player.locked);
        Assert.True(level.Player.cameraAnimation!.IsPlaying(bed.cameraAnimationName));
        // The bed kill starts without the catch sound, while the chest catch plays it once.
        Assert.Empty(level.Audio.PlayedClip("catch"));

        level.Frames();
        Assert.Equal(level.Player.Transform.Position, level.Animator.LookAtPosition);
        var game = level.Game;
        level.Until(() => game.fadeScreen.IsPlaying(game.fadeInAnimName), 4.5f, "the session covers the view after the bed's kill wait");
    }

    [Fact]
    public void Seen_entering_a_chest_the_player_is_pulled_out_into_the_face_off_and_the_chest_opens()
    {
        var (level, chest) = SeenHiding(HidePlaceType.chest);
        using var _ = level;
        level.Until(() => level.Enemy.catchPlayerState == CatchState.FaceOff, 12f, "the chest catch starts");
        Assert.Single(level.Audio.PlayedClip("catch"));
        Assert.True(level.Player.locked, "CatchPlayer(1) holds the player");
        Assert.False(level.Agent.Enabled);
        Assert.True(chest.GetComponent<Animation>()!.IsPlaying(chest.hidePlaceUnhideAnimationName));
        Assert.False(level.Enemy.GetComponent<Vorla.Game.Enemies.IKControl>()!.ikActive);
        level.Until(() => level.Enemy.catchPlayerState == CatchState.KillInOpen, 5f, "the face-off ends in the normal kill");
        // The chest ends in the kill used in the open, with HitID 0, where the bed passes its own
        // enemyAnimationState of 1.
        Assert.Equal(0, level.Animator.GetInteger("HitID"));
    }

    [Theory]
    [InlineData(HidePlaceType.bed)]
    [InlineData(HidePlaceType.chest)]
    public void A_player_who_leaves_before_the_wait_ends_is_not_caught_there_and_the_enemy_forgets_the_hiding_place(HidePlaceType type)
    {
        var (level, _) = SeenHiding(type);
        using var __ = level;
        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 8f, "it reaches the enemy position");
        // One second is half of the 2 s wait, so the player leaves while the check is running. It
        // comes out 3 m behind the enemy, which faces the hiding place.
        level.Seconds(1f);
        level.Unhide();
        level.Until(() => level.Agent.Enabled, level.Enemy.wayPointWaitTime, "the wait ends and the agent walks again");
        Assert.Null(level.Enemy.playerHidePlace);
        Assert.Equal(SearchState.None, level.Enemy.searchState);
        Assert.False(level.Enemy.searchPlayer, "the check found nobody: the search is over");
        Assert.Equal(CatchState.None, level.Enemy.catchPlayerState);
        // Three more seconds are watched frame by frame, so that a late catch is not missed.
        // States 3 and 4 are the hiding-place catches; a catch in the open would not fail this
        // loop.
        for (var i = 0; i < 180; i++)
        {
            level.Frames();
            Assert.True(level.Enemy.catchPlayerState is not (3 or 4), "no hiding-place catch after the player left");
        }
    }

    [Fact]
    public void A_player_who_hides_unseen_is_never_looked_for_there()
    {
        var (level, _) = SeenHiding(HidePlaceType.bed, seen: false);
        using var __ = level;
        Assert.Null(level.Enemy.playerHidePlace);
        // Longer than the 8 s allowed for the walk plus the 2 s wait, so a check would have shown
        // itself by then.
        level.Seconds(12f);
        Assert.Equal(CatchState.None, level.Enemy.catchPlayerState);
        Assert.NotEqual(2, level.Enemy.searchState);
        Assert.False(level.Player.locked);
    }

    [Fact]
    public void When_the_catch_is_due_but_the_player_is_gone_the_enemy_walks_on_without_a_catch()
    {
        using var level = new EnemyLevel();
        var bed = level.HidePlace(HidePlaceType.bed, At);
        level.Frames();
        // Sets up by hand the moment before the catch: place remembered, agent off, catch due, but
        // nobody hidden. One frame has to undo all three, or the enemy would stay standing there.
        level.Enemy.playerHidePlace = bed;
        level.Agent.Enabled = false;
        level.Enemy.catchPlayerState = CatchState.HidingPlaceCatchDue;
        level.Frames();
        Assert.Equal(CatchState.None, level.Enemy.catchPlayerState);
        Assert.Null(level.Enemy.playerHidePlace);
        Assert.True(level.Agent.Enabled);
        Assert.False(level.Player.locked);
    }
}

/*
 * Plays out catches with the enemy's real senses and movement, then reads the story that the
 * recorder has put together. A test places enemy and player, may call the enemy to a noise, and
 * runs until the recorder reports the catch, because Story is read only after that. The story
 * names one give-away, with the sighting and an optional earlier lead. The tests differ in what
 * came before the sighting, since that decides whether a noise counts as the lead.
 */
using System.Numerics;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Replay;
using Vorla.Game.Tests.Enemies;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Replay;

/// <summary>What the recorder marks on real catches in the enemy fixture: the sighting, the noise that brought her, the hide she saw.</summary>
public sealed class CatchStoryTests
{
    /// <summary>
    /// The recorder has to be added before the scene plays out, since it can only tell of frames
    /// and marks from its own lifetime.
    /// </summary>
    private static CatchRecorder Record(EnemyLevel level) =>
        level.Scene.CreateObject("Catch Recorder").AddComponent(new CatchRecorder { enemy = level.Enemy, player = level.Player });

    /// <summary>
    /// Gives up after the given number of seconds, so an enemy that never catches the player fails
    /// the test instead of hanging it.
    /// </summary>
    private static void UntilCaught(EnemyLevel level, CatchRecorder recorder, float seconds) =>
        level.Until(() => recorder.Caught, seconds, "she catches the player");

    [Fact]
    public void Seen_and_chased_down_the_sighting_is_what_gave_the_player_away()
    {
        using var level = new EnemyLevel();
        var recorder = Record(level);
        // Without a yaw she faces along positive Z, straight at the player 7 m away.
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 7f);
        UntilCaught(level, recorder, 8f);

        var story = recorder.Story!;
        Assert.Equal(GiveAway.Seen, story.GiveAway);
        // The mark holds where the player was when seen, at the height of the capsule's centre and
        // not on the floor.
        Assert.True(Vector3.Distance(new Vector3(0f, EnemyLevel.PlayerCentre, 7f), story.Sighting!.Value.Position) < 0.01f);
        Assert.Null(story.Lead);
        Assert.True(story.FrameCount > 10, "the chase is in the frames");
        // Frames are numbered through the whole recording, so the story's last one is its first
        // index plus its count, less one.
        var last = recorder.Recorder.Frame(story.FirstFrame + story.FrameCount - 1);
        // The player's height is set to 0 to measure along the floor, where her own position lies.
        // The extra 0.1 allows for movement around the frame of the catch.
        Assert.True(Vector3.Distance(last.Enemy, last.Player with { Y = 0f }) <= level.Enemy.catchDistance + 0.1f, "the last frame is the catch");
    }

    [Fact]
    public void A_noise_that_brought_her_is_marked_before_the_sighting_and_older_noises_she_had_done_with_are_not()
    {
        using var level = new EnemyLevel();
        var recorder = Record(level);
        // she faces away from the player, who stands still 8 m behind her
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: 180f);
        level.PlacePlayer(0f, 8f);
        level.Frames();
        // The test only means something if the noise comes first, so it makes sure that she has
        // not seen the player yet.
        Assert.False(level.Enemy.seePlayer);
        // an old noise far from the player: she goes, looks around, and goes back to patrol
        var old = EnemyLevel.Floor(-6f, -4f);
        level.Enemy.CallEnemy(old);
        // Both waits are needed: the first proves that she really searched the spot, the second
        // that she has finished with it.
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 8f, "she reaches the old noise");
        level.Until(() => AwarenessReader.Of(level.Enemy) == Awareness.Unaware, 4f, "she goes back to patrol");
        // Walking to the old noise moved and turned her, so she is put back with the player behind
        // her again.
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: 180f);
        level.Frames();
        Assert.False(level.Enemy.seePlayer);

        // The spot lies between her and the player, so walking to it turns her towards him and
        // leads to the sighting.
        var noise = EnemyLevel.Floor(0f, 4f);
        level.Enemy.CallEnemy(noise);
        UntilCaught(level, recorder, 10f);

        var story = recorder.Story!;
        Assert.Equal(GiveAway.HeardThenSeen, story.GiveAway);
        Assert.Equal(EnemyNotice.Heard, story.Lead!.Value.Kind);
        Assert.Equal(noise, story.Lead.Value.Position);
        Assert.True(story.Lead.Value.Time < story.Sighting!.Value.Time);
        // Both noises are in the recording, so the lead was chosen from two marks and was not
        // simply the only one there.
        Assert.Equal(2, Enumerable.Range(0, recorder.Recorder.MarkCount).Count(i => recorder.Recorder.Mark(i).Kind == EnemyNotice.Heard));
    }

    [Fact]
    public void A_noise_she_had_searched_and_left_before_she_saw_the_player_on_patrol_is_not_the_give_away()
    {
        using var level = new EnemyLevel();
        var recorder = Record(level);
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: 180f);
        level.PlacePlayer(0f, 12f);
        level.Frames();
        level.Enemy.CallEnemy(EnemyLevel.Floor(-6f, -4f));
        level.Until(() => level.Enemy.searchState == SearchState.LookingAround, 8f, "she reaches the noise");
        level.Until(() => AwarenessReader.Of(level.Enemy) == Awareness.Unaware, 4f, "she goes back to patrol");
        // on patrol, she comes face to face with the player
        level.PlaceEnemy(EnemyLevel.Floor(0f, 5f));
        level.PlacePlayer(0f, 9f);
        UntilCaught(level, recorder, 8f);

        Assert.Equal(GiveAway.Seen, recorder.Story!.GiveAway);
        Assert.Null(recorder.Story.Lead);
    }

    [Fact]
    public void Seen_going_into_a_bed_the_hide_is_what_gave_the_player_away()
    {
        using var level = new EnemyLevel();
        var recorder = Record(level);
        // With a long lostTime she does not give up the player during the walk to the bed.
        level.Enemy.lostTime = 10f;
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f));
        // From (2, 0) to the player at (6, 3.5) the direction is atan2(4, 3.5), about 49°, so she
        // looks straight at him.
        level.PlaceEnemy(EnemyLevel.Floor(2f, 0f), yaw: 49f);
        level.PlacePlayer(6f, 3.5f);
        level.Frames();
        // The sighting has to come before Hide, or she would not have seen him go in.
        Assert.True(level.Enemy.seePlayer);
        EnemyLevel.Hide(bed);
        UntilCaught(level, recorder, 12f);

        // Shows that she took him out of the hiding place and did not catch him in the open.
        Assert.Equal(CatchState.HidingPlaceCatchDue, level.Enemy.catchPlayerState);
        Assert.Equal(GiveAway.SeenHiding, recorder.Story!.GiveAway);
    }

    [Fact]
    public void The_respawn_starts_a_new_record_and_the_next_catch_tells_only_its_own_life()
    {
        using var level = new EnemyLevel();
        var recorder = Record(level);
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 7f);
        UntilCaught(level, recorder, 8f);
        // Kept so that the second story can be compared with it after the recorder has started
        // afresh.
        var first = recorder.Story!;

        level.Enemy.RestartEnemyStats();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: 180f);
        level.PlacePlayer(0f, 8f);
        level.Frames(2);
        Assert.False(recorder.Caught);
        // Two frames have run since the restart, so at most those two may be recorded.
        Assert.True(recorder.Recorder.FrameCount <= 2, "the old life's frames are gone");
        Assert.Equal(0, recorder.Recorder.MarkCount);

        level.Enemy.CallEnemy(EnemyLevel.Floor(0f, 4f));
        UntilCaught(level, recorder, 10f);
        Assert.NotSame(first, recorder.Story);
        // The count of catches goes on across respawns, while frames and marks start again.
        Assert.Equal(2, recorder.Catches);
        Assert.Equal(GiveAway.HeardThenSeen, recorder.Story!.GiveAway);
        Assert.True(recorder.Story.Start > first.End, "the second story starts after the first catch");
    }
}

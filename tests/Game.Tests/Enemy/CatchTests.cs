/*
 * Checks the enemy's catch from its start to the kill. A player in sight, on the ground and near
 * enough puts the enemy in the face-off state, where both turn toward each other frame by frame
 * until the camera is within 4 degrees of the enemy's head. Then the view snaps to the head, the
 * hit animation is triggered and the session later covers the screen. Each test places both
 * figures in an EnemyLevel, steps frames and reads the state, the rotations and the sounds played.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>The catch in the open: its start, the face-off turn and the kill's sound step.</summary>
public sealed class CatchTests
{
    /// <summary>
    /// Reached meets every condition for a catch; each other value breaks just one of them.
    /// </summary>
    public enum Setup { Reached, OutOfReach, Airborne, Unseen }

    [Theory]
    [InlineData(Setup.Reached, true)]
    [InlineData(Setup.OutOfReach, false)]
    [InlineData(Setup.Airborne, false)]
    [InlineData(Setup.Unseen, false)]
    public void A_seen_grounded_player_within_catchDistance_is_caught(Setup setup, bool caught)
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        // The player stands on the positive z side, so a yaw of 180 turns the enemy's back to it.
        // The distances 1.0 and 1.8 lie on either side of catchDistance.
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: setup == Setup.Unseen ? 180f : 0f);
        level.PlacePlayer(0f, setup == Setup.OutOfReach ? 1.8f : 1.0f);
        if (setup == Setup.Airborne)
        {
            // The player is lifted and its canBeCatchen flag is cleared by hand, so the test does
            // not wait for the player's own ground check.
            level.Player.Transform.Position += new Vector3(0f, 1f, 0f);
            level.Player.canBeCatchen = false;
        }
        level.Frames();
        // Sight is expected in the out-of-reach and airborne cases too, which proves that distance
        // or the flag, and not a missed sighting, prevents the catch.
        Assert.Equal(setup != Setup.Unseen, level.Enemy.seePlayer);
        Assert.Equal(caught ? 1 : 0, level.Enemy.catchPlayerState);
        Assert.Equal(caught, level.Player.locked);
        // A catch switches the navigation agent off; without one it must stay enabled.
        Assert.Equal(!caught, level.Agent.Enabled);
        var sting = level.Audio.PlayedClip("catch").ToList();
        Assert.Equal(caught ? 1 : 0, sting.Count);
        if (caught) Assert.Equal(level.Enemy.Transform.Position, sting[0].Position);
    }

    /// <summary>Frames from the catch to the kill, checking every frame's turn; the player stands with its back to the enemy.</summary>
    private static int FaceOff(float lookSpeed)
    {
        using var level = new EnemyLevel();
        level.Enemy.playerLookSpeed = lookSpeed;
        level.HoldAgent();
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f));
        level.PlacePlayer(0f, 1.0f);
        level.Frames();
        Assert.Equal(CatchState.FaceOff, level.Enemy.catchPlayerState);

        var camera = level.Player.cameraTransform;
        var frames = 0;
        while (level.Enemy.catchPlayerState == CatchState.FaceOff)
        {
            var bodyBefore = level.Player.Transform.Rotation;
            level.Frames();
            frames++;
            // Ends the test with a message if the turn never comes close enough; 600 frames are
            // ten seconds at 60 a second.
            Assert.True(frames < 600, "the face-off never ended");
            // The frame that leaves the face-off snaps the rotations into place, so the step limit
            // does not apply to it; its result is checked after the loop.
            if (level.Enemy.catchPlayerState != CatchState.FaceOff) continue;
            // At 60 frames a second a look speed of 90 allows 1.5 degrees a frame and 360 allows
            // 6, with 0.01 added for rounding.
            Assert.True(Rotations.Angle(bodyBefore, level.Player.Transform.Rotation) <= lookSpeed / 60f + 0.01f, "the body turns by at most one step a frame");
            var off = Rotations.Angle(camera.Rotation, Rotations.LookRotation(level.Enemy.head.Position - camera.Position));
            Assert.True(off > 4f, $"the face-off goes on only while the camera is more than 4 degrees off the head ({off:0.00})");
        }

        Assert.Equal(CatchState.KillInOpen, level.Enemy.catchPlayerState);
        var head = level.Enemy.head.Position;
        Assert.True(Rotations.Angle(camera.Rotation, Rotations.LookRotation(head - camera.Position)) < 0.01f, "the camera looks exactly at the head");
        var d = level.Player.Transform.Position - level.Enemy.Transform.Position;
        // Without the height difference the direction is level, as both bodies turn about the
        // upright axis alone; the player's expected direction is the same line reversed.
        d.Y = 0f;
        Assert.True(Rotations.Angle(level.Enemy.Transform.Rotation, Rotations.LookRotation(d)) < 0.01f, "the enemy faces the player");
        Assert.True(Rotations.Angle(level.Player.Transform.Rotation, Rotations.LookRotation(-d)) < 0.01f, "the player faces the enemy");
        Assert.Equal(0, level.Animator.GetInteger("HitID"));
        Assert.True(level.Animator.IsTriggerSet("HitPlayer"));

        // CatchPlayer(2): the camera strikes from the next frame and the session's kill wait runs.
        level.Frames();
        Assert.True(level.Player.cameraAnimation!.IsPlaying(level.Player.cameraHitAnimName));
        var game = level.Game;
        level.Until(() => game.fadeScreen.IsPlaying(game.fadeInAnimName), 3.5f, "the session covers the view after its kill wait");
        return frames;
    }

    [Fact]
    public void The_face_off_turns_both_toward_each_other_ends_within_4_degrees_and_strikes_sooner_with_a_faster_turn()
    {
        // Both runs start from the same places, so the look speed alone accounts for the
        // difference in frames.
        var slow = FaceOff(90f);
        var fast = FaceOff(360f);
        Assert.True(fast < slow, $"a faster turn ends sooner: {fast} frames at 360 deg/s, {slow} at 90");
    }

    [Fact]
    public void The_kill_clips_sound_step_plays_the_hit_then_the_dead_sound_at_the_enemy_and_lands_the_blow()
    {
        using var level = new EnemyLevel();
        level.HoldAgent();
        // Away from the origin, a sound played at a default zero position would fail the check
        // below.
        level.PlaceEnemy(EnemyLevel.Floor(2f, 3f));
        level.Frames();
        // Clears what the first frame may have played, so that the list holds just the sounds of
        // the direct call below.
        level.Audio.Clear();
        level.Enemy.PlayAnimationSound();
        // The order counts as well as the names: the hit must come before the dead sound.
        Assert.Equal(new[] { "hit", "dead" }, level.Audio.Played.Select(p => p.ClipName));
        Assert.All(level.Audio.Played, p => Assert.Equal(level.Enemy.Transform.Position, p.Position));
        var blood = level.Game.bloodScreen;
        Assert.True(blood.IsPlaying(level.Game.bloodFadeAnimName), "CatchPlayer(4) fades the blood screen");
    }
}

/*
 * Headless tests that step the whole greybox game frame by frame and judge the enemy by what comes
 * out: joint rotations, animator states, session fields and the clips kept by the recording audio
 * backend. Each test takes a started game from Story(), moves the enemy or the player by writing
 * transforms, steps the runner, then asserts. The runner belongs to the test, which must dispose
 * it. Durations are written as frames, 60 to a simulated second, so 60 * 15 is a limit of fifteen
 * seconds.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Game.Session;
using Vorla.Game.Enemies;

namespace Vorla.Content.Tests.Enemies;

/// <summary>Vorla in the greybox: her animator moving the figure, her footsteps, her catch through the session's catch sequence.</summary>
public sealed class GreyboxEnemyTests
{
    /// <summary>The greybox after the story start (lives shown, respawn, the player free), the player waiting out of her sight.</summary>
    private static (HeadlessRunner Run, GameControll Game, Enemy Enemy) Story()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        game.player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
        return (run, game, game.enemy);
    }

    /// <summary>
    /// The cast holds as long as the headless runner is built on the recording backend. Its Played
    /// list keeps growing through the run, so a test that wants one frame's sounds has to remember
    /// the count from before the step.
    /// </summary>
    private static RecordingAudioBackend Audio(HeadlessRunner run) => (RecordingAudioBackend)run.Backends.Audio;

    private static Transform Joint(Enemy enemy, string joint) => Find(enemy.Transform, EnemyFigure.PathOf(joint));

    /// <summary>
    /// Goes down one child name per path segment, so the path is relative to the root and does not
    /// name the root itself. The ! checks nothing at run time: a renamed joint shows up as a
    /// failure here or at the caller's first use.
    /// </summary>
    private static Transform Find(Transform root, string path)
    {
        var t = root;
        foreach (var part in path.Split('/')) t = t.Find(part)!;
        return t;
    }

    [Fact]
    public void Walking_her_patrol_she_plays_the_walk_and_her_footsteps_grow_louder_as_she_comes_nearer()
    {
        var (run, game, enemy) = Story();
        using var _ = run;
        var animator = enemy.animator;
        var hip = Joint(enemy, EnemyFigure.HipL);
        var listener = game.player.cameraTransform;
        var steps = new List<(float Distance, float Gain)>();
        var walked = 0;
        var swings = new HashSet<int>();
        for (var f = 0; f < 60 * 60; f++)
        {
            // Taken before the step so that Skip(before) leaves just the sounds this frame added.
            // Their distance is then measured to where the listener stands in that same frame.
            var before = Audio(run).Played.Count;
            run.Step();
            if (animator.IsInState(EnemyAnimations.Walk))
            {
                walked++;
                // The hip pitch is put into 5 degree buckets, so 12 degrees counts as 2 and 14 as
                // 3. A small tremble stays within a bucket or two, while five different buckets
                // need a real swing.
                swings.Add((int)MathF.Round(Rotations.ToEuler(hip.LocalRotation).X / 5f));
            }
            foreach (var sound in Audio(run).Played.Skip(before).Where(p => p.SourceName == enemy.Name))
                steps.Add((Vector3.Distance(sound.Position, listener.Position), sound.Volume));
        }
        Assert.True(walked > 60 * 20, $"she walks most of the minute ({walked} frames)");
        Assert.True(swings.Count >= 5, "her legs swing while she walks");
        Assert.True(steps.Count > 40, $"{steps.Count} footsteps in a minute");
        Assert.DoesNotContain(Audio(run).Played.Where(p => p.SourceName == enemy.Name), p => p.ClipName == SoundLibrary.Footsteps[0].Name);
        // Single steps vary, so the average of the nearest quarter is compared with that of the
        // farthest. The check for more than 40 steps has to come first: it makes a quarter at
        // least 10, so neither average runs over an empty list.
        var byDistance = steps.OrderBy(s => s.Distance).ToList();
        var quarter = byDistance.Count / 4;
        var near = byDistance.Take(quarter).Average(s => s.Gain);
        var far = byDistance.Skip(byDistance.Count - quarter).Average(s => s.Gain);
        Assert.True(near > far * 1.3f, $"near footsteps ({near:0.000} at up to {byDistance[quarter].Distance:0.0} m) are louder than far ones ({far:0.000})");
    }

    [Fact]
    public void Standing_and_walking_she_stands_tall_with_her_eyes_about_1_8_up()
    {
        var (run, _, enemy) = Story();
        using var __ = run;
        for (var f = 0; f < 60 * 20; f++)
        {
            run.Step();
            // Measured from her own root, so the height of the floor under her does not matter.
            var eyes = enemy.head.Position.Y - enemy.Transform.Position.Y;
            if (enemy.animator.IsInState(EnemyAnimations.Idle) || enemy.animator.IsInState(EnemyAnimations.Walk))
                Assert.InRange(eyes, 1.72f, 1.9f);
        }
    }

    [Fact]
    public void A_noise_brings_her_to_look_around_and_the_look_around_turns_her_head()
    {
        var (run, _, enemy) = Story();
        using var __ = run;
        var neck = Joint(enemy, EnemyFigure.Neck);
        enemy.CallEnemy(new Vector3(7f, 0f, 6f));
        Assert.True(run.StepUntil(() => enemy.searchState == SearchState.LookingAround, 60 * 15), "she reaches the noise");
        var yaws = new List<float>();
        for (var f = 0; f < 120; f++)
        {
            run.Step();
            // Folds the yaw around zero, so 350 degrees is read as -10. Without it a small turn
            // across zero would look like a swing of nearly a full circle.
            if (enemy.animator.IsInState(EnemyAnimations.LookAround)) yaws.Add(MathX.DeltaAngle(0f, Rotations.ToEuler(neck.LocalRotation).Y));
        }
        Assert.NotEmpty(yaws);
        Assert.True(yaws.Max() - yaws.Min() > 40f, $"her head turns while she looks around ({yaws.Min():0} to {yaws.Max():0})");
    }

    [Fact]
    public void Seen_in_the_storage_room_the_player_is_chased_caught_killed_to_the_sounds_of_the_blow_and_respawned_a_day_less()
    {
        var (run, game, enemy) = Story();
        using var _ = run;
        var player = game.player;
        // Yaw 180 faces her along negative Z, straight at the player 4.2 m away on the same X.
        enemy.Transform.SetPositionAndRotation(new Vector3(7.8f, 0f, 9.6f), Rotations.Euler(0f, 180f, 0f));
        player.Transform.SetPositionAndRotation(new Vector3(7.8f, PlayerRig.StandingCentre, 5.4f), Quaternion.Identity);
        run.Step(2);
        Assert.True(enemy.seePlayer, "she sees the player across the room");
        Assert.True(run.StepUntil(() => enemy.catchPlayerState == CatchState.FaceOff, 60 * 6), "she reaches the player");
        Assert.True(player.locked);
        Assert.Single(Audio(run).PlayedClip(SoundLibrary.CatchSting.Name));
        Assert.Single(Audio(run).PlayedClip(SoundLibrary.SightSting.Name)); // the one warning, when she saw the player
        Assert.True(run.StepUntil(() => enemy.catchPlayerState == CatchState.KillInOpen, 60 * 3), "the face-off ends");
        // The wait ends on the frame the catch state changes; the animator gets one more step to
        // enter the matching animation.
        run.Step();
        Assert.True(enemy.animator.IsInState(EnemyAnimations.Kill));

        Assert.True(run.StepUntil(() => Audio(run).PlayedClip(SoundLibrary.Dead.Name).Any(), 60 * 3), "the kill's blow plays its sounds");
        Assert.Single(Audio(run).PlayedClip(SoundLibrary.Hit.Name));
        Assert.True(game.bloodScreen.IsPlaying(game.bloodFadeAnimName), "the blow lands: CatchPlayer(4)");
        // The blow has landed but all three lives are still there. The session takes the life
        // later, which the next wait covers.
        Assert.Equal(3, game.lifeCount);

        Assert.True(run.StepUntil(() => game.lifeCount == 2, 60 * 10), "the session takes a life");
        Assert.True(run.StepUntil(() => enemy.catchPlayerState == CatchState.None, 60 * 5), "the respawn restarts her");
        Assert.True(enemy.agent.Enabled);
        Assert.True(Vector3.Distance(game.enemySpawnPoint.Position, enemy.Transform.Position) < 0.3f, "she starts again at her spawn point");
        Assert.True(Vector3.Distance(game.playerSpawnPoint.Position, player.Transform.Position) < 0.1f);
        Assert.False(enemy.animator.IsInState(EnemyAnimations.Kill));
    }

    [Fact]
    public void The_bed_kill_leans_her_over_the_bed_its_blow_sounds_and_the_look_at_turns_her_head_to_the_player()
    {
        var (run, game, enemy) = Story();
        using var _ = run;
        var head = Joint(enemy, EnemyFigure.Head);
        // With her behaviour and her agent off, neither can move her or choose another animation,
        // so the test works the animator and the look-at by hand.
        enemy.Enabled = false;
        enemy.agent.Enabled = false;
        enemy.Transform.SetPositionAndRotation(new Vector3(6.5f, 0f, 8f), Quaternion.Identity);
        game.player.Transform.Position = new Vector3(7.7f, 0.5f, 8.6f);
        enemy.GetComponent<Vorla.Game.Enemies.IKControl>()!.ikActive = true;
        // The ID is set before the trigger so that it is already in place when the trigger is
        // consumed and the bed kill is picked.
        enemy.animator.SetInteger("HitID", 1);
        enemy.animator.SetTrigger("HitPlayer");
        run.Step(2);
        Assert.True(enemy.animator.IsInState(EnemyAnimations.BedKill));
        // The player is 1.2 m to her right and 0.6 m ahead, about 63 degrees off her body's
        // facing, so a head held straight ahead would miss the 15 degree limit.
        var toPlayer = game.player.Transform.Position - head.Position;
        Assert.True(Rotations.Angle(head.Forward, toPlayer) < 15f, $"her head looks at the player ({Rotations.Angle(head.Forward, toPlayer):0} degrees off)");
        Assert.True(run.StepUntil(() => Audio(run).PlayedClip(SoundLibrary.Hit.Name).Any(), 60 * 2), "the bed kill's blow sounds");
        // Read on the frame the blow sounds, because the wait above stops there.
        var neck = Joint(enemy, EnemyFigure.Neck).Position.Y - enemy.Transform.Position.Y;
        Assert.True(neck < 1.5f, $"she leans far over the bed (her neck {neck:0.00} m up, standing it is about 1.7)");
    }
}

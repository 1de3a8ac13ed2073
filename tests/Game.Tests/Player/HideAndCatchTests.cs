/*
 * Checks what hiding, being caught and being locked do to the player's movement, capsule and
 * camera, and how footsteps are chosen. Each test builds its own fixture, steps it so the scene is
 * running, calls the player's methods directly and reads its public fields. Where no step lies
 * between the call and the assertions, the change has to happen inside the call itself. The lock
 * and healing tests do run frames, to show that nothing moves or is undone over time.
 */
using System.Numerics;
using Vorla.Game.Tests.Session;
using Vorla.Game.Player;

namespace Vorla.Game.Tests.Player;

public sealed class HideAndCatchTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it.
    /// </summary>
    private static GameplayFixture Game()
    {
        var f = new GameplayFixture();
        f.Run.Step();
        return f;
    }

    [Fact]
    public void Hiding_locks_walking_crouches_at_once_and_keeps_the_speed_and_leaving_stands_up_without_a_headroom_test()
    {
        // A ceiling at 1.5 is too low to stand under, so a headroom test on leaving would keep the
        // player crouched and fail the second half.
        using var f = new GameplayFixture(build: (_, s) => GameplayFixture.AddCeiling(s, 1.5f));
        f.Run.Step();
        f.Player.Hide(1);
        Assert.True(f.Player.lockedMovement);
        Assert.True(f.Player.crouch);
        // Crouching with SetCrouch lowers moveSpeed to crouchSpeed, while hiding leaves it at
        // walkSpeed.
        Assert.Equal(f.Player.walkSpeed, f.Player.moveSpeed);
        Assert.Equal(f.Player.crouchHeight, f.Player.characterController.Height);
        // No frame has run since Hide, so the camera must jump to its crouched place and not blend
        // towards it.
        Assert.Equal(new Vector3(0f, 0.2f, 0f), f.Player.cameraTransform.LocalPosition);
        f.Player.Hide(0);
        Assert.False(f.Player.lockedMovement);
        Assert.False(f.Player.crouch);
        Assert.Equal(f.Player.normalHeight, f.Player.characterController.Height);
        Assert.Equal(new Vector3(0f, 0.7f, 0f), f.Player.cameraTransform.LocalPosition);
    }

    [Fact]
    public void Hiding_with_broken_legs_cancels_the_healing_and_leaving_restores_movement()
    {
        using var f = Game();
        f.Player.PlayerLegsBreak();
        f.Player.Hide(1);
        // Six seconds is longer than the five that broken legs take to heal. A healing timer still
        // running would have released the lock by now.
        f.Run.RunSeconds(6f);
        Assert.True(f.Player.lockedMovement);
        Assert.True(f.Game.bloodScreen.IsPlaying("BloodPulsing"));
        f.Player.Hide(0);
        Assert.False(f.Player.lockedMovement);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, true, true)]
    public void Being_caught_locks_the_player_and_only_the_open_catch_stands_the_capsule_up(int state, bool locked, bool keepsCrouchedCapsule)
    {
        using var f = Game();
        f.Player.Hide(1);
        f.Player.CatchPlayer(state, "BedHit");
        Assert.Equal(locked, f.Player.locked);
        Assert.False(f.Player.crouch);
        Assert.Equal(f.Player.walkSpeed, f.Player.moveSpeed);
        // The crouch flag is cleared in both cases, so after state 3 the flag and the capsule
        // height disagree: the capsule stays at crouchHeight although crouch is false.
        Assert.Equal(keepsCrouchedCapsule ? f.Player.crouchHeight : f.Player.normalHeight, f.Player.characterController.Height);
    }

    [Fact]
    public void The_blow_landing_fades_the_blood_and_unknown_catch_states_do_nothing()
    {
        using var f = Game();
        f.Player.CatchPlayer(PlayerCatch.BlowLanded);
        Assert.True(f.Game.bloodScreen.IsPlaying("BloodFade"));
        // Neither 5 nor 0 is a state that catches, so both calls must return without locking the
        // player.
        f.Player.CatchPlayer(5);
        f.Player.CatchPlayer(0);
        Assert.False(f.Player.locked);
    }

    [Fact]
    public void A_locked_player_still_reports_ground_contact_but_neither_looks_nor_walks()
    {
        using var f = Game();
        f.Player.locked = true;
        var input = (Vorla.Engine.Input.ScriptedInput)f.Run.Backends.InputDevice;
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Mouse X", 10f);
        var before = f.Player.Transform.Position;
        f.Run.Step(30);
        // Ground contact is still worked out while locked, so the enemy's chance to catch does not
        // depend on the player being free to move.
        Assert.True(f.Player.canBeCatchen);
        Assert.Equal(before, f.Player.Transform.Position);
        Assert.Equal(0f, f.Player.clampY);
    }

    [Fact]
    public void A_footstep_never_picks_the_first_clip_and_is_as_loud_as_the_walk_is_fast()
    {
        using var f = Game();
        f.Player.footSteps = [Clip("step0"), Clip("step1"), Clip("step2")];
        // Clips are drawn at random. Forty draws make it very unlikely that one of the two allowed
        // clips is missing from the set.
        for (var i = 0; i < 40; i++) f.Player.FootStepPlay();
        var names = f.Audio.Played.Select(p => p.ClipName).Where(n => n.StartsWith("step", StringComparison.Ordinal)).ToHashSet();
        Assert.Equal(new HashSet<string> { "step1", "step2" }, names);
        Assert.Equal(f.Player.walkSpeed / 6f, f.Player.AS.Volume);
        // With the first clip excluded, a single-entry array leaves nothing to pick. The call must
        // throw and name the field to correct.
        f.Player.footSteps = [Clip("only")];
        Assert.Contains("footSteps", Assert.Throws<InvalidOperationException>(f.Player.FootStepPlay).Message, StringComparison.Ordinal);
    }

    private static Vorla.Engine.Audio.AudioClip Clip(string name) => Vorla.Engine.Audio.Synth.Clip(name, Vorla.Engine.Audio.Synth.Tone(200f, 0.1f));
}

/*
 * Checks leg breaks from falls, healing, and crouching and standing up under different ceilings.
 * Falls and blends are produced by stepping the real simulation, while SetCrouch and
 * PlayerLegsBreak are called directly. Standing up depends on the free height that CheckDistance
 * reports, which must be strictly greater than normalHeight. Otherwise SetCrouch leaves the player
 * crouched, at crouch speed.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Tests.Session;

namespace Vorla.Game.Tests.Player;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// Under gravity of 9.81, a free fall reaches the root of 2 x 9.81 x drop: about 6.7 for 2.3
    /// and 7.3 for 2.7, one on each side of the limit.
    /// </summary>
    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(2.7f, true)]
    [InlineData(3.0f, true)]
    public void Only_a_fall_reaching_minus_7_units_per_second_breaks_the_legs_on_landing(float drop, bool breaks)
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Player.Transform.Position = GameplayFixture.SpawnPosition + new Vector3(0f, drop, 0f);
        // 150 frames are enough to land but too few to heal, or lockedMovement would already be
        // false again.
        f.Run.Step(150);
        Assert.True(f.Player.characterController.IsGrounded);
        Assert.Equal(breaks, f.Player.lockedMovement);
        Assert.Equal(breaks, f.Player.crouch);
        // legBreak is false by now whether or not the legs broke, so lockedMovement is what tells
        // the two outcomes apart.
        Assert.False(f.Player.legBreak);
    }

    [Fact]
    public void Broken_legs_crouch_the_player_at_once_lock_walking_and_heal_after_legsFixTime_still_crouched()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        f.Player.PlayerLegsBreak();
        Assert.True(f.Player.lockedMovement);
        Assert.Equal(f.Player.crouchHeight, f.Player.characterController.Height);
        Assert.Equal(new Vector3(0f, f.Player.cameraCrouchOffset, 0f), f.Player.cameraTransform.LocalPosition);
        Assert.Equal(f.Player.crouchSpeed, f.Player.moveSpeed);
        // 4.9 and then 0.2 more seconds bracket a healing time of 5 seconds.
        f.Run.RunSeconds(4.9f);
        Assert.True(f.Player.lockedMovement);
        f.Run.RunSeconds(0.2f);
        Assert.False(f.Player.lockedMovement);
        Assert.True(f.Player.crouch);
    }

    [Theory]
    [InlineData(null, true)]     // nothing above: distance 3 > 1.8
    [InlineData(2.0f, false)]    // a ceiling 2 m up leaves less than the standing height above the capsule's bottom
    [InlineData(2.4f, true)]
    public void Standing_up_needs_more_than_the_standing_height_of_room_above(float? ceiling, bool stands)
    {
        using var f = new GameplayFixture(build: (_, s) => { if (ceiling is { } c) GameplayFixture.AddCeiling(s, c); });
        f.Run.Step();
        f.Player.SetCrouch();
        Assert.True(f.Player.crouch);
        // The capsule gets time to shrink, so the second call measures headroom from the settled
        // crouch.
        f.Run.Step(60);
        f.Player.SetCrouch();
        Assert.Equal(!stands, f.Player.crouch);
        Assert.Equal(stands ? f.Player.walkSpeed : f.Player.crouchSpeed, f.Player.moveSpeed);
    }

    [Fact]
    public void With_nothing_above_the_headroom_is_3_so_a_standing_height_of_3_never_stands_up()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        Assert.Equal(3f, f.Player.CheckDistance());
        // The comparison is strict: 3 > 3 is false, so the second SetCrouch is refused even in the
        // open.
        f.Player.normalHeight = 3f;
        f.Player.SetCrouch();
        f.Player.SetCrouch();
        Assert.True(f.Player.crouch);
    }

    [Fact]
    public void Crouching_blends_the_capsule_down_keeping_its_bottom_on_the_floor()
    {
        using var f = new GameplayFixture();
        f.Run.Step();
        // The transform sits at the middle of the 1.8 high standing capsule, so its bottom is 0.9
        // below.
        var bottom = f.Player.Transform.Position.Y - 0.9f;
        f.Player.SetCrouch();
        f.Run.Step(90);
        var mover = f.Player.characterController;
        Assert.Equal(1f, mover.Height, 2);
        // The centre must move down as the height shrinks: at height 1 it lies at -0.4, and -0.4 -
        // 0.5 is again -0.9. Without that shift the capsule's bottom would lift off the floor.
        Assert.Equal(bottom, f.Player.Transform.Position.Y + mover.Center.Y - mover.Height / 2f, 2);
        Assert.Equal(0.2f, f.Player.cameraTransform.LocalPosition.Y, 2);
    }
}

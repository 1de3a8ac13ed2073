/*
 * Checks hiding under a bed and coming out again. Interact moves the player to the enter point,
 * narrows the look, saves the current ray length before shortening it to 1, and puts the torch
 * out; ExitHidePlace, or the Unhide button, undoes this from the saved values and the exit point.
 * Bed builds the hiding place and wires it to the interaction event, so a test can press the
 * button or call Interact directly. Each test sets its own ray length, because that value is
 * carried from entering to leaving.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Input;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Tests.Interaction;
using Vorla.Game.World;

namespace Vorla.Game.Tests.World;

public sealed class HidePlaceTests
{
    /// <summary>
    /// The enter and exit points have different positions and yaws, so a mix-up between them would
    /// show. enterYaw is a parameter because the horizontal limits are worked out from it.
    /// </summary>
    private static HidePlace Bed(Scene s, float enterYaw = 90f)
    {
        var bed = InteractionFixture.Box(s, "Old Bed", InteractionFixture.InFront, size: 0.5f, body: false);
        var enter = s.CreateObject("Under The Bed").Transform;
        enter.Position = new Vector3(3f, 0.92f, 4f);
        enter.EulerAngles = new Vector3(0f, enterYaw, 0f);
        var exit = s.CreateObject("Beside The Bed").Transform;
        exit.Position = new Vector3(-2f, 0.92f, 1f);
        exit.EulerAngles = new Vector3(0f, 180f, 0f);
        var clips = bed.AddComponent(new Animation { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("BedHide").AnimateRotation("", (0f, Quaternion.Identity), (0.5f, Quaternion.Identity)));
        clips.AddClip(new AnimationClip("BedUnhide").AnimateRotation("", (0f, Quaternion.Identity), (0.5f, Quaternion.Identity)));
        var place = bed.AddComponent(new HidePlace
        {
            hidePlaceType = HidePlaceType.bed,
            enterPlace = enter,
            outPlace = exit,
            enemyPosition = s.CreateObject("Bed Check").Transform,
            clampCameraX = new Vector2(-60f, 60f),
            clampCameraY = new Vector2(-20f, 35f),
            hideSound = InteractionFixture.Tone("hide"),
            unhideSound = InteractionFixture.Tone("unhide"),
            hidePlaceAnimation = clips,
            hidePlaceHideAnimationName = "BedHide",
            hidePlaceUnhideAnimationName = "BedUnhide",
        });
        // This listener is the link that lets PressInteract reach the hiding place: the ray finds
        // the box, and its event calls Interact.
        bed.AddComponent<InteractCallEvent>().interactEvent.AddListener(place.Interact);
        return place;
    }

    private static bool TorchButtonInteractable(InteractionFixture f) => f.Game.Game.torchDisable.GetComponent<Button>()!.Interactable;

    [Fact]
    public void Hiding_through_the_interaction_event_places_the_player_narrows_the_look_shortens_the_ray_and_puts_the_torch_out()
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) => bed = Bed(s));
        var player = f.Game.Player;
        // Bed never assigns the player, so this shows that the reference has been filled in by the
        // time the fixture is ready.
        Assert.Same(player, bed.player);
        // 1.7 is an unusual length, so finding it in previousRayDistance proves that the current
        // value was saved and not a fixed default.
        f.Interact.rayDistance = 1.7f;
        f.PressInteract();

        Assert.Same(bed, player.hidePlace);
        Assert.True(player.lockedMovement);
        Assert.True(Vector3.Distance(bed.enterPlace.Position, player.Transform.Position) < 1e-3f);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
        Assert.True(player.clampByY);
        // The horizontal range is turned into yaws around the enter point: 90 - 60 = 30 and 90 +
        // 60 = 150. It lands in clampYaxis because looking sideways turns about the Y axis, and
        // the vertical range goes to clampXaxis unchanged.
        Assert.Equal(new Vector2(30f, 150f), player.clampYaxis);
        Assert.Equal(new Vector2(-20f, 35f), player.clampXaxis);
        Assert.Equal(1.7f, bed.previousRayDistance);
        Assert.Equal(1.0f, f.Interact.rayDistance);
        Assert.False(TorchButtonInteractable(f));
        Assert.False(f.Game.Game.torchLight.ActiveSelf);
        Assert.True(bed.hidePlaceAnimation!.IsPlaying("BedHide"));
        Assert.Equal(bed.Transform.Position, Assert.Single(f.Audio.PlayedClip("hide")).Position);
    }

    /// <summary>
    /// The limits are the enter point's yaw plus each offset, without wrapping to a signed range:
    /// 270 - 10 = 260 and 270 + 10 = 280. The second row is lopsided, so swapped offsets would be
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(90f, -60f, 60f, 30f, 150f)]
    [InlineData(0f, -45f, 30f, -45f, 30f)]
    [InlineData(270f, -10f, 10f, 260f, 280f)]
    [InlineData(-90f, -10f, 10f, 260f, 280f)] // a yaw of -90 reads back as 270
    public void The_horizontal_limits_are_absolute_yaws_around_the_enter_point(float enterYaw, float lower, float upper, float yawLow, float yawHigh)
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) => bed = Bed(s, enterYaw));
        bed.clampCameraX = new Vector2(lower, upper);
        bed.Interact();
        Assert.Equal(yawLow, f.Game.Player.clampYaxis.X, 3);
        Assert.Equal(yawHigh, f.Game.Player.clampYaxis.Y, 3);
    }

    [Fact]
    public void Leaving_on_Unhide_puts_the_player_at_the_exit_restores_the_saved_ray_and_lights_the_torch()
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) => bed = Bed(s));
        var player = f.Game.Player;
        f.Game.Game.TorchEnableDisable(true); // the torch was off before hiding
        f.Interact.rayDistance = 1.7f;
        f.PressInteract();
        // One second is longer than the 0.5 s hiding clip, so the player leaves after it has
        // ended.
        f.Run.RunSeconds(1f);

        // The button is held down across exactly one step, which is when the input is read, and
        // then released so that it does not stay pressed.
        VirtualInput.SetButtonDown("Unhide");
        f.Run.Step();
        VirtualInput.SetButtonUp("Unhide");

        Assert.Null(player.hidePlace);
        Assert.False(player.lockedMovement);
        Assert.False(player.crouch);
        Assert.True(Vector3.Distance(bed.outPlace.Position, player.Transform.Position) < 0.05f);
        Assert.Equal(180f, player.Transform.EulerAngles.Y, 2);
        Assert.False(player.clampByY);
        // Leaving sets the vertical look back to the full -90 to 90 range and drops the horizontal
        // limit altogether.
        Assert.Equal(new Vector2(-90f, 90f), player.clampXaxis);
        Assert.Equal(1.7f, f.Interact.rayDistance);
        Assert.True(TorchButtonInteractable(f));
        Assert.True(f.Game.Game.torchLight.ActiveSelf);
        Assert.True(bed.hidePlaceAnimation!.IsPlaying("BedUnhide"));
        Assert.Single(f.Audio.PlayedClip("unhide"));
    }

    [Fact]
    public void While_hidden_the_ray_reaches_only_1_and_the_interact_button_goes_off_when_nothing_is_that_close()
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            bed = Bed(s);
            // The candle's centre is 1.5 beyond the enter point along Z and 0.7 above it: out of
            // reach for a ray of 1, within reach for one of 2.5.
            InteractionFixture.Box(s, "Candle", new Vector3(3f, 1.62f, 5.5f));
        });
        f.Game.Player.locked = true; // keep the body where the hiding place puts it
        // A yaw of 0 turns the hidden player along +Z, towards the candle. The default of 90 would
        // make the ray miss it at either length.
        bed.enterPlace.EulerAngles = Vector3.Zero;
        f.Interact.rayDistance = 2.5f;
        bed.Interact();
        f.Run.Step();
        Assert.Equal(1.0f, f.Interact.rayDistance);
        Assert.False(f.InteractButton.Enabled);
        bed.ExitHidePlace();
        // Leaving moved the player to the exit, so it is put back at the same spot and angle. The
        // ray length is then what differs between the two button checks.
        f.Game.Player.Transform.SetPositionAndRotation(bed.enterPlace.Position, bed.enterPlace.Rotation);
        f.Run.Step();
        Assert.Equal(2.5f, f.Interact.rayDistance);
        Assert.True(f.InteractButton.Enabled);
    }

    /// <summary>
    /// The tutorial moves on only when both conditions hold: the bed is marked as a tutorial bed
    /// and the stored text is exactly "false". An empty string counts as played.
    /// </summary>
    [Theory]
    [InlineData(true, "false", 1)]
    [InlineData(true, "true", 0)]
    [InlineData(true, "", 0)]
    [InlineData(false, "false", 0)]
    public void The_tutorial_bed_advances_the_tutorial_only_while_it_has_not_been_played(bool isTutorial, string played, int steps)
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) => bed = Bed(s));
        bed.isTutorial = isTutorial;
        // Written after the fixture exists, so the flag has to be read when the player hides and
        // not cached at start-up.
        Prefs.SetString("TutorialPlayed", played);
        bed.Interact();
        Assert.Equal(steps, f.Tutorial.index);
    }

    [Fact]
    public void Missing_clips_and_sounds_are_skipped()
    {
        HidePlace bed = null!;
        using var f = new InteractionFixture((_, s) => bed = Bed(s));
        // These three references are optional. Hiding and leaving must both run to the end without
        // them, which the cleared hidePlace confirms.
        bed.hidePlaceAnimation = null;
        bed.hideSound = null;
        bed.unhideSound = null;
        bed.Interact();
        bed.ExitHidePlace();
        Assert.Null(f.Game.Player.hidePlace);
        Assert.Empty(f.Audio.PlayedClip("hide"));
    }
}

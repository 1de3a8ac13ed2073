/*
 * Checks the comfort options: reduced motion on the walking bob, the face-off zoom and the camera
 * clips, and subtitles by visibility and size. The motion tests use the greybox world and compare
 * what the camera does with the option on and off, while making sure that what should stay, such
 * as footsteps and clip lengths, does stay. The subtitle test needs only a canvas and a cutscene
 * bar, so it builds a small scene of its own.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Story;
using Vorla.Content.Tests.GreyboxWorld;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Game.Enemies;
using Vorla.Game.Options;

namespace Vorla.Content.Tests.Options;

public sealed class ReduceMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_bobs_the_camera_only_without_reduced_motion_and_the_footsteps_sound_either_way(bool reduced)
    {
        using var g = new GreyboxWorldRun();
        GameOptions.ReduceMotion.Value = reduced;
        var camera = g.Player.cameraTransform.Find("Main Camera")!;
        var steps = g.Player.AS;
        var played = 0;
        var largest = 0f;
        g.Device.Press(Key.W);
        for (var i = 0; i < 90; i++)
        {
            g.Run.Step();
            // The bob swings back and forth and may be near zero at any one frame, so the largest
            // offset over the 90 steps is kept.
            largest = MathF.Max(largest, camera.LocalPosition.Length());
            if (steps.IsPlaying) played++;
        }
        g.Device.Release(Key.W);
        // Footsteps are checked in both cases, as calming the camera must not silence them.
        Assert.True(played > 0, "footsteps play while walking");
        if (reduced) Assert.True(largest < 1e-4f, $"the camera stays still (moved {largest})");
        else Assert.True(largest > 0.01f, $"the camera bobs (moved {largest})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_face_off_draws_the_view_in_on_her_unless_motion_is_reduced(bool reduced)
    {
        using var g = new GreyboxWorldRun();
        GameOptions.ReduceMotion.Value = reduced;
        var zoom = g.Find<FaceOffZoom>();
        var normal = zoom.Cameras[0].FieldOfView;
        g.Game.enemy.GameObject.SetActive(true);
        // The state is set by hand, which starts the zoom without playing out a chase.
        g.Game.enemy.catchPlayerState = CatchState.FaceOff;
        g.Run.RunSeconds(0.5f);
        // Reduced motion leaves the view as it was; otherwise it must have narrowed by more than a
        // tenth after half a second.
        if (reduced) Assert.Equal(normal, zoom.Cameras[0].FieldOfView, 3);
        else Assert.True(zoom.Cameras[0].FieldOfView < normal * 0.9f, $"narrowed to {zoom.Cameras[0].FieldOfView} from {normal}");
        // Ending the face-off has to bring the view back to its normal angle, whether it was
        // narrowed or not.
        g.Game.enemy.catchPlayerState = CatchState.None;
        g.Run.RunSeconds(1.5f);
        Assert.Equal(normal, zoom.Cameras[0].FieldOfView, 3);
    }

    [Fact]
    public void Reduced_motion_turned_on_in_play_gives_the_camera_its_calm_clips_and_off_again_the_full_ones()
    {
        using var g = new GreyboxWorldRun();
        var calm = g.Find<ReduceMotionCamera>();
        var clips = g.Player.cameraAnimation!;
        // Kept by reference, so that the last check can demand this very clip back and not just
        // one like it.
        var full = clips[g.Player.cameraHitAnimName]!.Clip;
        GameOptions.ReduceMotion.Value = true;
        Assert.True(calm.IsCalm);
        Assert.NotSame(full, clips[g.Player.cameraHitAnimName]!.Clip);
        // The calm clip has to last as long as the full one, so swapping them does not change how
        // long the hit takes.
        Assert.Equal(full.Length, clips[g.Player.cameraHitAnimName]!.Clip.Length, 3);
        GameOptions.ReduceMotion.Value = false;
        Assert.Same(full, clips[g.Player.cameraHitAnimName]!.Clip);
    }

    [Theory]
    [InlineData(true, GameOptions.Medium, 1f)]
    [InlineData(true, GameOptions.Large, 1.35f)]
    [InlineData(true, GameOptions.Small, 0.8f)]
    [InlineData(false, GameOptions.Large, 1.35f)]
    public void A_subtitle_shows_at_the_chosen_size_and_not_at_all_with_subtitles_off(bool subtitles, string size, float scale)
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            var canvas = Vorla.Engine.UI.UiFactory.CreateCanvas(s, "Canvas", new Vector2(1280, 720));
            CutsceneBarPiece.Build(canvas.Transform).GameObject.SetActive(true);
        }));
        run.Load("S");
        GameOptions.Subtitles.Value = subtitles;
        // Both options are set before the line is shown, as ShowSubtitle is what the checks below
        // look at.
        GameOptions.SubtitleSize.Value = size;
        var bar = run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<CutsceneBar>()).First(b => b is not null)!;
        bar.ShowSubtitle("Who is there?");
        Assert.Equal(subtitles, bar.Line.Enabled);
        Assert.Equal(subtitles, bar.Band.Enabled);
        // The size holds even with subtitles off: the last row expects 1.35 times the base size on
        // a hidden line.
        Assert.Equal(CutsceneBarPiece.SubtitleSize * scale, bar.Line.FontSize, 3);
    }
}

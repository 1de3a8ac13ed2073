/*
 * Steps the showcase scene through its cutscene and checks what is heard and seen at each point.
 * Audio goes to a recording backend, so sounds still playing and sounds already played can both be
 * inspected; objects are found by name in a list taken after the first step. The waits add up, so
 * changing one moves the moment of every check after it.
 */
using Vorla.Content.Scenes.Showcase;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Engine.Timeline;
using Vorla.Engine.Tweening;
using Vorla.Engine.UI;

namespace Vorla.Content.Tests.Showcase;

/// <summary>The Showcase's sound and motion, run headless with the recording audio backend.</summary>
public sealed class ShowcaseExtrasTests
{
    [Fact]
    public void The_showcase_drones_swings_its_lamp_and_plays_its_cutscene_with_a_camera_move_subtitles_and_footsteps()
    {
        var audio = new RecordingAudioBackend();
        using var run = new HeadlessRunner(new SceneCatalog().Add(ShowcaseScene.Definition), backends: new EngineBackends { Audio = audio });
        run.Load(ShowcaseScene.Name);
        run.Step();
        var objects = run.World.Scenes.Active.AllObjects().ToList();
        GameObject Find(string name) => objects.First(o => o.Name == name);
        var camera = Find("Cutscene Camera");
        var subtitle = Find("Subtitle").GetComponent<Text>()!;
        var timeline = Find("Cutscene").GetComponent<TimelinePlayer>()!;
        var lamp = Find("Lamp");
        // A count, not a flag, so a cutscene that stops twice fails the later check.
        var stopped = 0;
        timeline.Stopped += _ => stopped++;

        var drone = Assert.Single(audio.Playing);
        Assert.True(drone.Loop);
        Assert.True(drone.Current.Gain > 0f, "the drone is not heard: the camera needs its listener");
        Assert.DoesNotContain(run.LogLines, l => l.Contains("no enabled audio listener", StringComparison.Ordinal));
        Assert.True(lamp.GetComponent<Tween>()!.IsPlaying);
        Assert.False(camera.ActiveSelf);
        var swing = lamp.Transform.LocalRotation;
        run.RunSeconds(ShowcaseExtras.CutsceneStart);
        Assert.NotEqual(swing, lamp.Transform.LocalRotation);

        run.RunSeconds(0.5f);
        Assert.True(camera.ActiveSelf);
        // The last camera in draw order draws after the others, so the cutscene's view must come
        // last.
        Assert.Same(camera.GetComponent<Camera>(), run.World.Get<RenderingSystem>().CamerasInDrawOrder()[^1]);
        Assert.Equal("The house breathes when nobody is looking.", subtitle.Value);
        var from = camera.Transform.Position;
        // The earlier 0.5 s plus this 2.5 s puts the cutscene about three seconds in, when the
        // second subtitle must be up.
        run.RunSeconds(2.5f);
        Assert.True(System.Numerics.Vector3.Distance(from, camera.Transform.Position) > 1f);
        Assert.Equal("Something is coming up the stairs.", subtitle.Value);

        // The cutscene is already about three seconds in, so waiting its full length again runs
        // past the end.
        run.RunSeconds(ShowcaseExtras.CutsceneLength);
        Assert.Equal(1, stopped);
        Assert.False(camera.ActiveSelf);
        Assert.Equal("", subtitle.Value);
        var steps = audio.Played.Where(p => p.ClipName.StartsWith("Footstep", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, steps.Count);
        Assert.All(steps, s => Assert.True(s.Position.Z > 5f, $"{s} should sound behind the far door"));
        // The prefix filter above lets this clip through, so without this check it could count
        // towards the six.
        Assert.DoesNotContain(steps, s => s.ClipName == "Footstep Scuff");
        Assert.Equal(0, run.World.ErrorCount);
    }
}

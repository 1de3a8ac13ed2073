/*
 * Checks the life of a sound from play to end, and the gain and pan it gets from its source and
 * the listener. Start builds a scene around the objects a test adds, with a recording backend that
 * lists each sound it was asked to play. Frames last 0.1 seconds, so stepping moves sounds on by
 * known amounts. A sound's own values are read right after it is played, while its Current values
 * are read after a step has carried later changes to it.
 */
using System.Numerics;
using Vorla.Engine.Audio;

namespace Vorla.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Half a second is five frames of 0.1 seconds, which the frame counts in the tests below rely
    /// on.
    /// </summary>
    private static readonly AudioClip Beep = Synth.Clip("beep", Synth.Tone(440, 0.5f));
    private static readonly AudioClip Step = Synth.Clip("step", Synth.Noise(0.1f));

    private sealed class FrameCounter : Behaviour
    {
        public int Frames { get; private set; }
        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// Runs the test's builder after the optional listener is added and loads the scene, so
    /// variables the builder assigns are set when this returns. No frame has been stepped yet.
    /// </summary>
    private static (HeadlessRunner Run, RecordingAudioBackend Rec) Start(Action<Scene> build, bool listener = true)
    {
        var rec = new RecordingAudioBackend();
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            if (listener) s.CreateObject("Ears").AddComponent<AudioListener>();
            build(s);
        }), frameSeconds: 0.1f, backends: new EngineBackends { Audio = rec });
        run.Load("Test");
        return (run, rec);
    }

    [Fact]
    public void A_clip_played_at_a_point_is_recorded_there_faded_by_its_distance_and_its_object_goes_when_it_ends()
    {
        var (run, rec) = Start(_ => { });
        using var _ = run;
        var source = AudioSource.PlayClipAtPoint(Beep, new Vector3(3, 0, 4), 0.8f)!;
        var sound = Assert.Single(rec.Played);
        Assert.Equal("beep", sound.ClipName);
        Assert.Equal(new Vector3(3, 0, 4), sound.Position);
        // The point is 5 units from the listener at the origin (3, 4, 5 triangle), so the volume
        // is 0.8 * 1 / 5 = 0.16.
        Assert.Equal(0.8f * 1f / 5f, sound.Volume, 4);
        // Four frames reach 0.4 of the clip's 0.5 seconds; the fifth ends it and takes the
        // temporary object with it.
        run.Step(4);
        Assert.True(source.IsPlaying);
        Assert.False(source.GameObject.IsDestroyed);
        run.Step();
        Assert.True(sound.Ended);
        Assert.True(source.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_one_shot_plays_on_top_of_the_main_clip_from_the_source_and_play_restarts_only_the_main_clip()
    {
        AudioSource src = null!;
        var (run, rec) = Start(s =>
        {
            var go = s.CreateObject("Radio");
            go.Transform.Position = new Vector3(0, 0, 2);
            src = go.AddComponent(new AudioSource { Clip = Beep, Loop = true, Volume = 0.5f });
        });
        using var _ = run;
        src.Play();
        src.PlayOneShot(Step, 0.5f);
        Assert.Equal(new[] { "beep", "step" }, rec.Played.Select(p => p.ClipName));
        var shot = rec.Played[1];
        Assert.True(shot.OneShot);
        Assert.Equal(new Vector3(0, 0, 2), shot.Position);
        // The one-shot's scale multiplies the source volume, 0.5 * 0.5 = 0.25. The source's
        // distance of 2 leaves no mark on it.
        Assert.Equal(0.25f, shot.Volume, 4);
        src.Play();
        Assert.True(rec.Played[0].Ended);
        Assert.False(shot.Ended);
        // The two still playing are the restarted beep, a new third recording, and the one-shot.
        // Stop then ends both, so it reaches further than a second Play does.
        Assert.Equal(2, rec.Playing.Count());
        src.Stop();
        Assert.Empty(rec.Playing);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// The 0.5 second clip is still going after 4 frames and over after 5; looping, it still plays
    /// after 50 frames, ten times its length.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 50, true)]
    public void Is_playing_holds_until_the_end_of_a_clip_unless_it_loops(bool loop, int frames, bool playing)
    {
        AudioSource src = null!;
        var (run, _) = Start(s => src = s.CreateObject("S").AddComponent(new AudioSource { Clip = Beep, Loop = loop }));
        using var __ = run;
        src.Play();
        run.Step(frames);
        Assert.Equal(playing, src.IsPlaying);
    }

    [Fact]
    public void Sound_runs_in_real_time_while_the_time_scale_is_zero()
    {
        AudioSource src = null!;
        var (run, _) = Start(s => src = s.CreateObject("S").AddComponent(new AudioSource { Clip = Beep }));
        using var __ = run;
        run.World.Time.TimeScale = 0f;
        src.Play();
        // Six frames are 0.6 real seconds, enough to finish the 0.5 second clip, while no game
        // time passes. Sound tied to game time would still be playing.
        run.Step(6);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// With distances 1 and 10, logarithmic gain is 1 / distance, held at 1 when nearer than 1 and
    /// at 1 / 10 beyond 10, so it does not reach silence. Linear gain falls to 0 at the far
    /// distance: at 5.5 it is (10 - 5.5) / (10 - 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.1f)]
    [InlineData(AudioRolloff.Linear, 1f, 1f)]
    [InlineData(AudioRolloff.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 12f, 0f)]
    public void A_spatial_source_fades_with_its_distance_from_the_listener(AudioRolloff rolloff, float distance, float gain)
    {
        AudioSource src = null!;
        var (run, _) = Start(s =>
        {
            var go = s.CreateObject("S");
            go.Transform.Position = new Vector3(0, 0, distance);
            src = go.AddComponent(new AudioSource { Clip = Beep, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 10f, Rolloff = rolloff });
        });
        using var _ = run;
        // The mix is worked out from the positions alone, so the source need not be playing.
        Assert.Equal(gain, run.World.Get<AudioSystem>().MixOf(src).Gain, 3);
    }

    /// <summary>
    /// The listener stands at the origin facing +Z, so +X is its right (pan 1), -X its left (pan
    /// -1), and straight ahead is the centre.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(-5f, 0f, -1f)]
    [InlineData(0f, 5f, 0f)]
    public void A_spatial_source_pans_to_the_side_it_is_on_as_the_listener_faces(float x, float z, float pan)
    {
        AudioSource src = null!;
        var (run, rec) = Start(s =>
        {
            var go = s.CreateObject("S");
            go.Transform.Position = new Vector3(x, 0, z);
            src = go.AddComponent(new AudioSource { Clip = Beep, Spatial = true });
        });
        using var _ = run;
        src.Play();
        Assert.Equal(pan, rec.Played[0].Pan, 3);
    }

    [Fact]
    public void The_listener_turning_moves_the_pan_and_the_master_volume_and_mute_reach_playing_voices()
    {
        AudioSource src = null!;
        var (run, rec) = Start(s =>
        {
            var go = s.CreateObject("S");
            go.Transform.Position = new Vector3(0, 0, 1);
            src = go.AddComponent(new AudioSource { Clip = Beep, Spatial = true, Loop = true });
        });
        using var _ = run;
        src.Play();
        var voice = rec.Played[0];
        Assert.Equal(0f, voice.Pan, 3);
        // A quarter turn about Y makes the listener face +X, which puts the source at +Z on its
        // left, hence pan -1 below.
        run.World.Get<AudioSystem>().Listener!.Transform.EulerAngles = new Vector3(0, 90, 0);
        AudioListener.Volume = 0.5f;
        run.Step();
        Assert.Equal(-1f, voice.Current.Pan, 3);
        // At distance 1 the source is not faded, so the gain equals the master volume.
        Assert.Equal(0.5f, voice.Current.Gain, 3);
        src.Mute = true;
        run.Step();
        Assert.Equal(0f, voice.Current.Gain);
        AudioListener.Volume = 7f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Without_an_enabled_listener_nothing_is_heard_and_the_log_says_so_once()
    {
        AudioSource src = null!;
        var (run, rec) = Start(s => src = s.CreateObject("S").AddComponent(new AudioSource { Clip = Beep }), listener: false);
        using var _ = run;
        src.Play();
        src.PlayOneShot(Step);
        run.Step(2);
        // The sounds are still handed to the backend, at gain 0; a missing listener does not stop
        // them from being played.
        Assert.All(rec.Played, p => Assert.Equal(0f, p.Current.Gain));
        // Two sounds and two frames pass without a listener, yet they share one log line.
        Assert.Single(run.LogLines, l => l.Contains("no enabled audio listener", StringComparison.Ordinal));
    }

    [Fact]
    public void Deactivating_a_source_silences_it_and_reactivating_plays_again_when_it_plays_on_awake()
    {
        AudioSource src = null!;
        var (run, rec) = Start(s => src = s.CreateObject("Ambience").AddComponent(new AudioSource { Clip = Beep, Loop = true, PlayOnAwake = true }));
        using var _ = run;
        // No Play call was made: PlayOnAwake has started the clip by the time the scene is loaded.
        Assert.True(src.IsPlaying);
        src.GameObject.SetActive(false);
        Assert.True(rec.Played[0].Ended);
        Assert.False(src.IsPlaying);
        // Play on an inactive object is refused with a log line naming the object, so the
        // recording count stays at one.
        src.Play();
        Assert.Single(rec.Played);
        Assert.Contains(run.LogLines, l => l.Contains("Ambience: cannot play", StringComparison.Ordinal));
        src.GameObject.SetActive(true);
        // Reactivation starts a new voice and does not resume the ended one, so a second recording
        // appears.
        Assert.Equal(2, rec.Played.Count);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void Every_active_source_can_be_muted_and_brought_back_and_inactive_ones_are_not_among_them()
    {
        AudioSource a = null!, b = null!, off = null!;
        var (run, _) = Start(s =>
        {
            a = s.CreateObject("A").AddComponent(new AudioSource { Volume = 0.3f });
            b = s.CreateObject("B").AddComponent(new AudioSource { Volume = 0.6f });
            off = s.CreateObject("Off").AddComponent(new AudioSource { Volume = 0.7f });
            off.Enabled = false;
        });
        using var _ = run;
        // The list holds the sources in creation order and leaves out the disabled one. That is
        // why the last assertion finds 0.7 untouched.
        Assert.Equal(new[] { a, b }, AudioSource.ActiveSources);
        foreach (var s in AudioSource.ActiveSources) s.Volume = 0f;
        Assert.Equal(0f, a.Volume);
        Assert.Equal(0f, b.Volume);
        run.World.Get<AudioSystem>().SetVolumeOfActiveSources(1f);
        Assert.Equal(1f, a.Volume);
        Assert.Equal(0.7f, off.Volume);
    }

    [Fact]
    public void The_silent_backend_says_why_in_one_line_and_the_scene_runs_on()
    {
        AudioSource src = null!;
        FrameCounter counter = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            var go = s.CreateObject("Music");
            counter = go.AddComponent<FrameCounter>();
            src = go.AddComponent(new AudioSource { Clip = Beep, Loop = true, PlayOnAwake = true });
        }), frameSeconds: 0.1f, backends: new EngineBackends { Audio = new SilentAudioBackend("no playback device could be opened") });
        run.Load("Test");
        run.Step(30);
        src.PlayOneShot(Step);
        AudioSource.PlayClipAtPoint(Step, Vector3.One);
        run.Step(30);
        // Both runs of 30 frames updated the counter, so neither the looping source nor the two
        // extra sounds held up the scene.
        Assert.Equal(60, counter.Frames);
        // The source keeps its own playing state even though nothing reaches a device, so game
        // code that asks IsPlaying behaves the same.
        Assert.True(src.IsPlaying);
        Assert.Single(run.LogLines, l => l.Contains("without sound", StringComparison.Ordinal));
        Assert.Equal(0, run.World.ErrorCount);
    }
}

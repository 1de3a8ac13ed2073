/*
 * Steps a two-second cutscene through a headless world at a tenth of a second a frame and checks
 * what its tracks have done by then. Build makes the scene, loads it and returns a Cutscene, which
 * holds the runner, the player and the logs that the track callbacks write to. A test then steps
 * the runner and compares those logs and the objects' states with the times set in Build, so a
 * change to a time there moves the expected values in the tests. The tests dispose the runner
 * through a using on c.Run.
 */
using System.Numerics;
using Vorla.Engine.Audio;
using Vorla.Engine.Timeline;

namespace Vorla.Engine.Tests.Timeline;

public sealed class TimelinePlayerTests
{
    /// <summary>
    /// Seconds per frame: Step(5) brings the player to 0.5 s and Step(20) to the cutscene's end.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// The null! members other than Run are filled by the scene callback in Build, so they can be
    /// used only once the scene has loaded.
    /// </summary>
    private sealed class Cutscene
    {
        public HeadlessRunner Run = null!;
        public RecordingAudioBackend Audio = new();
        public TimelinePlayer Player = null!;
        public GameObject Root = null!, CamA = null!, CamB = null!, Prop = null!;
        public List<string> Subtitles = new();
        public List<float> Signals = new();
        public int Stops;
        public static readonly AudioClip Scream = Synth.Clip("scream", Synth.Noise(0.3f));
    }

    /// <summary>A 2-second cutscene: a cut to camera A, then camera B moving; a subtitle; a prop shown late; a scream; two signals.</summary>
    private static Cutscene Build(bool active = true)
    {
        // Made before the runner because the scene callback and the track callbacks capture it and
        // write into it.
        var c = new Cutscene();
        c.Run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            c.Root = s.CreateObject("PoliceCutscene");
            // Set before the player is added, so with active false the player has not begun when
            // the scene is up.
            c.Root.SetActive(active);
            c.CamA = s.CreateObject("CamA", c.Root.Transform);
            c.CamB = s.CreateObject("CamB", c.Root.Transform);
            c.Prop = s.CreateObject("Knife", c.Root.Transform);
            // Hidden from the start, so only the activation span from 1.5 s can show it.
            c.Prop.SetActive(false);
            var speaker = c.Root.AddComponent<AudioSource>();
            c.Player = c.Root.AddComponent<TimelinePlayer>();
            // The shots meet at 1 s. Camera B then goes from x 0 to 4 and from yaw 0 to 90 in one
            // second, which gives the halfway values checked at 1.5 s.
            c.Player.AddTrack(new CameraShotTrack()
                .Cut(0f, 1f, c.CamA)
                .Move(1f, 2f, c.CamB, (new Vector3(0, 2, -4), new Vector3(10, 0, 0)), (new Vector3(4, 2, -4), new Vector3(10, 90, 0))));
            c.Player.AddTrack(new SubtitleTrack(c.Subtitles.Add).Line(0.2f, 0.6f, "Who is there?").Line(1.2f, 1.6f, "Run."));
            c.Player.AddTrack(new ActivationSpanTrack(c.Prop).Active(1.5f, 2f));
            c.Player.AddTrack(new AudioCueTrack(speaker).Cue(0.5f, Cutscene.Scream));
            c.Player.AddTrack(new SignalTrack().At(0.3f, () => c.Signals.Add(0.3f)).At(1.8f, () => c.Signals.Add(1.8f)));
            // Besides counting, the handler checks that the event hands over the player that
            // stopped.
            c.Player.Stopped += p => { Assert.Same(c.Player, p); c.Stops++; };
        }), frameSeconds: Dt, backends: new EngineBackends { Audio = c.Audio });
        c.Run.Load("Test");
        return c;
    }

    [Fact]
    public void It_plays_when_its_object_is_activated_and_reports_the_stop_once_after_its_length()
    {
        var c = Build(active: false);
        using var _ = c.Run;
        c.Run.Step(3);
        Assert.False(c.Player.IsPlaying);
        c.Root.SetActive(true);
        // No frame has passed since the activation: playing starts within SetActive.
        Assert.True(c.Player.IsPlaying);
        Assert.Equal(2f, c.Player.Duration);
        // 19 frames reach 1.9 s, still short of the end; the single step after them completes the
        // 2 s and raises the event.
        c.Run.Step(19);
        Assert.True(c.Player.IsPlaying);
        Assert.Equal(0, c.Stops);
        c.Run.Step();
        Assert.False(c.Player.IsPlaying);
        Assert.Equal(1, c.Stops);
        c.Run.Step(10);
        Assert.Equal(1, c.Stops);
    }

    [Fact]
    public void Its_tracks_cut_and_move_the_cameras_show_subtitles_switch_objects_and_cue_sound_in_time()
    {
        var c = Build();
        using var _ = c.Run;
        Assert.True(c.CamA.ActiveSelf);
        Assert.False(c.CamB.ActiveSelf);
        // At 0.5 s the first line (from 0.2 s), the first signal (0.3 s) and the scream's cue (0.5
        // s) are due. The subtitle log opens with an empty text, sent before any line is up.
        c.Run.Step(5);
        Assert.Equal(new[] { "", "Who is there?" }, c.Subtitles);
        Assert.Single(c.Audio.PlayedClip("scream"));
        Assert.Equal(new[] { 0.3f }, c.Signals);
        // At 1.5 s camera B is halfway, so x is 2 and yaw 45, the knife's span has just begun, and
        // the gap between the two lines has logged an empty text.
        c.Run.Step(10);
        Assert.False(c.CamA.ActiveSelf);
        Assert.True(c.CamB.ActiveSelf);
        Assert.Equal(2f, c.CamB.Transform.Position.X, 3);
        Assert.Equal(45f, c.CamB.Transform.EulerAngles.Y, 1);
        Assert.True(c.Prop.ActiveSelf);
        Assert.Equal(new[] { "", "Who is there?", "", "Run." }, c.Subtitles);
    }

    [Fact]
    public void A_skip_jumps_to_the_end_state_calls_the_signals_it_passes_and_still_reports_the_stop()
    {
        var c = Build();
        using var _ = c.Run;
        // 0.2 s lies before both signals, so the 0.3 s call and the 1.8 s call can both come only
        // from the skip.
        c.Run.Step(2);
        c.Player.Skip();
        Assert.Equal(1, c.Stops);
        Assert.False(c.Player.IsPlaying);
        Assert.Equal(2f, c.Player.CurrentTime);
        Assert.Equal(new[] { 0.3f, 1.8f }, c.Signals);
        Assert.Equal(new Vector3(4, 2, -4), c.CamB.Transform.Position);
        // Camera B is left at the last pose of its move, yet switched off, since the cutscene is
        // over.
        Assert.False(c.CamB.ActiveSelf);
        Assert.Equal("", c.Subtitles[^1]);
        // Skip and Stop on a player that has ended must not raise the event a second time.
        c.Player.Skip();
        c.Player.Stop();
        c.Run.Step(30);
        Assert.Equal(1, c.Stops);
    }

    [Fact]
    public void Stop_while_playing_reports_the_stop_and_silences_its_audio()
    {
        var c = Build();
        using var _ = c.Run;
        // 0.6 s is past the scream's cue, so there is a played sound for Stop to end.
        c.Run.Step(6);
        c.Player.Stop();
        Assert.Equal(1, c.Stops);
        Assert.True(c.Audio.PlayedClip("scream").Single().Ended);
    }

    [Fact]
    public void Deactivating_its_object_halts_it_without_the_event_and_reactivating_starts_it_over()
    {
        var c = Build();
        using var _ = c.Run;
        c.Run.Step(8);
        c.Root.SetActive(false);
        // Three seconds would outlast the cutscene, so a player that kept running would have
        // reported its stop.
        c.Run.Step(30);
        Assert.Equal(0, c.Stops);
        c.Root.SetActive(true);
        Assert.Equal(0f, c.Player.CurrentTime);
        Assert.True(c.Player.IsPlaying);
    }

    [Fact]
    public void It_runs_in_game_time_and_stands_still_while_the_time_scale_is_zero()
    {
        var c = Build();
        using var _ = c.Run;
        c.Run.Step(5);
        c.Run.World.Time.TimeScale = 0f;
        // Fifty frames would be 5 s at normal scale, well past the end, yet the time stays at 0.5
        // s.
        c.Run.Step(50);
        Assert.Equal(0.5f, c.Player.CurrentTime, 3);
        Assert.Equal(0, c.Stops);
    }
}

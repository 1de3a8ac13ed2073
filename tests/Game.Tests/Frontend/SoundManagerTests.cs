/*
 * Runs a sound manager in simulated time and checks which clips the recording backend received,
 * and when. Scene builds and loads a small scene and returns the runner, the backend and the
 * component; each test takes over disposal of the runner. Clips are told apart by name, with "bg"
 * and "gp" as prefixes for the two kinds of music, so the names in Scene and the filters must
 * agree.
 */
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Frontend;

public sealed class SoundManagerTests
{
    private static AudioClip Beep(string name, float seconds = 0.5f) => Synth.Clip(name, Synth.Tone(440f, seconds));

    private static (HeadlessRunner Run, RecordingAudioBackend Audio, SoundManager Sounds) Scene(bool isGameplay, int bgClips = 1)
    {
        // Assigned by the builder below, which runs during Load, so it must not be read before
        // then.
        SoundManager sounds = null!;
        var catalog = new SceneCatalog().Add("Music", s =>
        {
            s.CreateObject("Registry").AddComponent<GameController>();
            var go = s.CreateObject("Sound Manager");
            sounds = go.AddComponent(new SoundManager
            {
                isGameplay = isGameplay,
                bgSound = go.AddComponent<AudioSource>(),
                gameplaySound = go.AddComponent<AudioSource>(),
                ref_audio = go.AddComponent<AudioSource>(),
                bgAudioClips = Enumerable.Range(1, bgClips).Select(i => Beep($"bg{i}", 30f)).ToArray(),
                gameplayAudioClips = [Beep("gp1", 30f), Beep("gp2", 30f)],
                ButtonSound = Beep("click", 0.05f),
                rewardSound = Beep("reward"),
            });
        });
        // A quarter of a second has an exact binary form, and long runs stay short: 200 s take 800
        // frames.
        var run = new HeadlessRunner(catalog, frameSeconds: 0.25f);
        run.Load("Music");
        return (run, (RecordingAudioBackend)run.Backends.Audio, sounds);
    }

    [Fact]
    public void The_gameplay_music_starts_after_15_s_then_every_40_s_and_the_gameplay_clips_every_90_s()
    {
        var (run, audio, sounds) = Scene(isGameplay: true);
        using var _ = run;
        Assert.Same(sounds, GameController.Instance.ref_SoundManager);
        run.RunSeconds(200f);
        var bg = audio.Played.Where(p => p.ClipName.StartsWith("bg", StringComparison.Ordinal)).Select(p => p.GameTime).ToArray();
        var gp = audio.Played.Where(p => p.ClipName.StartsWith("gp", StringComparison.Ordinal)).Select(p => p.GameTime).ToArray();
        // Rounds to the nearest quarter second to absorb small timing errors. The first start
        // lands one frame after 15 s, at 15.25, and later ones follow 40 s apart; the next would
        // be 215.25, past the end of the run.
        Assert.Equal(new[] { 15.25, 55.25, 95.25, 135.25, 175.25 }, bg.Select(t => Math.Round(t * 4) / 4));
        Assert.Equal(new[] { 90.25, 180.25 }, gp.Select(t => Math.Round(t * 4) / 4));
    }

    [Fact]
    public void A_single_background_clip_restarts_from_its_beginning_each_time_cutting_off_the_last()
    {
        var (run, audio, _) = Scene(isGameplay: true, bgClips: 1);
        using var __ = run;
        // Sixty seconds cover the starts at 15.25 and 55.25; the second 30 s clip is still playing
        // at the end.
        run.RunSeconds(60f);
        var plays = audio.Played.Where(p => p.ClipName == "bg1").ToArray();
        Assert.Equal(2, plays.Length);
        Assert.True(plays[0].Ended, "the second start cuts off the first");
        Assert.False(plays[1].Ended);
    }

    [Fact]
    public void Outside_the_gameplay_scene_nothing_is_scheduled_but_the_interface_sounds_play()
    {
        var (run, audio, sounds) = Scene(isGameplay: false);
        using var _ = run;
        run.RunSeconds(200f);
        Assert.Empty(audio.Played);
        // Silence alone could mean a timer longer than the run, so this also checks that no call
        // is pending.
        Assert.False(sounds.IsInvoking());
        sounds.PlayRewardSound();
        Assert.Equal(new[] { "reward" }, audio.Played.Select(p => p.ClipName));
    }

    [Fact]
    public void Two_clicks_in_one_frame_overlap()
    {
        var (run, audio, sounds) = Scene(isGameplay: false);
        using var _ = run;
        run.Step();
        // Both calls fall between the same two steps, which gives them the same frame number.
        sounds.BtnClickSound();
        sounds.BtnClickSound();
        run.Step();
        var clicks = audio.Played.Where(p => p.ClipName == "click").ToArray();
        Assert.Equal(2, clicks.Length);
        Assert.All(clicks, c => Assert.True(c.OneShot));
        Assert.Equal(clicks[0].Frame, clicks[1].Frame);
        // A click lasts 0.05 s, less than one 0.25 s frame, so the first may well have ended by
        // now. What is ruled out is its ending in the very frame in which the second began.
        Assert.False(clicks[0].Ended && clicks[0].EndFrame == clicks[1].Frame, "the second click does not cut off the first");
    }
}

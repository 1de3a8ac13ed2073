/*
 * Checks how bus volumes, the master volume and muting combine into the gain of sounds that are
 * already playing. Start loads a scene with one looping source per bus, plays them all and steps a
 * frame; the tests then change the world's audio settings and step again before reading the gains
 * from the recording backend.
 */
using Vorla.Engine.Audio;

namespace Vorla.Engine.Tests.Audio;

public sealed class AudioBusTests
{
    private static readonly AudioClip Hum = Synth.Clip("hum", Synth.Tone(220, 2f));

    private static (HeadlessRunner Run, RecordingAudioBackend Rec, Dictionary<AudioBus, AudioSource> Sources) Start()
    {
        var rec = new RecordingAudioBackend();
        var sources = new Dictionary<AudioBus, AudioSource>();
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            // Sources are named after their bus, which is how the tests match a recorded sound to
            // its bus.
            foreach (var bus in Enum.GetValues<AudioBus>())
                sources[bus] = s.CreateObject(bus + " Source").AddComponent(new AudioSource { Clip = Hum, Loop = true, Volume = 0.8f, Bus = bus });
        }), frameSeconds: 0.1f, backends: new EngineBackends { Audio = rec });
        run.Load("Test");
        foreach (var s in sources.Values) s.Play();
        run.Step();
        return (run, rec, sources);
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 1f)]
    [InlineData(AudioBus.Effects, 0.25f, 0.5f)]
    [InlineData(AudioBus.Voice, 0f, 1f)]
    public void A_bus_volume_scales_only_its_own_sources_under_the_master_volume_and_playing_voices_follow_at_once(AudioBus bus, float busVolume, float master)
    {
        var (run, rec, _) = Start();
        using var _r = run;
        run.World.Audio.MasterVolume = master;
        run.World.Audio.SetBusVolume(bus, busVolume);
        run.Step();
        foreach (var sound in rec.Played)
        {
            // The volumes multiply: with Effects at 0.25 and master 0.5, the effects source gives
            // 0.8 * 0.5 * 0.25 = 0.1 and the other two 0.4.
            var expected = 0.8f * master * (sound.SourceName == bus + " Source" ? busVolume : 1f);
            Assert.Equal(expected, sound.Current.Gain, 4);
        }
    }

    [Fact]
    public void Muting_silences_every_bus_and_unmuting_gives_each_its_volume_back_without_restarting_anything()
    {
        var (run, rec, _) = Start();
        using var _r = run;
        run.World.Audio.SetBusVolume(AudioBus.Music, 0.5f);
        run.World.Audio.Muted = true;
        run.Step();
        Assert.All(rec.Played, s => Assert.Equal(0f, s.Current.Gain));
        run.World.Audio.Muted = false;
        run.Step();
        // A restart would add a fourth recording and end an earlier one, so the count and the
        // Ended flags together show the same three voices played through the mute.
        Assert.Equal(3, rec.Played.Count);
        Assert.All(rec.Played, s => Assert.False(s.Ended));
        Assert.Equal(0.4f, rec.Played.Single(s => s.SourceName == "Music Source").Current.Gain, 4);
        Assert.Equal(0.8f, rec.Played.Single(s => s.SourceName == "Voice Source").Current.Gain, 4);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both bounds; it is kept as 0, which is
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_bus_volume_outside_0_to_1_is_held_to_it(float asked, float kept)
    {
        var (run, _, _) = Start();
        using var _r = run;
        run.World.Audio.SetBusVolume(AudioBus.Music, asked);
        Assert.Equal(kept, run.World.Audio.BusVolume(AudioBus.Music));
    }
}

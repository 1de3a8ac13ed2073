/*
 * Holds the game's sounds as recipes that build sample arrays and wrap them as named clips. Each
 * recipe sits in a Lazy field, runs on the first read of its public property and is cached from
 * then on, so a first read costs the synthesis time. Short effects use the full sample rate, while
 * the long beds use MusicRate, which must then be passed to each generator, filter, Place and Clip
 * call that works on them. A full-rate sound has to go through Resample before it is placed in
 * such a bed. Reading All builds the complete set.
 */
using Vorla.Engine.Audio;

namespace Vorla.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised in code the first time it is asked for and then shared (clips never change).
/// Names are the clips' names in recordings and logs.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Sample rate of the long music and ambience clips, which carry no high detail.</summary>
    public const int MusicRate = 22_050;

    /// <summary>
    /// The order matters, since the scuff must stay at index 0. The steps differ in pitch, length
    /// and seed so that they do not sound identical.
    /// </summary>
    private static readonly Lazy<AudioClip[]> footsteps = new(() =>
    [
        Clip("Footstep Scuff", SynthFilters.LowPass(SoundRecipes.Knock(900f, 0.22f, 11, 0.2f), 2500f)),
        Clip("Footstep 1", SoundRecipes.Knock(700f, 0.18f, 12)),
        Clip("Footstep 2", SoundRecipes.Knock(620f, 0.2f, 13)),
        Clip("Footstep 3", SoundRecipes.Knock(780f, 0.17f, 14)),
    ]);

    /// <summary>
    /// Three layers: a crack at the start, a low thud under it and a groan that enters after 0.15
    /// s.
    /// </summary>
    private static readonly Lazy<AudioClip> legBreak = new(() =>
    {
        var crack = SynthFilters.HighPass(Synth.Noise(0.12f, NoiseColor.White, 21), 1800f);
        // Apply shapes the array in place, while the filters hand back their result, which has to
        // be assigned or passed on.
        Envelope.Percussive(0.001f, 0.1f).Apply(crack);
        var thud = SoundRecipes.Knock(300f, 0.5f, 22, 0.9f);
        var groan = Synth.Sweep(180f, 90f, 0.9f, Waveform.Saw, 0.25f);
        groan = SynthFilters.LowPass(groan, 700f);
        new Envelope(0.1f, 0.3f, 0.5f, 0.4f).Apply(groan);
        var mix = Synth.Place(Synth.Place(thud, crack, 0f, 1.2f), groan, 0.15f);
        // Saturation comes before Normalize, so the drive changes the tone and the final level is
        // still set by the 0.9.
        return Clip("Leg Break", Synth.Normalize(Synth.Saturate(mix, 1.5f), 0.9f));
    });

    private static readonly Lazy<AudioClip> buttonClick = new(() =>
    {
        var tick = Synth.Tone(1800f, 0.04f, Waveform.Square, 0.4f);
        Envelope.Percussive(0.001f, 0.035f).Apply(tick);
        return Clip("Button Click", SynthFilters.LowPass(tick, 5000f));
    });

    /// <summary>
    /// Four rising notes, the last an octave above the first (1046.5 is twice 523.25).
    /// </summary>
    private static readonly Lazy<AudioClip> rewardJingle = new(() =>
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        // Long enough for all four: the last note starts at 3 * 0.12 = 0.36 s and ends at 0.71 s.
        var jingle = Synth.Silence(0.9f);
        for (var i = 0; i < notes.Length; i++)
        {
            // A quieter sine at twice the frequency brightens each note.
            var n = Synth.Mix(Synth.Tone(notes[i], 0.35f, Waveform.Triangle, 0.5f), Synth.Tone(notes[i] * 2, 0.35f, Waveform.Sine, 0.15f));
            Envelope.Percussive(0.005f, 0.33f).Apply(n);
            // Notes last 0.35 s but start 0.12 s apart, so they overlap and add up; Normalize
            // brings the sum back to a set level afterwards.
            jingle = Synth.Place(jingle, n, i * 0.12f);
        }
        return Clip("Reward Jingle", Synth.Normalize(jingle, 0.8f));
    });

    private static readonly Lazy<AudioClip> typingTick = new(() =>
        Clip("Typing Tick", SynthFilters.HighPass(SoundRecipes.Knock(3000f, 0.03f, 31, 0f), 1500f)));

    private static readonly Lazy<AudioClip> dangerAmbience = new(() =>
    {
        const float seconds = 12f;
        var drone = SoundRecipes.Pad([55f, 58.27f, 82.41f], seconds, 41, MusicRate, 400f);
        // Not meant to be heard: at 1.6 Hz this sine serves as a control signal for the drone's
        // volume.
        var pulse = Synth.Tone(1.6f, seconds, Waveform.Sine, 1f, MusicRate);
        var scrape = SynthFilters.BandPass(Synth.Noise(seconds, NoiseColor.Pink, 42, 0.4f, MusicRate), 1400f, 4f, MusicRate);
        // The pulse swings between -1 and 1, so the drone's gain moves between 0.4 and 1.0. One
        // index serves the three arrays because they share the same length in seconds and the same
        // rate.
        for (var i = 0; i < drone.Length; i++) drone[i] = drone[i] * (0.7f + 0.3f * pulse[i]) + scrape[i] * 0.5f;
        return Clip("Danger Ambience", Synth.Normalize(drone, 0.8f), MusicRate);
    });

    /// <summary>
    /// The creak is made at the full rate, so it is resampled before being placed 7 s into the
    /// house bed; unconverted, it would play at half speed and an octave too low.
    /// </summary>
    private static readonly Lazy<AudioClip[]> backgrounds = new(() =>
    [
        Clip("Background House", Synth.Mix(SoundRecipes.Pad([65.41f, 77.78f, 98f], 20f, 51, MusicRate, 350f),
            Synth.Place(Synth.Silence(20f, MusicRate), Resample(SoundRecipes.Creak(120f, 90f, 1.4f, 52)), 7f, 0.4f, MusicRate)), MusicRate),
        Clip("Background Wind", Synth.Mix(SoundRecipes.Pad([49f, 73.42f], 20f, 53, MusicRate, 250f),
            Synth.Gain(SynthFilters.BandPass(Synth.Noise(20f, NoiseColor.Pink, 54, 0.5f, MusicRate), 500f, 0.8f, MusicRate), 0.5f)), MusicRate),
    ]);

    private static readonly Lazy<AudioClip[]> gameplay = new(() =>
    [
        Clip("Gameplay Distant Steps", DistantSteps(55), MusicRate),
        Clip("Gameplay Whisper", Whisper(61), MusicRate),
    ]);

    /// <summary>
    /// The creak rises in pitch for opening, while the closing one falls and ends in a knock at 0.5
    /// s, just before the creak runs out.
    /// </summary>
    private static readonly Lazy<AudioClip> doorOpen = new(() => Clip("Door Open", SoundRecipes.Creak(140f, 210f, 1.1f, 71)));
    private static readonly Lazy<AudioClip> doorClose = new(() =>
        Clip("Door Close", Synth.Place(SoundRecipes.Creak(200f, 130f, 0.6f, 72), SoundRecipes.Knock(260f, 0.4f, 73, 0.9f), 0.5f)));
    private static readonly Lazy<AudioClip> doorRattle = new(() =>
    {
        var rattle = Synth.Silence(0.7f);
        // Five knocks 0.12 s apart climb from 900 to 1220 Hz, each with its own seed; the last
        // ends at 0.56 s, inside the 0.7 s buffer.
        for (var i = 0; i < 5; i++) rattle = Synth.Place(rattle, SoundRecipes.Knock(900f + 80f * i, 0.08f, 74 + i, 0.3f), i * 0.12f, 0.8f);
        return Clip("Door Rattle", Synth.Place(rattle, SoundRecipes.Clink(1300f, 0.3f, 0.4f), 0.05f));
    });
    private static readonly Lazy<AudioClip> doorUnlock = new(() =>
        Clip("Door Unlock", Synth.Place(SoundRecipes.Clink(1500f, 0.2f), SoundRecipes.Knock(1200f, 0.12f, 81, 0.2f), 0.15f)));
    private static readonly Lazy<AudioClip> lockDrop = new(() =>
        Clip("Lock Drop", Synth.Place(SoundRecipes.Clink(700f, 0.6f), SoundRecipes.Knock(400f, 0.3f, 82, 0.7f), 0.02f)));
    private static readonly Lazy<AudioClip> pickUp = new(() =>
    {
        var swish = SynthFilters.BandPass(Synth.Noise(0.25f, NoiseColor.White, 83), 2500f, 1.5f);
        // The envelope's first two times add up to the noise's 0.25 s, so the swish has faded out
        // when the clip ends.
        new Envelope(0.08f, 0.17f, 0f, 0f).Apply(swish);
        return Clip("Pick Up", Synth.Normalize(swish, 0.5f));
    });
    private static readonly Lazy<AudioClip> impact = new(() => Clip("Impact", SoundRecipes.Knock(500f, 0.45f, 84, 1f)));
    /// <summary>
    /// Low-passed noise enters 0.1 s into a falling creak; Unhide uses a rising creak alone.
    /// </summary>
    private static readonly Lazy<AudioClip> hide = new(() =>
        Clip("Hide", Synth.Place(SoundRecipes.Creak(110f, 80f, 0.8f, 85), SynthFilters.LowPass(Synth.Noise(0.6f, NoiseColor.Pink, 86, 0.3f), 800f), 0.1f)));
    private static readonly Lazy<AudioClip> unhide = new(() => Clip("Unhide", SoundRecipes.Creak(90f, 130f, 0.7f, 87)));

    private static readonly Lazy<AudioClip> catchSting = new(() =>
    {
        // Two sweeps slightly out of tune with each other (300 to 1400 Hz and 310 to 1480 Hz) beat
        // together and sound rough.
        var shriek = Synth.Mix(Synth.Sweep(300f, 1400f, 0.8f, Waveform.Saw, 0.4f), Synth.Sweep(310f, 1480f, 0.8f, Waveform.Saw, 0.4f));
        var bang = SoundRecipes.Knock(150f, 0.9f, 91, 1f);
        // Applied before the bang is mixed in, so the bang keeps its own attack.
        new Envelope(0.01f, 0.2f, 0.6f, 0.4f).Apply(shriek);
        return Clip("Catch Sting", Synth.Normalize(Synth.Saturate(Synth.Mix(SynthFilters.LowPass(shriek, 3500f), bang), 2f), 0.95f));
    });
    // a shorter, higher stab than the catch: the warning that she has seen the player
    private static readonly Lazy<AudioClip> sightSting = new(() =>
    {
        var stab = Synth.Mix(Synth.Sweep(700f, 1900f, 0.45f, Waveform.Saw, 0.35f), Synth.Sweep(740f, 2000f, 0.45f, Waveform.Square, 0.2f));
        new Envelope(0.005f, 0.1f, 0.4f, 0.3f).Apply(stab);
        return Clip("Sight Sting", Synth.Normalize(SynthFilters.LowPass(stab, 4000f), 0.85f));
    });
    private static readonly Lazy<AudioClip> hit = new(() =>
        Clip("Hit", Synth.Normalize(Synth.Saturate(SoundRecipes.Knock(220f, 0.5f, 92, 1.2f), 2.5f), 0.95f)));
    // a slow, wet breath in and a growling breath out, made to loop
    private static readonly Lazy<AudioClip> vorlaBreath = new(() =>
    {
        var inhale = SynthFilters.BandPass(Synth.Noise(1.1f, NoiseColor.Pink, 94, 0.8f), 900f, 1.6f);
        // The rise of 0.7 s and fall of 0.4 s fill the 1.1 s of noise, so the inhale is silent
        // again where the pause joins on.
        new Envelope(0.7f, 0.4f, 0f, 0f).Apply(inhale);
        var growl = SynthFilters.LowPass(Synth.Sweep(78f, 62f, 1.5f, Waveform.Saw, 0.35f), 400f);
        var exhale = Synth.Mix(SynthFilters.BandPass(Synth.Noise(1.5f, NoiseColor.Brown, 95, 0.9f), 420f, 1.2f), growl);
        new Envelope(0.08f, 1.4f, 0f, 0f).Apply(exhale);
        // The parts last 1.1 + 0.35 + 1.5 + 0.8 = 3.75 s. The clip ends in silence and the inhale
        // starts from silence, so the loop point makes no click.
        return Clip("Vorla Breath", Synth.Normalize(Synth.Concat(inhale, Synth.Silence(0.35f), exhale, Synth.Silence(0.8f)), 0.8f));
    });
    private static readonly Lazy<AudioClip> dead = new(() =>
    {
        var fall = Synth.Sweep(160f, 40f, 1.6f, Waveform.Triangle, 0.6f);
        // Shapes the falling tone alone; the rumble mixed in afterwards is not affected by it.
        new Envelope(0.02f, 1.5f, 0f, 0f).Apply(fall);
        return Clip("Dead", Synth.Normalize(Synth.Mix(fall, SynthFilters.LowPass(Synth.Noise(1.6f, NoiseColor.Brown, 93, 0.5f), 300f)), 0.85f));
    });

    /// <summary>Four footsteps; the first is a scuff the player controller never picks.</summary>
    public static IReadOnlyList<AudioClip> Footsteps => footsteps.Value;

    public static AudioClip LegBreak => legBreak.Value;
    public static AudioClip ButtonClick => buttonClick.Value;
    public static AudioClip RewardJingle => rewardJingle.Value;
    public static AudioClip TypingTick => typingTick.Value;

    /// <summary>A looping low drone that the session controller swells while the enemy sees the player.</summary>
    public static AudioClip DangerAmbience => dangerAmbience.Value;

    /// <summary>
    /// Returns the cached array itself, so repeated reads give the same clip objects in the same
    /// order.
    /// </summary>
    public static IReadOnlyList<AudioClip> Backgrounds => backgrounds.Value;
    public static IReadOnlyList<AudioClip> Gameplay => gameplay.Value;
    public static AudioClip DoorOpen => doorOpen.Value;
    public static AudioClip DoorClose => doorClose.Value;
    public static AudioClip DoorRattle => doorRattle.Value;
    public static AudioClip DoorUnlock => doorUnlock.Value;
    public static AudioClip LockDrop => lockDrop.Value;
    public static AudioClip PickUp => pickUp.Value;
    public static AudioClip Impact => impact.Value;
    public static AudioClip Hide => hide.Value;
    public static AudioClip Unhide => unhide.Value;
    public static AudioClip CatchSting => catchSting.Value;

    /// <summary>The stab when Vorla first sees the player.</summary>
    public static AudioClip SightSting => sightSting.Value;
    public static AudioClip Hit => hit.Value;
    public static AudioClip Dead => dead.Value;
    public static AudioClip VorlaBreath => vorlaBreath.Value;

    /// <summary>Every clip, for checks that each one is audible and named.</summary>
    public static IEnumerable<AudioClip> All =>
        Footsteps.Concat(Backgrounds).Concat(Gameplay).Concat(
        [
            LegBreak, ButtonClick, RewardJingle, TypingTick, DangerAmbience, DoorOpen, DoorClose, DoorRattle, DoorUnlock,
            LockDrop, PickUp, Impact, Hide, Unhide, CatchSting, SightSting, Hit, Dead, VorlaBreath,
        ]);

    /// <summary>
    /// The rate given here must be the one the samples were made at, or the clip plays at the wrong
    /// pitch and length; leaving it out means the full rate.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples, int sampleRate = Synth.SampleRate) => Synth.Clip(name, samples, sampleRate);

    /// <summary>Halves a full-rate buffer to the music rate by taking every second sample (the creaks hold nothing above 5 kHz).</summary>
    private static float[] Resample(float[] full)
    {
        // Integer division drops the last sample of an odd-length buffer, which also keeps the
        // index 2 * i + 1 in range.
        var half = new float[full.Length / 2];
        // Each output is the mean of a pair, which softens the highest frequencies a little: 0.2,
        // 0.4, 0.6, 0.8 becomes 0.3, 0.7.
        for (var i = 0; i < half.Length; i++) half[i] = 0.5f * (full[2 * i] + full[2 * i + 1]);
        return half;
    }

    /// <summary>
    /// Lays nine muffled steps over a 16 s drone. They start at 4 s and come 0.72 s apart, so the
    /// last begins at 9.76 s and the drone is left alone again at the end.
    /// </summary>
    private static float[] DistantSteps(int seed)
    {
        var bed = SoundRecipes.Pad([41.2f, 61.74f], 16f, seed, MusicRate, 200f);
        for (var i = 0; i < 9; i++)
        {
            // Filtered while still at the full rate, which LowPass assumes when no rate is given,
            // and halved after that to match the bed.
            var step = Resample(SynthFilters.LowPass(SoundRecipes.Knock(300f, 0.3f, seed + i, 1f), 600f));
            bed = Synth.Place(bed, step, 4f + i * 0.72f, 0.35f, MusicRate);
        }
        return Synth.Normalize(bed, 0.6f);
    }

    /// <summary>
    /// Shapes noise into slow breaths over a quiet pad made at the same length and rate.
    /// </summary>
    private static float[] Whisper(int seed)
    {
        const float seconds = 14f;
        var breath = SynthFilters.BandPass(Synth.Noise(seconds, NoiseColor.White, seed, 1f, MusicRate), 1800f, 3f, MusicRate);
        for (var i = 0; i < breath.Length; i++)
        {
            var t = i / (float)MusicRate;
            // The first factor opens for about 1.43 s in each 2.86 s, the second for the first 10
            // s of its 20 s cycle, so there are four breaths and then just the pad until 14 s.
            // Both are clamped at zero before multiplying, as two negative halves would otherwise
            // give a positive swell near the end.
            var swell = MathF.Max(0f, MathF.Sin(2 * MathF.PI * 0.35f * t)) * MathF.Max(0f, MathF.Sin(2 * MathF.PI * 0.05f * t));
            breath[i] *= swell;
        }
        return Synth.Normalize(Synth.Mix(breath, SoundRecipes.Pad([73.42f, 87.31f], seconds, seed + 1, MusicRate, 300f)), 0.55f);
    }
}

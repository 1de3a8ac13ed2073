/*
 * Checks generated sound buffers, filters, envelopes and clips by measuring the samples, not by
 * comparing them with stored audio. Pitch is measured by counting upward zero crossings, and
 * loudness by RMS, mostly as a ratio of filtered to unfiltered sound so that the source's level
 * cancels out. Small hand-written buffers check the arithmetic of mixing, echo and clip
 * conversion.
 */
using Vorla.Engine.Audio;

namespace Vorla.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Counts steps from below zero to zero or above, one per period of a plain wave. Over one
    /// second that is the frequency in Hz, give or take one for a period cut off at either end.
    /// </summary>
    private static int ZeroCrossingsUp(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 220)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Triangle, 1000)]
    [InlineData(Waveform.Saw, 60)]
    public void A_tone_has_its_frequency_and_stays_within_its_amplitude(Waveform wave, int hz)
    {
        var tone = Synth.Tone(hz, 1f, wave, 0.5f);
        Assert.Equal(Synth.SampleRate, tone.Length);
        Assert.InRange(ZeroCrossingsUp(tone), hz - 1, hz + 1);
        Assert.All(tone, s => Assert.InRange(s, -0.5f, 0.5f));
    }

    [Fact]
    public void A_sweep_rises_from_its_first_to_its_last_frequency()
    {
        var sweep = Synth.Sweep(100, 1000, 1f);
        var firstTenth = ZeroCrossingsUp(sweep[..(Synth.SampleRate / 10)]);
        var lastTenth = ZeroCrossingsUp(sweep[^(Synth.SampleRate / 10)..]);
        // A sweep rising in a straight line averages 145 Hz over its first tenth and 955 Hz over
        // its last, or about 14 and 95 crossings in 0.1 seconds; both ranges hold these.
        Assert.InRange(firstTenth, 9, 16);
        Assert.InRange(lastTenth, 90, 101);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_is_the_same_for_a_seed_differs_between_seeds_and_is_audible(NoiseColor color)
    {
        var a = Synth.Noise(0.2f, color, seed: 7);
        Assert.Equal(a, Synth.Noise(0.2f, color, seed: 7));
        Assert.NotEqual(a, Synth.Noise(0.2f, color, seed: 8));
        Assert.InRange(Synth.Rms(a), 0.02f, 0.8f);
    }

    [Fact]
    public void Brown_noise_is_darker_than_white_noise()
    {
        // The share of loudness left above 4000 Hz. Dividing by the whole makes noises of
        // different levels comparable.
        float HighShare(float[] s) => Synth.Rms(SynthFilters.HighPass(s, 4000)) / Synth.Rms(s);
        Assert.True(HighShare(Synth.Noise(0.5f, NoiseColor.Brown)) < HighShare(Synth.Noise(0.5f)) / 4);
    }

    /// <summary>
    /// Attack peaks at 0.1 and decay reaches 0.5 at 0.3, so 0.2 is halfway, 0.75. Release lies
    /// inside the length: it starts at 1 - 0.2 = 0.8, so 0.9 gives half of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1.0f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_and_releases_at_the_end(float t, float gain)
    {
        var env = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(gain, env.GainAt(t, length: 1f), 3);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(8000, false)]
    public void A_low_pass_filter_keeps_low_tones_and_takes_away_high_ones(int hz, bool kept)
    {
        var tone = Synth.Tone(hz, 0.5f);
        var ratio = Synth.Rms(SynthFilters.LowPass(tone, 1000)) / Synth.Rms(tone);
        if (kept) Assert.InRange(ratio, 0.9f, 1.05f);
        else Assert.InRange(ratio, 0f, 0.05f);
    }

    [Fact]
    public void A_band_pass_filter_keeps_its_centre_and_takes_away_both_sides()
    {
        float Kept(int hz) { var t = Synth.Tone(hz, 0.5f); return Synth.Rms(SynthFilters.BandPass(t, 1000, 4)) / Synth.Rms(t); }
        Assert.InRange(Kept(1000), 0.9f, 1.05f);
        Assert.True(Kept(100) < 0.05f);
        Assert.True(Kept(10000) < 0.05f);
    }

    [Fact]
    public void Mixing_placing_joining_and_normalising_combine_buffers()
    {
        var one = new[] { 0.1f, 0.2f };
        var mixed = Synth.Mix(one, new[] { 0.1f, 0.1f, 0.3f });
        Assert.Equal(new[] { 0.2f, 0.3f, 0.3f }, mixed, new ToleranceComparer());
        // Sample 3 lies past the end of the two-sample buffer, so the result grows to 3 + 2
        // samples and the gap stays silent.
        var placed = Synth.Place(new float[2], one, atSeconds: 3f / Synth.SampleRate, gain: 2f);
        Assert.Equal(new[] { 0f, 0f, 0f, 0.2f, 0.4f }, placed, new ToleranceComparer());
        Assert.Equal(new[] { 0.1f, 0.2f, 0.1f, 0.2f }, Synth.Concat(one, one));
        Assert.Equal(0.9f, Synth.Normalize(new[] { 0.1f, -0.3f }).Max(MathF.Abs), 5);
        // A silent buffer has no peak to scale by and must come back as zeros, not NaN.
        Assert.Equal(new float[3], Synth.Normalize(new float[3]));
    }

    [Fact]
    public void An_echo_repeats_a_click_after_its_delay_at_the_feedback_level()
    {
        var click = new float[10];
        click[0] = 1f;
        var echoed = SynthFilters.Echo(click, delaySeconds: 4f / Synth.SampleRate, feedback: 0.5f, wet: 1f);
        Assert.Equal(1f, echoed[0]);
        // The first repeat comes back at the wet level, here 1; feedback starts to count with the
        // second, so sample 8 holds 0.5.
        Assert.Equal(1f, echoed[4]);
        Assert.Equal(0.5f, echoed[8], 5);
    }

    [Fact]
    public void A_clip_clamps_its_samples_and_knows_its_length_and_a_bad_rate_names_the_clip()
    {
        var clip = new AudioClip("hit", new[] { 2f, -3f, float.NaN, 0.5f }, sampleRate: 4000);
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, clip.Samples.ToArray());
        Assert.Equal(0.001f, clip.Length, 6);
        // Full scale is 32767 both ways, so -1 gives -32767; 0.5 * 32767 = 16383.5 is rounded to
        // 16384.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384 }, clip.ToPcm16());
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("door", new float[4], sampleRate: 10));
        Assert.Contains("door", ex.Message, StringComparison.Ordinal);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

namespace Vorla.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness shape in seconds: rises from 0 to 1 over <see cref="Attack"/>,
/// falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds that level (so a plain fade is (a, 0, 1, r)), and fades to 0 over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a short attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float g;
        if (t < Attack) g = t / Attack;
        else if (t < Attack + Decay) g = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else g = Sustain;
        var releaseStart = length - Release;
        if (Release > 0 && t > releaseStart) g *= MathF.Max(0f, (length - t) / Release);
        return Math.Clamp(g, 0f, 1f);
    }

    /// <summary>Shapes <paramref name="samples"/> (one channel) in place and returns them.</summary>
    public float[] Apply(float[] samples, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var length = samples.Length / (float)sampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] *= GainAt(i / (float)sampleRate, length);
        return samples;
    }
}

namespace Vorla.Engine.Audio;

/// <summary>
/// The toolkit every game sound is made with: generators (silence, tones, sweeps, noise) and buffer operations
/// (mixing, placing, joining, gain, normalising). Buffers are one channel of floats at <see cref="SampleRate"/>
/// unless a rate is given; filters are in <see cref="SynthFilters"/>, loudness shapes in <see cref="Envelope"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44_100;

    public static AudioClip Clip(string name, float[] samples, int sampleRate = SampleRate) => new(name, samples, sampleRate);

    public static float[] Silence(float seconds, int sampleRate = SampleRate) => new float[Frames(seconds, sampleRate)];

    public static float[] Tone(float hz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f, int sampleRate = SampleRate) =>
        Sweep(hz, hz, seconds, wave, amplitude, sampleRate);

    /// <summary>A tone whose frequency glides linearly from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f, int sampleRate = SampleRate)
    {
        var n = Frames(seconds, sampleRate);
        var buffer = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            buffer[i] = amplitude * Shape(wave, phase);
            var hz = n <= 1 ? fromHz : fromHz + (toHz - fromHz) * (i / (float)(n - 1));
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
        return buffer;
    }

    /// <summary>Noise of the given colour; the same seed always gives the same sound.</summary>
    public static float[] Noise(float seconds, NoiseColor color = NoiseColor.White, int seed = 1, float amplitude = 1f, int sampleRate = SampleRate)
    {
        var n = Frames(seconds, sampleRate);
        var buffer = new float[n];
#pragma warning disable CA5394 // sound texture, not security
        var random = new Random(seed);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
#pragma warning restore CA5394
            float v;
            switch (color)
            {
                case NoiseColor.Pink:
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    v = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
                    break;
                case NoiseColor.Brown:
                    brown = (brown + 0.02f * white) / 1.02f;
                    v = brown * 3.5f;
                    break;
                default:
                    v = white;
                    break;
            }
            buffer[i] = Math.Clamp(v, -1f, 1f) * amplitude;
        }
        return buffer;
    }

    /// <summary>Sums layers sample by sample; the result is as long as the longest layer.</summary>
    public static float[] Mix(params float[][] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var length = 0;
        foreach (var l in layers) length = Math.Max(length, l.Length);
        var result = new float[length];
        foreach (var l in layers)
            for (var i = 0; i < l.Length; i++) result[i] += l[i];
        return result;
    }

    /// <summary>Adds <paramref name="layer"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="atSeconds"/>, growing it when needed.</summary>
    public static float[] Place(float[] target, float[] layer, float atSeconds, float gain = 1f, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(layer);
        var offset = Frames(atSeconds, sampleRate);
        var result = target.Length >= offset + layer.Length ? target : Grow(target, offset + layer.Length);
        for (var i = 0; i < layer.Length; i++) result[offset + i] += layer[i] * gain;
        return result;
    }

    public static float[] Concat(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>Multiplies every sample in place.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max < 1e-9f ? samples : Gain(samples, peak / max);
    }

    /// <summary>Soft clipping in place: loud parts round off instead of breaking up.</summary>
    public static float[] Saturate(float[] samples, float drive = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive);
        return samples;
    }

    /// <summary>Multiplies by an exponential fall that halves every <paramref name="halfLife"/> seconds, in place.</summary>
    public static float[] Decay(float[] samples, float halfLife, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var k = MathF.Log(0.5f) / MathF.Max(halfLife * sampleRate, 1e-6f);
        for (var i = 0; i < samples.Length; i++) samples[i] *= MathF.Exp(k * i);
        return samples;
    }

    /// <summary>Loudness as root mean square, 0..1.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static int Frames(float seconds, int sampleRate)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a duration cannot be negative");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return (int)MathF.Round(seconds * sampleRate);
    }

    private static float[] Grow(float[] source, int length)
    {
        var result = new float[length];
        source.CopyTo(result, 0);
        return result;
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };
}

namespace Vorla.Engine.Audio;

/// <summary>Second-order filters and a feedback echo over one-channel buffers; each returns a new buffer.</summary>
public static class SynthFilters
{
    /// <summary>Keeps what lies below <paramref name="cutoffHz"/>; <paramref name="q"/> 0.707 is flat.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var (alpha, cos) = Prepare(cutoffHz, q, sampleRate);
        return Biquad(samples, (1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Keeps what lies above <paramref name="cutoffHz"/>.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var (alpha, cos) = Prepare(cutoffHz, q, sampleRate);
        return Biquad(samples, (1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Keeps a band around <paramref name="centreHz"/>, narrower for a larger <paramref name="q"/>; peak gain 1.</summary>
    public static float[] BandPass(float[] samples, float centreHz, float q = 1f, int sampleRate = Synth.SampleRate)
    {
        var (alpha, cos) = Prepare(centreHz, q, sampleRate);
        return Biquad(samples, alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Repeats the sound every <paramref name="delaySeconds"/>, each repeat <paramref name="feedback"/> times as loud, mixed in by <paramref name="wet"/>.</summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback = 0.4f, float wet = 0.5f, float tailSeconds = 0f, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var delay = Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var result = new float[samples.Length + (int)MathF.Round(MathF.Max(0, tailSeconds) * sampleRate)];
        var line = new float[result.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var dry = i < samples.Length ? samples[i] : 0f;
            var echoed = i >= delay ? line[i - delay] : 0f;
            line[i] = dry + echoed * feedback;
            result[i] = dry + echoed * wet;
        }
        return result;
    }

    private static (float Alpha, float Cos) Prepare(float hz, float q, int sampleRate)
    {
        if (hz <= 0 || hz >= sampleRate / 2f) throw new ArgumentOutOfRangeException(nameof(hz), hz, $"a filter frequency must lie between 0 and {sampleRate / 2} Hz");
        if (q <= 0) throw new ArgumentOutOfRangeException(nameof(q), q, "q must be positive");
        var w = 2 * MathF.PI * hz / sampleRate;
        return (MathF.Sin(w) / (2 * q), MathF.Cos(w));
    }

    private static float[] Biquad(float[] x, float b0, float b1, float b2, float a0, float a1, float a2)
    {
        ArgumentNullException.ThrowIfNull(x);
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        var y = new float[x.Length];
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var v = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x[i];
            y2 = y1; y1 = v;
            y[i] = v;
        }
        return y;
    }
}

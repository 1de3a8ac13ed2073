using Vorla.Engine.Audio;

namespace Vorla.Content.Sounds;

/// <summary>Small building blocks the game's sounds share: knocks, thumps, creaks and soft pads.</summary>
internal static class SoundRecipes
{
    /// <summary>A knock on wood or a footfall: band-passed noise with a quick fall, plus a low body.</summary>
    public static float[] Knock(float centreHz, float seconds, int seed, float body = 0.5f)
    {
        var click = SynthFilters.BandPass(Synth.Noise(seconds, NoiseColor.White, seed), centreHz, 1.2f);
        Envelope.Percussive(0.002f, seconds * 0.8f).Apply(click);
        var thump = Synth.Sweep(centreHz * 0.18f, centreHz * 0.08f, seconds, Waveform.Sine, body);
        Envelope.Percussive(0.003f, seconds * 0.6f).Apply(thump);
        return Synth.Normalize(Synth.Mix(click, thump), 0.8f);
    }

    /// <summary>A wooden creak: a slowly wavering saw through a narrow band.</summary>
    public static float[] Creak(float fromHz, float toHz, float seconds, int seed)
    {
        var saw = Synth.Sweep(fromHz, toHz, seconds, Waveform.Saw, 0.6f);
        var grit = Synth.Noise(seconds, NoiseColor.Pink, seed, 0.3f);
        for (var i = 0; i < saw.Length; i++) saw[i] *= 0.6f + 0.4f * MathF.Sin(i * 0.0021f + seed);
        var band = SynthFilters.BandPass(Synth.Mix(saw, grit), (fromHz + toHz) * 2.2f, 2.5f);
        new Envelope(0.05f, 0f, 1f, seconds * 0.3f).Apply(band);
        return Synth.Normalize(band, 0.6f);
    }

    /// <summary>A metallic clink: a few inharmonic partials ringing out.</summary>
    public static float[] Clink(float baseHz, float seconds, float amplitude = 0.7f)
    {
        var a = Synth.Tone(baseHz, seconds, Waveform.Sine, 0.5f);
        var b = Synth.Tone(baseHz * 2.76f, seconds, Waveform.Sine, 0.3f);
        var c = Synth.Tone(baseHz * 5.4f, seconds, Waveform.Sine, 0.2f);
        var mix = Synth.Mix(a, b, c);
        Synth.Decay(mix, seconds * 0.18f);
        Envelope.Percussive(0.001f, seconds).Apply(mix);
        return Synth.Normalize(mix, amplitude);
    }

    /// <summary>A soft, slowly breathing pad: detuned tones through a low-pass, at a lower sample rate for long clips.</summary>
    public static float[] Pad(float[] chordHz, float seconds, int seed, int sampleRate, float brightness = 600f)
    {
        var layers = new List<float[]>();
        foreach (var hz in chordHz)
        {
            layers.Add(Synth.Tone(hz, seconds, Waveform.Triangle, 0.25f, sampleRate));
            layers.Add(Synth.Tone(hz * 1.004f, seconds, Waveform.Saw, 0.08f, sampleRate));
        }
        layers.Add(Synth.Noise(seconds, NoiseColor.Brown, seed, 0.25f, sampleRate));
        var pad = SynthFilters.LowPass(Synth.Mix(layers.ToArray()), brightness, 0.7071f, sampleRate);
        for (var i = 0; i < pad.Length; i++) pad[i] *= 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * 0.07f * i / sampleRate + seed);
        new Envelope(seconds * 0.2f, 0f, 1f, seconds * 0.25f).Apply(pad, sampleRate);
        return Synth.Normalize(pad, 0.5f);
    }
}

using Vorla.Engine.Audio;

namespace Vorla.Content.Sounds;

/// <summary>
/// Footsteps on the floors that sound different from boards: a hard click on tiles and a gritty scrape on stone and
/// concrete. Each set starts with a scuff the player controller never picks, like <see cref="SoundLibrary.Footsteps"/>.
/// </summary>
public static class FloorSounds
{
    private static readonly Lazy<AudioClip[]> tiles = new(() =>
    [
        Synth.Clip("Tile Scuff", SynthFilters.HighPass(SoundRecipes.Knock(2400f, 0.12f, 111, 0.05f), 1200f)),
        Synth.Clip("Tile Step 1", Heel(2600f, 112)),
        Synth.Clip("Tile Step 2", Heel(2300f, 113)),
        Synth.Clip("Tile Step 3", Heel(2800f, 114)),
    ]);

    private static readonly Lazy<AudioClip[]> stone = new(() =>
    [
        Synth.Clip("Stone Scuff", Grit(0.3f, 121)),
        Synth.Clip("Stone Step 1", Synth.Mix(SoundRecipes.Knock(420f, 0.2f, 122, 0.7f), Grit(0.18f, 123))),
        Synth.Clip("Stone Step 2", Synth.Mix(SoundRecipes.Knock(380f, 0.22f, 124, 0.7f), Grit(0.2f, 125))),
        Synth.Clip("Stone Step 3", Synth.Mix(SoundRecipes.Knock(460f, 0.19f, 126, 0.7f), Grit(0.16f, 127))),
    ]);

    public static IReadOnlyList<AudioClip> Tiles => tiles.Value;
    public static IReadOnlyList<AudioClip> Stone => stone.Value;

    /// <summary>A heel on glazed tile: a short bright knock with a faint ring.</summary>
    private static float[] Heel(float hz, int seed) =>
        Synth.Normalize(Synth.Mix(SoundRecipes.Knock(hz, 0.1f, seed, 0.15f), SoundRecipes.Clink(hz * 0.9f, 0.12f, 0.12f)), 0.75f);

    /// <summary>Grit under a sole: band-passed noise with a soft attack.</summary>
    private static float[] Grit(float seconds, int seed)
    {
        var grit = SynthFilters.BandPass(Synth.Noise(seconds, NoiseColor.Pink, seed), 1600f, 1.5f);
        new Envelope(0.02f, seconds * 0.7f, 0f, 0f).Apply(grit);
        return Synth.Normalize(grit, 0.45f);
    }
}

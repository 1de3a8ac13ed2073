/*
 * Checks the sound library by measuring names, lengths and samples, without playing anything. One
 * test goes through all the clips; the other holds the minimum counts and the length that the
 * game's use of them needs.
 */
using Vorla.Content.Sounds;
using Vorla.Engine.Audio;

namespace Vorla.Content.Tests.Sounds;

public sealed class SoundLibraryTests
{
    [Fact]
    public void Every_clip_is_audible_within_full_scale_and_has_a_name_of_its_own()
    {
        var clips = SoundLibrary.All.ToList();
        // Two clips sharing a name would make the distinct count smaller than the total.
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.All(clips, c =>
        {
            Assert.True(c.Length > 0.02f, $"{c.Name} is {c.Length} s long");
            var rms = Synth.Rms(c.Samples);
            Assert.True(rms > 0.01f, $"{c.Name} is silent (rms {rms})");
            var peak = 0f;
            // Absolute values catch a swing below -1 as well as one above 1.
            foreach (var s in c.Samples) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.True(peak <= 1f, $"{c.Name} clips at {peak}");
        });
    }

    [Fact]
    public void The_player_has_at_least_two_playable_footsteps_and_the_music_has_two_clips_of_each_kind()
    {
        Assert.True(SoundLibrary.Footsteps.Count >= 3, "the first footstep is never played, so two more are needed");
        Assert.True(SoundLibrary.Backgrounds.Count >= 2);
        Assert.True(SoundLibrary.Gameplay.Count >= 2);
        Assert.True(SoundLibrary.DangerAmbience.Length >= 4f, "the danger ambience loops, so it should not be a short repeat");
    }
}

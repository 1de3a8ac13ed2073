/*
 * Compares cue times with each step of the playhead and loads the clip and volume of those crossed
 * into one shared source, so a later cue takes it over from an earlier one.
 */
using Vorla.Engine.Audio;

namespace Vorla.Engine.Timeline;

/// <summary>Starts clips on an audio source as the playhead reaches them; stopping the timeline stops the source.</summary>
public sealed class AudioCueTrack(AudioSource source) : TimelineTrack
{
    private readonly List<(float Start, AudioClip Clip, float Volume)> cues = new();

    public AudioSource Source { get; } = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>
    /// Counts the clip's length too: a cue at 3 with a 2-second clip gives 5.
    /// </summary>
    public override float Duration => cues.Count == 0 ? 0f : cues.Max(c => c.Start + c.Clip.Length);

    public AudioCueTrack Cue(float start, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        cues.Add((start, clip, volume));
        return this;
    }

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        foreach (var (start, clip, volume) in cues)
        {
            // A cue crossed while the source is inactive or disabled is skipped, not postponed.
            if (!Crossed(previousTime, time, start) || !Source.IsActiveAndEnabled) continue;
            Source.Clip = clip;
            Source.Volume = volume;
            Source.Play();
        }
    }

    public override void End(TimelinePlayer player, bool completed)
    {
        if (Source.IsActiveAndEnabled) Source.Stop();
    }
}

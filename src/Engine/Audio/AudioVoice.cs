namespace Vorla.Engine.Audio;

/// <summary>One play of a clip on a source: the source's main clip or a one-shot on top of it.</summary>
internal sealed class AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, int startFrame)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool OneShot { get; } = oneShot;
    public bool Loop { get; } = loop;
    public int StartFrame { get; } = startFrame;
    public int Handle { get; set; }

    /// <summary>Seconds into the clip, advanced in real time by the pitch.</summary>
    public float Position { get; set; }
    public bool Paused { get; set; }
    public bool Ended { get; set; }
    public VoiceMix LastMix { get; set; }
}

namespace Vorla.Engine.Animation;

/// <summary>One named clip on an <see cref="Animation"/>: whether it plays, where it is, how fast it runs.</summary>
public sealed class AnimationState
{
    private readonly ClipPlayback playback;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
        playback = new ClipPlayback(clip);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate: 2 plays twice as fast, 0 holds. Events fire only while it runs forwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip; setting it jumps there, and the events before it count as done.</summary>
    public float Time
    {
        get => playback.Time;
        set => playback.Seek(value);
    }

    public float NormalizedTime
    {
        get => Length <= 0 ? 1f : playback.Elapsed / Length;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    internal void Start()
    {
        playback.Restart();
        IsPlaying = true;
    }

    internal void Halt()
    {
        IsPlaying = false;
        playback.Restart();
    }

    /// <summary>Advances and poses; false once a clip that plays once has reached its end.</summary>
    internal void Step(float dt, GameObject root)
    {
        if (playback.Step(dt * Speed, WrapMode, root) && IsPlaying) IsPlaying = false;
    }

    public override string ToString() => $"{Name} ({(IsPlaying ? "playing" : "stopped")} at {Time:0.###}/{Length:0.###})";
}

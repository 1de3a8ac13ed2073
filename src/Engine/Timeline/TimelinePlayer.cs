namespace Vorla.Engine.Timeline;

/// <summary>
/// Plays a cutscene's tracks in game time. With <see cref="PlayOnEnable"/> (the default) it starts whenever its object
/// is activated. At the end of its <see cref="Duration"/> it stops and raises <see cref="Stopped"/>; <see cref="Skip"/>
/// jumps to the end (the tracks show their final state) and stops the same way, and so does <see cref="Stop"/> while it
/// plays. Deactivating its object halts it without the event, so a handler that hides the cutscene is not called twice.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly List<TimelineTrack> tracks = new();
    private float? duration;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds it plays: the longest track unless set.</summary>
    public float Duration
    {
        get => duration ?? (tracks.Count == 0 ? 0f : tracks.Max(t => t.Duration));
        set => duration = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"timeline on {Name}: a duration cannot be negative");
    }

    /// <summary>The playhead in seconds.</summary>
    public float CurrentTime { get; private set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Raised with this player when it stops: at its end, by a skip, or by <see cref="Stop"/> while playing.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }

    /// <summary>Starts from the beginning, or goes on after <see cref="Pause"/>. Does nothing while it plays.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            IsPaused = false;
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Write($"Timeline on {Name}: cannot play while its object is inactive");
            return;
        }
        IsPlaying = true;
        IsPaused = false;
        CurrentTime = 0f;
        foreach (var t in tracks.ToArray()) t.Begin(this);
        Evaluate(0f, 0f);
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    /// <summary>Stops where it is and raises <see cref="Stopped"/>; harmless when it is not playing.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        Finish(completed: false);
    }

    /// <summary>Jumps to the end, shows the tracks' final state and stops, raising <see cref="Stopped"/>.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        var from = CurrentTime;
        CurrentTime = Duration;
        Evaluate(from, CurrentTime);
        if (IsPlaying) Finish(completed: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        foreach (var t in tracks.ToArray()) t.End(this, completed: false);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || IsPaused) return;
        var from = CurrentTime;
        var end = Duration;
        CurrentTime = MathF.Min(CurrentTime + Time.DeltaTime, end);
        Evaluate(from, CurrentTime);
        if (IsPlaying && CurrentTime >= end) Finish(completed: true);
    }

    private void Evaluate(float from, float to)
    {
        foreach (var t in tracks.ToArray())
        {
            if (!IsPlaying) return;
            t.Evaluate(this, from, to);
        }
    }

    private void Finish(bool completed)
    {
        IsPlaying = false;
        IsPaused = false;
        foreach (var t in tracks.ToArray()) t.End(this, completed);
        Stopped?.Invoke(this);
    }
}

namespace Vorla.Engine.Animation;

/// <summary>
/// The moving part of playing one clip: its time, and which events are behind it. A fresh playback samples time 0 on its
/// first step. Each event fires once per pass through the clip (once per loop when it loops), after the pose was set.
/// </summary>
internal sealed class ClipPlayback(AnimationClip clip)
{
    private const float Epsilon = 1e-5f;
    private readonly List<AnimationEvent> due = new();
    private AnimationEvent[] firing = Array.Empty<AnimationEvent>();
    private bool inEvents;
    private float eventsDoneUntil = -1f;
    private bool fresh = true;

    public AnimationClip Clip { get; } = clip;

    /// <summary>Seconds into the clip (wrapped when it loops).</summary>
    public float Time { get; private set; }

    /// <summary>Seconds played since the start, counting every loop.</summary>
    public float Elapsed { get; private set; }

    public void Restart()
    {
        Time = 0;
        Elapsed = 0;
        eventsDoneUntil = -1f;
        fresh = true;
    }

    /// <summary>Jumps to <paramref name="time"/>; events before it count as done.</summary>
    public void Seek(float time)
    {
        Time = Math.Clamp(time, 0f, Clip.Length);
        Elapsed = Time;
        eventsDoneUntil = Time - Epsilon;
        fresh = false;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds of clip time, poses <paramref name="root"/>, fires the events passed. True when a clip that plays once reached its end.</summary>
    public bool Step(float delta, WrapMode wrap, GameObject root)
    {
        if (fresh)
        {
            fresh = false;
            delta = 0;
        }
        var length = Clip.Length;
        var ended = false;
        due.Clear();
        if (delta < 0)
        {
            Time = MathF.Max(0f, Time + delta);
            Elapsed = MathF.Max(0f, Elapsed + delta);
            eventsDoneUntil = MathF.Min(eventsDoneUntil, Time - Epsilon);
            ended = wrap == WrapMode.Once && Time <= 0f;
        }
        else
        {
            Elapsed += delta;
            var t = Time + delta;
            if (wrap == WrapMode.Loop && length > Epsilon)
            {
                while (t >= length - Epsilon)
                {
                    Collect(length);
                    t -= length;
                    eventsDoneUntil = -1f;
                    if (t < Epsilon) t = 0f;
                }
                Collect(t);
            }
            else
            {
                if (t >= length - Epsilon)
                {
                    t = length;
                    ended = wrap == WrapMode.Once;
                }
                Collect(t);
            }
            Time = t;
        }
        Clip.Sample(root, Time);
        FireDue(root);
        return ended;
    }

    /// <summary>Fires the events collected by this step, from a copy: an event may step this clip again.</summary>
    private void FireDue(GameObject root)
    {
        var count = due.Count;
        if (count == 0) return;
        if (inEvents)
        {
            foreach (var e in due.ToArray()) AnimationEventDispatcher.Fire(root, Clip, e);
            return;
        }
        if (firing.Length < count) firing = new AnimationEvent[Math.Max(count, 4)];
        due.CopyTo(firing);
        inEvents = true;
        try
        {
            for (var i = 0; i < count; i++) AnimationEventDispatcher.Fire(root, Clip, firing[i]);
        }
        finally { inEvents = false; }
    }

    private void Collect(float until)
    {
        var events = Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > eventsDoneUntil && e.Time <= until + Epsilon)
            {
                due.Add(e);
                eventsDoneUntil = MathF.Max(eventsDoneUntil, e.Time);
            }
        }
        eventsDoneUntil = MathF.Max(eventsDoneUntil, until);
    }
}

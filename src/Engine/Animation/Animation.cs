namespace Vorla.Engine.Animation;

/// <summary>
/// Plays named clips on its object and children. <see cref="Play(string)"/> starts a clip (or lets it run on when it
/// already plays) and stops the others; a clip that plays once stops at its end holding its last pose. Sampled once a
/// frame after LateUpdate in game time, with the clip's events fired then; nothing advances while it is disabled.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> order = new();

    /// <summary>The default clip: played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, when enabled.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The clips, in the order they were added.</summary>
    public IReadOnlyList<AnimationState> States => order;

    public int ClipCount => order.Count;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name] => states.GetValueOrDefault(name);

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => order.Exists(s => s.IsPlaying);

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.IsPlaying;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/> (its own name by default), replacing a clip of that name.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        RemoveClip(name);
        var state = new AnimationState(name, clip);
        states[name] = state;
        order.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        if (states.Remove(name, out var old)) order.Remove(old);
    }

    /// <summary>Plays the default clip; false without one.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        if (!states.ContainsKey(Clip.Name)) AddClip(Clip);
        return Play(Clip.Name);
    }

    /// <summary>Plays the clip named <paramref name="name"/> and stops the others; false (and one log line) when there is none.</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Write($"Animation on {Name}: no clip named {name}");
            return false;
        }
        foreach (var s in order)
            if (s != state && s.IsPlaying) s.Halt();
        if (!state.IsPlaying) state.Start();
        return true;
    }

    /// <summary>Stops every clip where it is; the pose stays as last sampled.</summary>
    public void Stop()
    {
        foreach (var s in order) if (s.IsPlaying) s.Halt();
    }

    public void Stop(string name)
    {
        if (states.TryGetValue(name, out var s) && s.IsPlaying) s.Halt();
    }

    /// <summary>Poses the object as the playing clips have it now, without advancing.</summary>
    public void Sample()
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i].IsPlaying) order[i].Clip.Sample(GameObject, order[i].Time);
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null && !IsPlaying()) Play();
    }

    internal void Tick(float dt)
    {
        // By index: an event fired by a step may add a clip, which then waits for the next frame.
        var count = order.Count;
        for (var i = 0; i < count && i < order.Count; i++)
            if (order[i].IsPlaying && IsActiveAndEnabled) order[i].Step(dt, GameObject);
    }
}

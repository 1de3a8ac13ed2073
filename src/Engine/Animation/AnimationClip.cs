using System.Numerics;

namespace Vorla.Engine.Animation;

/// <summary>
/// A named, keyed animation of an object and its children: local position, rotation and scale, activation, and events
/// at times. Its length is the last key or event unless set. Built in code, then shared by any number of players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }

    public float Length
    {
        get
        {
            if (length is { } l) return l;
            var max = 0f;
            foreach (var t in tracks) max = MathF.Max(max, t.Length);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return max;
        }
        set => length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"clip {Name}: a length cannot be negative");
    }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddTrack(ClipTrack track)
    {
        tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public AnimationClip AnimatePosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new VectorTrack(path, TransformProperty.LocalPosition, keys));

    public AnimationClip AnimatePosition(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new VectorTrack(path, TransformProperty.LocalPosition, keys, interpolation));

    public AnimationClip AnimateScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new VectorTrack(path, TransformProperty.LocalScale, keys));

    public AnimationClip AnimateRotation(string path, params (float Time, Quaternion Value)[] keys) =>
        AddTrack(new RotationTrack(path, keys));

    /// <summary>Rotation keys given as local Euler angles in degrees.</summary>
    public AnimationClip AnimateEulerAngles(string path, params (float Time, Vector3 Degrees)[] keys) =>
        AnimateEulerAngles(path, Interpolation.Linear, keys);

    public AnimationClip AnimateEulerAngles(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return AddTrack(new RotationTrack(path, keys.Select(k => (k.Time, Rotations.Euler(k.Degrees))).ToArray(), interpolation));
    }

    public AnimationClip AnimateActive(string path, params (float Time, bool Active)[] keys) =>
        AddTrack(new ActivationTrack(path, keys));

    /// <summary>Calls the operation <paramref name="functionName"/> on the animated object's components at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? parameter = null) =>
        AddEvent(new AnimationEvent(time, functionName, parameter));

    public AnimationClip AddEvent(float time, Action<GameObject> callback) => AddEvent(new AnimationEvent(time, callback));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var i = events.FindLastIndex(x => x.Time <= e.Time);
        events.Insert(i + 1, e);
        return this;
    }

    /// <summary>Poses <paramref name="root"/> and its children as the clip has them at <paramref name="time"/> (clamped to the clip).</summary>
    public void Sample(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        time = Math.Clamp(time, 0f, MathF.Max(Length, 0f));
        foreach (var track in tracks)
            if (track.ResolveUnder(root.Transform) is { } target && !target.GameObject.IsDestroyed) track.Apply(target, time);
    }

    public override string ToString() => Name;
}

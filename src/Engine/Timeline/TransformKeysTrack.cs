using System.Numerics;

namespace Vorla.Engine.Timeline;

/// <summary>
/// Moves and turns a transform through keyed poses (world space, or the parent's with <see cref="Local"/>), eased into
/// and out of each key; before the first key it holds the first pose, after the last the last.
/// </summary>
public sealed class TransformKeysTrack(Transform target) : TimelineTrack
{
    private readonly List<(float Time, Vector3 Position, Quaternion Rotation)> keys = new();

    public Transform Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public bool Local { get; set; }

    /// <summary>Straight instead of eased between keys.</summary>
    public bool Linear { get; set; }

    public override float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    public TransformKeysTrack Key(float time, Vector3 position, Vector3 eulerAngles) => Key(time, position, Rotations.Euler(eulerAngles));

    public TransformKeysTrack Key(float time, Vector3 position, Quaternion rotation)
    {
        if (keys.Count > 0 && time < keys[^1].Time) throw new ArgumentException($"transform keys of {Target.Name}: key at {time} comes before the one at {keys[^1].Time}", nameof(time));
        keys.Add((time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    public (Vector3 Position, Quaternion Rotation) PoseAt(float time)
    {
        if (keys.Count == 0) return Local ? (Target.LocalPosition, Target.LocalRotation) : (Target.Position, Target.Rotation);
        if (time <= keys[0].Time) return (keys[0].Position, keys[0].Rotation);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var f = b.Time - a.Time < 1e-6f ? 1f : (time - a.Time) / (b.Time - a.Time);
            if (!Linear) f = f * f * (3 - 2 * f);
            return (Vector3.Lerp(a.Position, b.Position, f), Quaternion.Slerp(a.Rotation, b.Rotation, f));
        }
        return (keys[^1].Position, keys[^1].Rotation);
    }

    public override void Evaluate(TimelinePlayer player, float previousTime, float time)
    {
        if (keys.Count == 0 || Target.IsDestroyed) return;
        var (p, r) = PoseAt(time);
        if (Local)
        {
            Target.LocalPosition = p;
            Target.LocalRotation = r;
        }
        else Target.SetPositionAndRotation(p, r);
    }
}

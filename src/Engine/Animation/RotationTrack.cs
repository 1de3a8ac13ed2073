/*
 * Samples unit quaternions, paired by index with ascending key times, and writes the result to a
 * transform's local rotation, holding the first or last value outside the keys.
 */
using System.Numerics;

namespace Vorla.Engine.Animation;

/// <summary>Keys of a local rotation, turned between keys along the shorter way.</summary>
public sealed class RotationTrack : ClipTrack
{
    private readonly float[] times;
    private readonly Quaternion[] values;

    public RotationTrack(string path, (float Time, Quaternion Value)[] keys, Interpolation interpolation = Interpolation.Linear) : base(path)
    {
        Interpolation = interpolation;
        // Throws on null or empty keys, so values[0] and times[^1] exist once construction
        // succeeds.
        times = SortedTimes(keys, "rotation");
        values = keys.Select(k => Quaternion.Normalize(k.Value)).ToArray();
    }

    public Interpolation Interpolation { get; }
    public override float Length => times[^1];

    public Quaternion Evaluate(float time)
    {
        var (i, f) = Locate(times, time, Interpolation);
        if (i < 0) return values[0];
        // Locate gives a fraction of 0 at the last key, so i + 1 stays in range.
        return f <= 0 ? values[i] : Quaternion.Slerp(values[i], values[i + 1], f);
    }

    public override void Apply(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.LocalRotation = Evaluate(time);
    }
}

/*
 * Finds a vector from time-ordered keys and writes it to a transform's local position or local
 * scale, whichever the constructor was given; times outside the keys hold the first or last value.
 */
using System.Numerics;

namespace Vorla.Engine.Animation;

/// <summary>Keys of a local position or local scale.</summary>
public sealed class VectorTrack : ClipTrack
{
    private readonly float[] times;
    private readonly Vector3[] values;

    public VectorTrack(string path, TransformProperty property, (float Time, Vector3 Value)[] keys, Interpolation interpolation = Interpolation.Linear) : base(path)
    {
        // Rejected here because Apply writes any property other than LocalPosition to the scale.
        if (property == TransformProperty.LocalRotation) throw new ArgumentException("rotations are keyed with a RotationTrack", nameof(property));
        Property = property;
        Interpolation = interpolation;
        times = SortedTimes(keys, property.ToString());
        values = keys.Select(k => k.Value).ToArray();
    }

    public TransformProperty Property { get; }
    public Interpolation Interpolation { get; }
    public override float Length => times[^1];

    public Vector3 Evaluate(float time)
    {
        var (i, f) = Locate(times, time, Interpolation);
        if (i < 0) return values[0];
        // With linear keys at 1 s and 3 s, time 1.5 gives i = 0 and f = 0.25, a quarter of the way
        // to the second value.
        return f <= 0 ? values[i] : Vector3.Lerp(values[i], values[i + 1], f);
    }

    public override void Apply(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var v = Evaluate(time);
        if (Property == TransformProperty.LocalPosition) target.LocalPosition = v;
        else target.LocalScale = v;
    }
}

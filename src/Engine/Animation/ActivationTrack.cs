/*
 * Finds the key in force at a given time and applies its on/off value to the target's GameObject.
 */
namespace Vorla.Engine.Animation;

/// <summary>Keys that switch an object on or off; each holds until the next key.</summary>
public sealed class ActivationTrack : ClipTrack
{
    private readonly float[] times;
    private readonly bool[] values;

    public ActivationTrack(string path, (float Time, bool Active)[] keys) : base(path)
    {
        times = SortedTimes(keys, "activation");
        // Keeps the order given: index i must mean the same key in both arrays.
        values = keys.Select(k => k.Active).ToArray();
    }

    public override float Length => times[^1];

    public bool Evaluate(float time)
    {
        var (i, _) = Locate(times, time, Interpolation.Step);
        // A negative index falls back to the first key's value.
        return values[Math.Max(i, 0)];
    }

    public override void Apply(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.GameObject.SetActive(Evaluate(time));
    }
}

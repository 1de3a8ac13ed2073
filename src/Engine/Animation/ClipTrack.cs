namespace Vorla.Engine.Animation;

/// <summary>
/// One animated property of one object in a clip: the object is the clip's root (path "") or a descendant named by a
/// path of child names separated by '/'. A path that finds nothing is skipped.
/// </summary>
public abstract class ClipTrack
{
    private readonly string[] parts;

    private protected ClipTrack(string path)
    {
        Path = path ?? "";
        parts = Path.Length == 0 ? Array.Empty<string>() : Path.Split('/');
    }

    public string Path { get; }

    /// <summary>The transform this track's path names below <paramref name="root"/>, or null.</summary>
    public Transform? ResolveUnder(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = root;
        foreach (var part in parts)
        {
            t = t.Find(part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>Time of the last key.</summary>
    public abstract float Length { get; }

    /// <summary>Sets the property of <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(Transform target, float time);

    /// <summary>Index of the key at or before <paramref name="time"/> (-1 before the first) and the fraction towards the next.</summary>
    private protected static (int Index, float Fraction) Locate(float[] times, float time, Interpolation interpolation)
    {
        if (times.Length == 0 || time < times[0]) return (-1, 0f);
        var i = Array.BinarySearch(times, time);
        if (i < 0) i = ~i - 1;
        if (i >= times.Length - 1) return (times.Length - 1, 0f);
        var span = times[i + 1] - times[i];
        var f = span <= 0 ? 1f : (time - times[i]) / span;
        return interpolation switch
        {
            Interpolation.Step => (i, 0f),
            Interpolation.Smooth => (i, f * f * (3 - 2 * f)),
            _ => (i, f),
        };
    }

    private protected static float[] SortedTimes<T>((float Time, T Value)[] keys, string what)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"a {what} track needs at least one key", nameof(keys));
        var times = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (float.IsNaN(keys[i].Time) || keys[i].Time < 0) throw new ArgumentOutOfRangeException(nameof(keys), keys[i].Time, $"{what} key {i}: times start at 0");
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"{what} key {i} at {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}", nameof(keys));
            times[i] = keys[i].Time;
        }
        return times;
    }
}

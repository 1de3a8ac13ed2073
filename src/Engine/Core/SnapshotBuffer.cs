namespace Vorla.Engine;

/// <summary>
/// A copy of a collection, taken where a frame walks it while the walk's callbacks may add or remove items; the
/// array is kept from one frame to the next so the walk does not allocate. Each walking site owns its buffer, and
/// a site that can be re-entered from its own callbacks must not use one.
/// </summary>
internal sealed class SnapshotBuffer<T>
{
    private T[] items = [];
    private int count;

    public ReadOnlySpan<T> Take(ICollection<T> source)
    {
        var n = source.Count;
        if (items.Length < n) items = new T[Math.Max(n, items.Length * 2)];
        else if (n < count) Array.Clear(items, n, count - n); // let go of what left the collection
        source.CopyTo(items, 0);
        count = n;
        return items.AsSpan(0, n);
    }
}

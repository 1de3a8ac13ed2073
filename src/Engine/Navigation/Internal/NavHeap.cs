namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// The search's open list: a binary heap of samples ordered by estimated total cost, ties broken towards the larger
/// cost so far (the deeper node). Entries are never updated in place; a sample pushed again simply comes out first
/// with its better cost and the stale entry is skipped by the search.
/// </summary>
internal sealed class NavHeap
{
    private Entry[] entries = new Entry[256];
    private int count;

    public void Clear() => count = 0;

    public void Push(int node, float estimate, float soFar)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        var item = new Entry(estimate, soFar, node);
        var i = count++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (!item.Before(entries[up])) break;
            entries[i] = entries[up];
            i = up;
        }
        entries[i] = item;
    }

    public bool TryPop(out int node)
    {
        if (count == 0) { node = -1; return false; }
        node = entries[0].Node;
        var last = entries[--count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && entries[child + 1].Before(entries[child])) child++;
            if (!entries[child].Before(last)) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = last;
        return true;
    }

    private readonly record struct Entry(float F, float G, int Node)
    {
        public bool Before(in Entry other) => F < other.F || (F == other.F && G > other.G);
    }
}

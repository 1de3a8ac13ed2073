using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// Walking distances from a few landmark samples spread over the mesh, measured once when the mesh is baked with
/// nothing carved. By the triangle inequality |d(L, goal) − d(L, n)| never exceeds the walk from n to the goal, and
/// carving only closes ground (walks get longer), so the bound holds whatever the doors do. It lets the search head
/// for the doorway that leads on instead of the wall nearest the goal.
/// </summary>
internal sealed class NavLandmarks
{
    private readonly float[] distance;

    private NavLandmarks(int count, float[] distance)
    {
        Count = count;
        this.distance = distance;
    }

    /// <summary>How many landmarks there are.</summary>
    public int Count { get; }

    /// <summary>Picks up to <paramref name="count"/> landmarks, each as far as the ground allows from those before it, and measures from them.</summary>
    public static NavLandmarks Measure(NavGrid grid, int count)
    {
        var n = grid.Nodes.Length;
        if (n == 0 || count <= 0) return new NavLandmarks(0, Array.Empty<float>());
        var rows = new List<float[]>();
        var nearest = new float[n];
        Array.Fill(nearest, float.PositiveInfinity);
        var heap = new NavHeap();
        var scratch = new float[n];
        // The first landmark is the far end of the walk from sample 0, so the set starts at an edge of the house.
        Walk(grid, 0, scratch, heap);
        var next = Farthest(scratch, null);
        while (rows.Count < count && next >= 0)
        {
            var row = new float[n];
            Walk(grid, next, row, heap);
            rows.Add(row);
            for (var i = 0; i < n; i++) nearest[i] = MathF.Min(nearest[i], row[i]);
            next = Farthest(nearest, rows);
        }
        var k = rows.Count;
        var table = new float[n * k];
        for (var l = 0; l < k; l++)
            for (var i = 0; i < n; i++) table[i * k + l] = rows[l][i];
        return new NavLandmarks(k, table);
    }

    /// <summary>Copies the landmark distances of <paramref name="node"/> into <paramref name="row"/> (at least <see cref="Count"/> long).</summary>
    public void Row(int node, Span<float> row) => distance.AsSpan(node * Count, Count).CopyTo(row);

    /// <summary>The lower bound on the walk from <paramref name="node"/> to the sample whose row is <paramref name="goal"/>.</summary>
    public float Bound(int node, ReadOnlySpan<float> goal)
    {
        var best = 0f;
        var row = distance.AsSpan(node * Count, Count);
        for (var l = 0; l < row.Length; l++)
        {
            var d = MathF.Abs(goal[l] - row[l]);
            if (d > best && d < float.PositiveInfinity) best = d;
        }
        return best;
    }

    /// <summary>Shortest walks from <paramref name="source"/> over all links, carving ignored; unreachable samples get infinity.</summary>
    private static void Walk(NavGrid grid, int source, float[] dist, NavHeap heap)
    {
        Array.Fill(dist, float.PositiveInfinity);
        heap.Clear();
        dist[source] = 0;
        heap.Push(source, 0, 0);
        var links = grid.Links;
        var cost = grid.LinkCost;
        while (heap.TryPop(out var n))
        {
            var g = dist[n];
            for (var d = 0; d < 8; d++)
            {
                var m = links[n * 8 + d];
                if (m < 0) continue;
                var ng = g + cost[n * 8 + d];
                if (ng >= dist[m]) continue;
                dist[m] = ng;
                heap.Push(m, ng, ng);
            }
        }
    }

    /// <summary>The sample farthest from the landmarks so far (an unreached one first); -1 when every sample is one.</summary>
    private static int Farthest(float[] dist, List<float[]>? chosen)
    {
        var best = -1;
        var bestD = -1f;
        for (var i = 0; i < dist.Length; i++)
        {
            if (chosen is not null && dist[i] == 0f) continue;
            var d = float.IsPositiveInfinity(dist[i]) ? float.MaxValue : dist[i];
            if (d > bestD) { bestD = d; best = i; }
        }
        return bestD > 0f ? best : -1;
    }
}

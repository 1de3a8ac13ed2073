using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// A* over the grid's linked samples, then string pulling: from each corner, the path runs straight to the
/// farthest later sample it can reach in a straight line over open ground. Buffers are reused between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> nodePath = new();
    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int stamp;

    /// <summary>Finds a path on <paramref name="grid"/> from <paramref name="from"/> to <paramref name="to"/> and fills <paramref name="path"/>.</summary>
    public void Find(NavGrid grid, Vector3 from, Vector3 to, int areaMask, NavMeshPath path, float snapDistance)
    {
        path.Clear();
        if (!grid.Nearest(from, snapDistance, areaMask, out var start, out var startNode)) return;
        var goalFound = grid.Nearest(to, snapDistance, areaMask, out var goal, out var goalNode);
        var reached = Search(grid, startNode, goalFound ? goalNode : -1, goalFound ? goal : to, areaMask, out var endNode);
        var complete = goalFound && reached;
        var endPoint = complete ? goal : grid.Nodes[endNode].Position;
        if (endNode == startNode) endPoint = complete ? goal : start;
        StringPull(grid, start, startNode, endPoint, areaMask, path.Editable);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private bool Search(NavGrid grid, int start, int goal, Vector3 goalPoint, int areaMask, out int end)
    {
        var count = grid.Nodes.Length;
        if (cost.Length < count)
        {
            cost = new float[count];
            parent = new int[count];
            seen = new int[count];
            stamp = 0;
        }
        if (++stamp == int.MaxValue) { Array.Clear(seen); stamp = 1; }
        open.Clear();
        nodePath.Clear();
        var nodes = grid.Nodes;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        open.Enqueue(start, Vector3.Distance(nodes[start].Position, goalPoint));
        var closest = start;
        var closestH = Vector3.Distance(nodes[start].Position, goalPoint);
        var links = grid.Links;
        while (open.TryDequeue(out var n, out var f))
        {
            var g = cost[n];
            if (f - Vector3.Distance(nodes[n].Position, goalPoint) > g + 1e-4f) continue;
            if (n == goal) { end = n; Trace(n); return true; }
            var h0 = Vector3.Distance(nodes[n].Position, goalPoint);
            if (h0 < closestH) { closestH = h0; closest = n; }
            for (var d = 0; d < 8; d++)
            {
                var m = links[n * 8 + d];
                if (m < 0 || !grid.IsOpen(m, areaMask)) continue;
                var ng = g + Vector3.Distance(nodes[n].Position, nodes[m].Position);
                if (seen[m] == stamp && ng >= cost[m]) continue;
                seen[m] = stamp;
                cost[m] = ng;
                parent[m] = n;
                open.Enqueue(m, ng + Vector3.Distance(nodes[m].Position, goalPoint));
            }
        }
        end = closest;
        Trace(closest);
        return false;
    }

    private void Trace(int n)
    {
        nodePath.Clear();
        for (var p = n; p >= 0; p = parent[p]) nodePath.Add(p);
        nodePath.Reverse();
    }

    private void StringPull(NavGrid grid, Vector3 start, int startNode, Vector3 end, int areaMask, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        var anchorNode = startNode;
        var i = 0;
        var last = nodePath.Count - 1;
        while (true)
        {
            if (grid.LineIsWalkable(anchor, anchorNode, end, areaMask, out _)) break;
            var best = -1;
            for (var j = i + 1; j <= last; j++)
            {
                if (!grid.LineIsWalkable(anchor, anchorNode, grid.Nodes[nodePath[j]].Position, areaMask, out _)) break;
                best = j;
            }
            if (best < 0) best = Math.Min(i + 1, last);
            if (best <= i) break;
            i = best;
            anchorNode = nodePath[i];
            anchor = grid.Nodes[anchorNode].Position;
            corners.Add(anchor);
            if (i == last) break;
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
    }
}

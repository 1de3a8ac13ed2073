using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// A* over the grid's linked samples, then string pulling. The estimate is the larger of the octile distance on the
/// ground and the landmarks' bound (both never more than the true walk), raised by <see cref="Inflation"/>; among
/// equal estimates the deeper node goes first, which keeps the search to a narrow band along the path. A goal in
/// another connected part of the mesh is not searched for: the path runs to the reachable sample nearest to it.
/// Buffers are reused between searches, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f) - 1f;

    /// <summary>
    /// How much the estimate is trusted beyond the bound: a path may come out up to this factor longer than the
    /// shortest one on the grid, for a search that stays close to it (about a quarter of the samples).
    /// </summary>
    private const float Inflation = 1.2f;

    private readonly NavHeap open = new();
    private readonly List<int> nodePath = new();
    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int stamp;
    private float[] goalRow = new float[NavGrid.LandmarkCount];

    /// <summary>Samples taken off the open list by the last search (for the benchmarks and tests).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Finds a path on <paramref name="grid"/> from <paramref name="from"/> to <paramref name="to"/> and fills <paramref name="path"/>.</summary>
    public void Find(NavGrid grid, Vector3 from, Vector3 to, int areaMask, NavMeshPath path, float snapDistance)
    {
        path.Clear();
        if (!grid.Nearest(from, snapDistance, areaMask, out var start, out var startNode)) return;
        var goalFound = grid.Nearest(to, snapDistance, areaMask, out var goal, out var goalNode);
        var target = goalFound ? goal : to;
        var targetNode = goalFound ? goalNode : -1;
        if (areaMask == NavMesh.AllAreas && (targetNode < 0 || !grid.SameComponent(startNode, targetNode)))
        {
            // Nothing to search for: walk to the reachable ground nearest to the target.
            targetNode = grid.NearestInComponent(startNode, target);
            goalFound = false;
            target = grid.Nodes[targetNode].Position;
        }
        var reached = Search(grid, startNode, targetNode, target, areaMask, out var endNode);
        var complete = goalFound && reached;
        var endPoint = complete ? goal : grid.Nodes[endNode].Position;
        if (endNode == startNode) endPoint = complete ? goal : start;
        StringPull(grid, start, startNode, endPoint, areaMask, path.Editable);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    /// <summary>A lower bound on the walk from <paramref name="node"/> to the goal: the octile distance on the ground, or the landmarks' bound where larger.</summary>
    private float Estimate(NavGrid grid, int node, Vector3 goal, bool useLandmarks)
    {
        var p = grid.Nodes[node].Position;
        var dx = MathF.Abs(p.X - goal.X);
        var dz = MathF.Abs(p.Z - goal.Z);
        var octile = MathF.Max(dx, dz) + Diagonal * MathF.Min(dx, dz);
        return Inflation * (useLandmarks ? MathF.Max(octile, grid.Landmarks.Bound(node, goalRow.AsSpan(0, grid.Landmarks.Count))) : octile);
    }

    private bool Search(NavGrid grid, int start, int goal, Vector3 goalPoint, int areaMask, out int end)
    {
        var count = grid.Nodes.Length;
        if (cost.Length < count)
        {
            cost = new float[count];
            parent = new int[count];
            seen = new int[count];
            closed = new int[count];
            stamp = 0;
        }
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        open.Clear();
        nodePath.Clear();
        var nodes = grid.Nodes;
        var links = grid.Links;
        var linkCost = grid.LinkCost;
        var useLandmarks = goal >= 0 && grid.Landmarks.Count > 0;
        if (useLandmarks)
        {
            if (goalRow.Length < grid.Landmarks.Count) goalRow = new float[grid.Landmarks.Count];
            grid.Landmarks.Row(goal, goalRow);
        }
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        open.Push(start, Estimate(grid, start, goalPoint, useLandmarks), 0f);
        var closest = start;
        var closestD = Vector3.DistanceSquared(nodes[start].Position, goalPoint);
        var expanded = 0;
        while (open.TryPop(out var n))
        {
            if (closed[n] == stamp) continue;
            closed[n] = stamp;
            expanded++;
            if (n == goal) { end = n; LastExpanded = expanded; Trace(n); return true; }
            var d0 = Vector3.DistanceSquared(nodes[n].Position, goalPoint);
            if (d0 < closestD) { closestD = d0; closest = n; }
            var g = cost[n];
            for (var d = 0; d < 8; d++)
            {
                var m = links[n * 8 + d];
                if (m < 0 || closed[m] == stamp || !grid.IsOpen(m, areaMask)) continue;
                var ng = g + linkCost[n * 8 + d];
                if (seen[m] == stamp && ng >= cost[m]) continue;
                seen[m] = stamp;
                cost[m] = ng;
                parent[m] = n;
                open.Push(m, ng + Estimate(grid, m, goalPoint, useLandmarks), ng);
            }
        }
        end = closest;
        LastExpanded = expanded;
        Trace(closest);
        return false;
    }

    private void Trace(int n)
    {
        nodePath.Clear();
        for (var p = n; p >= 0; p = parent[p]) nodePath.Add(p);
        nodePath.Reverse();
    }

    /// <summary>
    /// From each corner the path runs straight to the farthest later sample it can see: lines to samples 1, 2, 4, 8…
    /// ahead are tried until one is blocked, then the last gap is halved down to one sample.
    /// </summary>
    private void StringPull(NavGrid grid, Vector3 start, int startNode, Vector3 end, int areaMask, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        var anchorNode = startNode;
        var i = 0;
        var last = nodePath.Count - 1;
        while (true)
        {
            var best = FarthestVisible(grid, anchor, anchorNode, i, last, areaMask);
            // The end point is tried only once the path's last sample is in sight: a long line to a hidden end
            // costs more than all the other tests.
            if ((best == last || i >= last) && grid.LineIsWalkable(anchor, anchorNode, end, areaMask, out _)) break;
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

    private int FarthestVisible(NavGrid grid, Vector3 anchor, int anchorNode, int i, int last, int areaMask)
    {
        if (i >= last) return -1;
        var best = i;
        var blocked = last + 1;
        for (var step = 1; ; step *= 2)
        {
            var j = Math.Min(i + step, last);
            if (!Sees(grid, anchor, anchorNode, j, areaMask)) { blocked = j; break; }
            best = j;
            if (j == last) return last;
        }
        while (blocked - best > 1)
        {
            var mid = (best + blocked) / 2;
            if (Sees(grid, anchor, anchorNode, mid, areaMask)) best = mid; else blocked = mid;
        }
        return best > i ? best : -1;
    }

    private bool Sees(NavGrid grid, Vector3 anchor, int anchorNode, int j, int areaMask) =>
        grid.LineIsWalkable(anchor, anchorNode, grid.Nodes[nodePath[j]].Position, areaMask, out _);
}

/*
 * Scans the samples for the west ends of runs, follows east links from each while the carved state
 * holds, and adds four edge lines per run, leaving the grid unchanged.
 */
using System.Numerics;
using Vorla.Engine.Physics.Diagnostics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>Draws the mesh as runs of linked samples along X, one outline per run; carved runs in their own colour.</summary>
internal static class NavDebugDraw
{
    public static void Mesh(NavGrid grid, DebugLines lines)
    {
        var half = grid.Cell * 0.5f;
        var lift = new Vector3(0f, 0.02f, 0f);
        var nodes = grid.Nodes;
        var inRun = new bool[nodes.Length];
        for (var n = 0; n < nodes.Length; n++)
        {
            if (inRun[n]) continue;
            // Slot 1 is the (-1, 0) link and slot 0 the (1, 0) link, as NavGrid.Directions orders
            // them.
            var west = grid.Links[n * 8 + 1];
            if (west >= 0 && (grid.CarveCount[west] > 0) == (grid.CarveCount[n] > 0)) continue;
            var end = n;
            inRun[n] = true;
            while (true)
            {
                var east = grid.Links[end * 8];
                // The inRun test keeps a sample in one run even if two samples link east to it.
                if (east < 0 || inRun[east] || (grid.CarveCount[east] > 0) != (grid.CarveCount[n] > 0)) break;
                end = east;
                inRun[end] = true;
            }
            var color = grid.CarveCount[n] > 0 ? DebugColors.NavBlocked : DebugColors.NavPolygon;
            var a = nodes[n].Position;
            var b = nodes[end].Position;
            // Corner heights come from the two end samples' planes alone; with cells of 0.15,
            // three samples give an outline 0.45 by 0.15.
            var p0 = grid.PointOn(n, a.X - half, a.Z - half) + lift;
            var p1 = grid.PointOn(end, b.X + half, b.Z - half) + lift;
            var p2 = grid.PointOn(end, b.X + half, b.Z + half) + lift;
            var p3 = grid.PointOn(n, a.X - half, a.Z + half) + lift;
            lines.Add(p0, p1, color);
            lines.Add(p1, p2, color);
            lines.Add(p2, p3, color);
            lines.Add(p3, p0, color);
        }
    }
}

using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// The baked navigation mesh: walkable samples on a square grid, several per column where floors stack, each
/// linked to its walkable neighbours in the eight directions. Carving obstacles mark samples blocked at run time.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Neighbour directions: the four sides first, then the diagonals.</summary>
    public static readonly (int Dx, int Dz)[] Directions = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    public NavGrid(float cell, float minX, float minZ, int width, int depth, NavNode[] nodes, int[] columnStart, int[] links, float climb)
    {
        Cell = cell;
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        Nodes = nodes;
        ColumnStart = columnStart;
        Links = links;
        Climb = climb;
        CarveCount = new int[nodes.Length];
        LinkCost = new float[links.Length];
        for (var n = 0; n < nodes.Length; n++)
            for (var d = 0; d < 8; d++)
                if (links[n * 8 + d] is var m and >= 0) LinkCost[n * 8 + d] = Vector3.Distance(nodes[n].Position, nodes[m].Position);
        component = new int[nodes.Length];
        Landmarks = NavLandmarks.Measure(this, LandmarkCount);
    }

    /// <summary>Landmarks for the search's distance bound: enough to cover the rooms of a house.</summary>
    public const int LandmarkCount = 8;

    public NavLandmarks Landmarks { get; }

    private readonly int[] component;
    private int carveVersion;
    private int componentVersion = -1;

    public float Cell { get; }
    public float MinX { get; }
    public float MinZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float Climb { get; }
    public NavNode[] Nodes { get; }

    /// <summary>Nodes of column k are ColumnStart[k] .. ColumnStart[k + 1] - 1, lowest first.</summary>
    public int[] ColumnStart { get; }

    /// <summary>Eight entries per node, in <see cref="Directions"/> order; -1 where there is no walkable neighbour.</summary>
    public int[] Links { get; }

    /// <summary>How many carving obstacles cover each node; changed only through <see cref="Carve"/> and <see cref="Uncarve"/>.</summary>
    public int[] CarveCount { get; }

    /// <summary>The length of each link, in <see cref="Links"/> order.</summary>
    public float[] LinkCost { get; }

    public void Carve(int node)
    {
        CarveCount[node]++;
        carveVersion++;
    }

    public void Uncarve(int node)
    {
        if (CarveCount[node] == 0) return;
        CarveCount[node]--;
        carveVersion++;
    }

    /// <summary>Whether open ground links the two samples (both open, over all areas).</summary>
    public bool SameComponent(int a, int b)
    {
        UpdateComponents();
        return component[a] >= 0 && component[a] == component[b];
    }

    /// <summary>The open sample linked to <paramref name="node"/> that lies nearest to <paramref name="p"/> (the first in index order among equals).</summary>
    public int NearestInComponent(int node, Vector3 p)
    {
        UpdateComponents();
        var c = component[node];
        if (c < 0) return node;
        var best = node;
        var bestD = Vector3.DistanceSquared(Nodes[node].Position, p);
        for (var n = 0; n < Nodes.Length; n++)
        {
            if (component[n] != c) continue;
            var d = Vector3.DistanceSquared(Nodes[n].Position, p);
            if (d < bestD) { bestD = d; best = n; }
        }
        return best;
    }

    /// <summary>
    /// Labels the connected parts of the open ground again after carving changed it. Links count both ways here, so
    /// two samples with different labels can never reach each other.
    /// </summary>
    private void UpdateComponents()
    {
        if (componentVersion == carveVersion) return;
        componentVersion = carveVersion;
        for (var n = 0; n < Nodes.Length; n++) component[n] = CarveCount[n] > 0 ? -1 : n;
        for (var n = 0; n < Nodes.Length; n++)
        {
            if (component[n] < 0) continue;
            for (var d = 0; d < 8; d++)
            {
                var m = Links[n * 8 + d];
                if (m < 0 || component[m] < 0) continue;
                var a = Root(n);
                var b = Root(m);
                if (a != b) component[Math.Max(a, b)] = Math.Min(a, b);
            }
        }
        for (var n = 0; n < Nodes.Length; n++)
            if (component[n] >= 0) component[n] = Root(n);
    }

    private int Root(int n)
    {
        while (component[n] != n)
        {
            component[n] = component[component[n]];
            n = component[n];
        }
        return n;
    }

    public bool IsOpen(int node, int areaMask) => CarveCount[node] == 0 && ((areaMask >> (Nodes[node].Area & 31)) & 1) != 0;

    public bool TryColumn(float x, float z, out int ix, out int iz)
    {
        ix = (int)MathF.Floor((x - MinX) / Cell);
        iz = (int)MathF.Floor((z - MinZ) / Cell);
        return ix >= 0 && iz >= 0 && ix < Width && iz < Depth;
    }

    public int ColumnOf(int ix, int iz) => iz * Width + ix;

    public (float X, float Z) CellCenter(int ix, int iz) => (MinX + (ix + 0.5f) * Cell, MinZ + (iz + 0.5f) * Cell);

    /// <summary>The node under (x, z) whose ground is nearest in height to <paramref name="y"/>, within <paramref name="maxDy"/>; -1 if none.</summary>
    public int NodeAt(float x, float y, float z, float maxDy)
    {
        if (!TryColumn(x, z, out var ix, out var iz)) return -1;
        var col = ColumnOf(ix, iz);
        var best = -1;
        var bestDy = maxDy;
        for (var n = ColumnStart[col]; n < ColumnStart[col + 1]; n++)
        {
            var dy = MathF.Abs(Nodes[n].HeightAt(x, z) - y);
            if (dy <= bestDy) { bestDy = dy; best = n; }
        }
        return best;
    }

    /// <summary>The neighbour of <paramref name="node"/> in column (ix, iz), or -1 when the two are not linked.</summary>
    public int LinkTo(int node, int ix, int iz)
    {
        var col = Nodes[node].Column;
        var dx = ix - col % Width;
        var dz = iz - col / Width;
        if (dx < -1 || dx > 1 || dz < -1 || dz > 1) return -1;
        var d = DirectionIndex[(dz + 1) * 3 + dx + 1];
        return d < 0 ? -1 : Links[node * 8 + d];
    }

    /// <summary><see cref="Directions"/>' index of each step (dx, dz), at (dz + 1) * 3 + dx + 1; -1 for no step.</summary>
    private static readonly int[] DirectionIndex = { 7, 3, 5, 1, -1, 0, 6, 2, 4 };

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> (standing on <paramref name="startNode"/>) to
    /// <paramref name="to"/> stays on open, linked ground; <paramref name="endNode"/> is where it ends.
    /// </summary>
    public bool LineIsWalkable(Vector3 from, int startNode, Vector3 to, int areaMask, out int endNode)
    {
        endNode = startNode;
        if (startNode < 0 || !IsOpen(startNode, areaMask)) return false;
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        var length = delta.Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.25f)));
        var current = startNode;
        var col = Nodes[current].Column;
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var x = from.X + delta.X * t;
            var z = from.Z + delta.Y * t;
            if (!TryColumn(x, z, out var ix, out var iz)) return false;
            var c = ColumnOf(ix, iz);
            if (c == col) continue;
            var next = LinkTo(current, ix, iz);
            if (next < 0 || !IsOpen(next, areaMask)) return false;
            current = next;
            col = c;
        }
        endNode = current;
        return true;
    }

    /// <summary>
    /// The point of open ground nearest to <paramref name="p"/> within <paramref name="maxDistance"/>: the sample cell
    /// squares count as ground, at their plane's height.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, int areaMask, out Vector3 point, out int node)
    {
        point = p;
        node = -1;
        if (!(maxDistance >= 0f)) return false;
        var ix0 = (int)MathF.Floor((p.X - MinX) / Cell);
        var iz0 = (int)MathF.Floor((p.Z - MinZ) / Cell);
        var reach = (int)MathF.Min(MathF.Ceiling(maxDistance / Cell) + 1, Math.Max(Width, Depth) + 1);
        var best = maxDistance * maxDistance;
        for (var ring = 0; ring <= reach; ring++)
        {
            var ringMin = (ring - 1) * Cell;
            if (ringMin > 0 && ringMin * ringMin > best) break;
            for (var iz = iz0 - ring; iz <= iz0 + ring; iz++)
            {
                if (iz < 0 || iz >= Depth) continue;
                var edge = iz == iz0 - ring || iz == iz0 + ring;
                for (var ix = ix0 - ring; ix <= ix0 + ring; ix += edge ? 1 : Math.Max(1, 2 * ring))
                {
                    if (ix < 0 || ix >= Width) continue;
                    var col = ColumnOf(ix, iz);
                    var (cx, cz) = CellCenter(ix, iz);
                    var x = Math.Clamp(p.X, cx - Cell * 0.5f, cx + Cell * 0.5f);
                    var z = Math.Clamp(p.Z, cz - Cell * 0.5f, cz + Cell * 0.5f);
                    for (var n = ColumnStart[col]; n < ColumnStart[col + 1]; n++)
                    {
                        if (!IsOpen(n, areaMask)) continue;
                        var q = new Vector3(x, Nodes[n].HeightAt(x, z), z);
                        var d = Vector3.DistanceSquared(q, p);
                        if (d <= best) { best = d; point = q; node = n; }
                    }
                }
            }
        }
        return node >= 0;
    }

    public Vector3 PointOn(int node, float x, float z) => new(x, Nodes[node].HeightAt(x, z), z);
}

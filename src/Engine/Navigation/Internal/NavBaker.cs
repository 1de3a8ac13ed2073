/*
 * Bakes a NavGrid in stages: it gathers upward faces from box and mesh colliders, samples their
 * heights at cell centres, drops the samples where the physics shapes leave no room, and links the
 * survivors. Bake runs the stages in that order because each one reads what the one before it
 * filled. Nodes are stored column by column, with columnStart giving each column's range, and Link
 * depends on that layout to find neighbours. The overlap tests share one query buffer and one
 * cache of solid colliders, so a baker handles one bake at a time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vorla.Engine.Physics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>
/// Samples the walkable faces of the marked floors on a grid, keeps the samples where the agent fits among the
/// static solids (which shrinks the ground by the agent's radius and removes it under furniture and low ceilings),
/// and links neighbouring samples that differ in height by no more than a climbable step.
/// </summary>
internal sealed class NavBaker(PhysicsWorld physics, NavBakeSettings settings)
{
    /// <summary>
    /// Samples in one column closer than this count as one floor, such as a rug lying on a slab.
    /// </summary>
    private const float MergeHeight = 0.05f;
    /// <summary>
    /// Scratch list for the tree query, cleared at the start of each overlap test to avoid
    /// allocating one per sample.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new();
    /// <summary>
    /// Remembers the IsSolid answer per collider for the baker's lifetime, so a collider changed
    /// after its first test keeps the old answer.
    /// </summary>
    private readonly Dictionary<Collider, bool> solid = new();

    /// <summary>
    /// One face's height at a cell centre; Owner is kept so that the buried test can ignore the
    /// collider the face came from.
    /// </summary>
    private readonly record struct Candidate(float Y, Vector4 Plane, int Area, Collider Owner);

    /// <summary>
    /// Returns null when no surface yields a walkable face, and throws when the grid would exceed
    /// MaxCells.
    /// </summary>
    public NavGrid? Bake(IReadOnlyList<NavSurface> surfaces)
    {
        settings.Validate();
        // The slope limit becomes the smallest upward part of a unit normal: 45 degrees gives
        // about 0.707, and a flat floor has 1.
        var minNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        var faces = new List<WalkableFace>();
        foreach (var surface in surfaces) CollectFaces(surface, minNormalY, faces);
        if (faces.Count == 0) return null;

        var cell = settings.CellSize;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var f in faces)
            foreach (var c in f.Corners) { minX = MathF.Min(minX, c.X); minZ = MathF.Min(minZ, c.Z); maxX = MathF.Max(maxX, c.X); maxZ = MathF.Max(maxZ, c.Z); }
        // One spare cell on each side keeps the faces off the grid's edge: a span of 0 to 10 with
        // 0.5 m cells becomes -0.5 to 10.5, which is 22 cells.
        minX -= cell; minZ -= cell; maxX += cell; maxZ += cell;
        var width = (int)MathF.Ceiling((maxX - minX) / cell);
        var depth = (int)MathF.Ceiling((maxZ - minZ) / cell);
        // The product is taken as long because two large int sizes could overflow and slip under
        // the limit; the check also comes before the column array is allocated.
        if ((long)width * depth > settings.MaxCells)
            throw new InvalidOperationException($"navigation bake: walkable surfaces span {maxX - minX:F1} x {maxZ - minZ:F1} m, {(long)width * depth} cells of {cell} m, more than the limit of {settings.MaxCells}");

        var columns = new List<Candidate>?[width * depth];
        foreach (var f in faces) Rasterise(f, minX, minZ, width, depth, columns);

        var nodes = new List<NavNode>();
        // Nodes of column c run from columnStart[c] up to, but not including, columnStart[c + 1];
        // the extra last entry closes the final column.
        var columnStart = new int[width * depth + 1];
        for (var col = 0; col < columns.Length; col++)
        {
            // Written before the empty-column skip, so that a column without samples gets an empty
            // range.
            columnStart[col] = nodes.Count;
            if (columns[col] is not { } list) continue;
            // Ascending height is what lets the merge below compare each sample with only the next
            // one.
            list.Sort((a, b) => a.Y.CompareTo(b.Y));
            var ix = col % width;
            var iz = col / width;
            var x = minX + (ix + 0.5f) * cell;
            var z = minZ + (iz + 0.5f) * cell;
            for (var i = 0; i < list.Count; i++)
            {
                // The higher of two close samples wins. Heights 0, 0.04 and 0.08 leave just 0.08,
                // since each is compared with its direct neighbour, not with the lowest of the
                // run.
                if (i + 1 < list.Count && list[i + 1].Y - list[i].Y < MergeHeight) continue;
                var c = list[i];
                if (!Fits(new Vector3(x, c.Y, z), c.Owner)) continue;
                nodes.Add(new NavNode { Position = new Vector3(x, c.Y, z), Plane = c.Plane, Area = c.Area, Column = col });
            }
        }
        columnStart[columns.Length] = nodes.Count;
        var array = nodes.ToArray();
        var links = Link(array, columnStart, width, depth);
        return new NavGrid(cell, minX, minZ, width, depth, array, columnStart, links, settings.MaxClimb);
    }

    private void CollectFaces(NavSurface surface, float minNormalY, List<WalkableFace> faces)
    {
        // Only boxes and meshes provide ground; other collider types add no faces here but can
        // still block samples in Fits.
        var colliders = surface.IncludeChildren ? surface.GameObject.GetComponentsInChildren<Collider>() : surface.GameObject.GetComponents<Collider>();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case BoxCollider box: AddBoxTop(box, surface.Area, minNormalY, faces); break;
                case MeshCollider mesh: AddMeshTriangles(mesh, surface.Area, minNormalY, faces); break;
                default: break;
            }
        }
    }

    /// <summary>
    /// Adds at most one face per box: the side whose outward normal points most nearly up,
    /// whichever local axis that is. A box rolled 90 degrees about Z offers one of its X sides.
    /// </summary>
    private static void AddBoxTop(BoxCollider box, int area, float minNormalY, List<WalkableFace> faces)
    {
        var t = box.Transform;
        var h = box.Size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        var bestAxis = 1;
        var bestSign = 1f;
        var bestY = float.MinValue;
        for (var a = 0; a < 3; a++)
        {
            var y = Vector3.Transform(axes[a], t.Rotation).Y;
            if (y > bestY) { bestY = y; bestAxis = a; bestSign = 1f; }
            // The opposite side of the same axis has the negated normal, so one rotation covers
            // both.
            if (-y > bestY) { bestY = -y; bestAxis = a; bestSign = -1f; }
        }
        var u = axes[(bestAxis + 1) % 3];
        var v = axes[(bestAxis + 2) % 3];
        var n = axes[bestAxis] * bestSign;
        // Abs is needed because n may point down a negative axis, while the half size along it
        // must stay positive; u and v are positive axes already.
        var hn = Vector3.Dot(Vector3.Abs(n), h);
        var hu = Vector3.Dot(u, h);
        var hv = Vector3.Dot(v, h);
        var centre = box.Center + n * hn;
        var corners = new[]
        {
            t.TransformPoint(centre - u * hu - v * hv),
            t.TransformPoint(centre + u * hu - v * hv),
            t.TransformPoint(centre + u * hu + v * hv),
            t.TransformPoint(centre - u * hu + v * hv),
        };
        if (WalkableFace.TryCreate(corners, area, box, minNormalY, out var face)) faces.Add(face);
    }

    private static void AddMeshTriangles(MeshCollider mesh, int area, float minNormalY, List<WalkableFace> faces)
    {
        var t = mesh.Transform;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        // Indices are read in threes, and one or two left over at the end are ignored.
        for (var i = 0; i + 2 < idx.Count; i += 3)
        {
            var corners = new[] { t.TransformPoint(v[idx[i]]), t.TransformPoint(v[idx[i + 1]]), t.TransformPoint(v[idx[i + 2]]) };
            if (WalkableFace.TryCreate(corners, area, mesh, minNormalY, out var face)) faces.Add(face);
        }
    }

    private void Rasterise(WalkableFace face, float minX, float minZ, int width, int depth, List<Candidate>?[] columns)
    {
        var cell = settings.CellSize;
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        foreach (var c in face.Corners) { x0 = MathF.Min(x0, c.X); z0 = MathF.Min(z0, c.Z); x1 = MathF.Max(x1, c.X); z1 = MathF.Max(z1, c.Z); }
        // The cell range is clamped to the grid and may be a little generous; ContainsXZ decides
        // which centres really lie on the face.
        var ix0 = Math.Max(0, (int)MathF.Floor((x0 - minX) / cell));
        var iz0 = Math.Max(0, (int)MathF.Floor((z0 - minZ) / cell));
        var ix1 = Math.Min(width - 1, (int)MathF.Ceiling((x1 - minX) / cell));
        var iz1 = Math.Min(depth - 1, (int)MathF.Ceiling((z1 - minZ) / cell));
        var p = face.Plane;
        for (var iz = iz0; iz <= iz1; iz++)
            for (var ix = ix0; ix <= ix1; ix++)
            {
                var x = minX + (ix + 0.5f) * cell;
                var z = minZ + (iz + 0.5f) * cell;
                if (!face.ContainsXZ(x, z)) continue;
                // Solves X*x + Y*y + Z*z = W for y, so the plane (0, 1, 0, 2) gives height 2
                // everywhere. It needs a non-zero p.Y, which a vertical face would not have.
                var y = (p.W - p.X * x - p.Z * z) / p.Y;
                (columns[iz * width + ix] ??= new List<Candidate>(2)).Add(new Candidate(y, p, face.Area, face.Owner));
            }
    }

    /// <summary>The ground point is not buried in a solid, and an upright cylinder of the agent's size above the climb height touches nothing solid.</summary>
    private bool Fits(Vector3 ground, Collider owner)
    {
        // The small sphere spans 0.03 to 0.07 m above the ground point. The floor's own collider
        // is excepted here, but not from the cylinder test below.
        var probe = SupportPrimitives.CreateSphere(0.02f);
        if (Overlaps(probe, ground + new Vector3(0f, 0.05f, 0f), new Vector3(0.02f), owner)) return false;
        // Starting at the climb height lets the agent step over low solids. With a climb of 0.4
        // and a height of 2, the cylinder spans 0.4 to 2 above ground.
        var bottom = settings.MaxClimb;
        // Keeps the cylinder at least 0.05 m tall when the agent is no taller than its climb
        // height.
        var top = MathF.Max(settings.AgentHeight, bottom + 0.05f);
        var half = (top - bottom) * 0.5f;
        var cylinder = SupportPrimitives.CreateCylinder(settings.AgentRadius, half);
        var centre = ground + new Vector3(0f, bottom + half, 0f);
        return !Overlaps(cylinder, centre, new Vector3(settings.AgentRadius, half, settings.AgentRadius), null);
    }

    /// <summary>
    /// The tree query narrows the shapes by bounding box, then the exact test decides. halfExtents
    /// must enclose the support shape, or touching solids outside the box are missed.
    /// </summary>
    private bool Overlaps<T>(in T support, Vector3 centre, Vector3 halfExtents, Collider? except) where T : ISupportMappable
    {
        var box = new JBoundingBox((centre - halfExtents).ToJ(), (centre + halfExtents).ToJ());
        candidates.Clear();
        physics.Library.DynamicTree.Query(candidates, box);
        var identity = JQuaternion.Identity;
        var c = centre.ToJ();
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape { Collider: var other } || other == except || !IsSolid(other)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var pos = body.Position;
            var rot = body.Orientation;
            if (NarrowPhase.Overlap(support, shape, identity, rot, c, pos)) return true;
        }
        return false;
    }

    /// <summary>Static solids shape the mesh; triggers, moving bodies, movers, agents and obstacles (doors) do not.</summary>
    private bool IsSolid(Collider c)
    {
        if (solid.TryGetValue(c, out var known)) return known;
        // A collider with no Body fails the pattern and so is not solid.
        var result = !c.IsTrigger && c.Body is { Rigidbody: null, Mover: null }
            && c.GetComponentInParent<NavMeshObstacle>() is null && c.GetComponentInParent<NavMeshAgent>() is null;
        solid[c] = result;
        return result;
    }

    /// <summary>
    /// Gives each node eight slots, at n * 8 + direction, holding a neighbour's node index or -1
    /// for no link.
    /// </summary>
    private int[] Link(NavNode[] nodes, int[] columnStart, int width, int depth)
    {
        var links = new int[nodes.Length * 8];
        Array.Fill(links, -1);
        // Sides (0 to 3) are finished for all nodes before diagonals (4 to 7), because a diagonal
        // reads the side links of its neighbours too.
        for (var pass = 0; pass < 2; pass++)
            for (var n = 0; n < nodes.Length; n++)
            {
                var col = nodes[n].Column;
                var ix = col % width;
                var iz = col / width;
                for (var d = pass * 4; d < pass * 4 + 4; d++)
                {
                    var (dx, dz) = NavGrid.Directions[d];
                    var nx = ix + dx;
                    var nz = iz + dz;
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                    // A diagonal needs both adjoining side links, which keeps paths from cutting
                    // corners; it also guarantees that a and b below are valid node indices.
                    if (d >= 4 && (links[n * 8 + SideIndex(dx, 0)] < 0 || links[n * 8 + SideIndex(0, dz)] < 0)) continue;
                    var ncol = nz * width + nx;
                    var best = -1;
                    var bestDy = settings.MaxClimb;
                    for (var m = columnStart[ncol]; m < columnStart[ncol + 1]; m++)
                    {
                        var dy = MathF.Abs(nodes[m].Position.Y - nodes[n].Position.Y);
                        // Picks the sample nearest in height, with a difference of exactly
                        // MaxClimb still allowed. On a tie the later one wins, which is the higher
                        // because columns are sorted.
                        if (dy <= bestDy) { bestDy = dy; best = m; }
                    }
                    if (best >= 0 && d >= 4)
                    {
                        // Both sides around the corner must lead to the same diagonal sample.
                        var a = links[n * 8 + SideIndex(dx, 0)];
                        var b = links[n * 8 + SideIndex(0, dz)];
                        if (LinkIn(links, nodes, a, nx, nz, width) != best || LinkIn(links, nodes, b, nx, nz, width) != best) best = -1;
                    }
                    links[n * 8 + d] = best;
                }
            }
        return links;
    }

    /// <summary>
    /// Follows the side link of node from into column (tx, tz), or gives -1 if that column is not
    /// directly beside it. From (4, 3) to (4, 4) it reads slot 2.
    /// </summary>
    private static int LinkIn(int[] links, NavNode[] nodes, int from, int tx, int tz, int width)
    {
        var col = nodes[from].Column;
        var dx = tx - col % width;
        var dz = tz - col / width;
        return dx switch
        {
            0 when dz is 1 or -1 => links[from * 8 + SideIndex(0, dz)],
            1 or -1 when dz == 0 => links[from * 8 + SideIndex(dx, 0)],
            _ => -1,
        };
    }

    /// <summary>
    /// The order +X, -X, +Z, -Z must match the first four entries of NavGrid.Directions, or the
    /// diagonal checks would read the wrong slots. Anything unlisted, including (0, -1), maps to 3.
    /// </summary>
    private static int SideIndex(int dx, int dz) => (dx, dz) switch { (1, 0) => 0, (-1, 0) => 1, (0, 1) => 2, _ => 3 };
}

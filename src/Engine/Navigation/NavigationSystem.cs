using System.Diagnostics;
using System.Numerics;
using Vorla.Engine.Navigation.Internal;
using Vorla.Engine.Physics;
using Vorla.Engine.Physics.Diagnostics;

namespace Vorla.Engine.Navigation;

/// <summary>
/// The world's navigation: bakes the mesh from the walkable surfaces when a scene becomes active, keeps the carving
/// obstacles' cuts up to date, and moves the agents every fixed step (after physics), in the order they were enabled.
/// </summary>
public sealed class NavigationSystem : IEngineSystem, IDebugLineSource
{
    private readonly World world;
    private readonly PhysicsWorld physics;
    private readonly List<NavSurface> surfaces = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly SnapshotBuffer<NavMeshAgent> agentWalk = new();
    private readonly List<ObstacleState> obstacles = new();
    private NavBakeSettings settings = new();

    public NavigationSystem(World world, PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(physics);
        this.world = world;
        this.physics = physics;
        physics.DebugSources.Add(this);
    }

    /// <summary>Settings for the next bake.</summary>
    public NavBakeSettings Settings
    {
        get => settings;
        set { ArgumentNullException.ThrowIfNull(value); value.Validate(); settings = value; }
    }

    /// <summary>How far off the mesh an agent's position or destination may be and still be snapped onto it.</summary>
    public float SnapDistance { get; set; } = 10f;

    public bool IsBaked => Grid is not null;

    /// <summary>Walkable samples in the baked mesh.</summary>
    public int NodeCount => Grid?.Nodes.Length ?? 0;

    public TimeSpan LastBakeTime { get; private set; }

    /// <summary>The side of one walkable cell of the baked mesh, metres; 0 before a bake.</summary>
    public float BakedCellSize => Grid?.Cell ?? 0f;

    /// <summary>
    /// Puts the centre of every walkable cell of the baked mesh into <paramref name="into"/> (one per floor where floors
    /// stack), for drawing a plan of the level; nothing before a bake.
    /// </summary>
    public void CopyWalkableCells(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (Grid is not { } grid) return;
        foreach (var node in grid.Nodes) into.Add(node.Position);
    }

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    internal NavGrid? Grid { get; private set; }
    internal NavPathfinder Pathfinder { get; } = new();

    /// <summary>Rebuilds the mesh from the enabled surfaces and the static colliders as they are now.</summary>
    public void Bake()
    {
        physics.SyncTransforms();
        var watch = Stopwatch.StartNew();
        Grid = new NavBaker(physics, settings).Bake(surfaces);
        LastBakeTime = watch.Elapsed;
        foreach (var o in obstacles) o.Carved.Clear();
        foreach (var o in obstacles) o.Version = -1;
        UpdateObstacles();
        foreach (var a in agents) a.Invalidate();
    }

    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = NavMesh.AllAreas)
    {
        if (Grid is { } grid && grid.Nearest(source, maxDistance, areaMask, out var p, out var n))
        {
            hit = new NavMeshHit(p, Vector3.Distance(p, source), grid.Nodes[n].Area, true);
            return true;
        }
        hit = new NavMeshHit(source, float.PositiveInfinity, 0, false);
        return false;
    }

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> over all areas, or the point itself when there is none.</summary>
    public Vector3 Snap(Vector3 point, float maxDistance) => SamplePosition(point, out var hit, maxDistance) ? hit.Position : point;

    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (Grid is not { } grid) return false;
        UpdateObstacles();
        Pathfinder.Find(grid, source, target, areaMask, path, SnapDistance);
        return path.Status != NavMeshPathStatus.Invalid;
    }

    void IEngineSystem.SceneActivated(Scene scene) => Bake();

    void IEngineSystem.FixedStep(float dt)
    {
        if (Grid is not { } grid) return;
        UpdateObstacles();
        foreach (var agent in agentWalk.Take(agents))
            if (agent.IsActiveAndEnabled) agent.Step(this, grid, dt);
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        switch (component)
        {
            case NavSurface s: if (!surfaces.Contains(s)) surfaces.Add(s); break;
            case NavMeshAgent a: if (!agents.Contains(a)) agents.Add(a); break;
            case NavMeshObstacle o: if (!obstacles.Exists(x => x.Obstacle == o)) obstacles.Add(new ObstacleState(o)); break;
        }
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        switch (component)
        {
            case NavSurface s: surfaces.Remove(s); break;
            case NavMeshAgent a: agents.Remove(a); break;
            case NavMeshObstacle o:
                var state = obstacles.Find(x => x.Obstacle == o);
                if (state is null) break;
                obstacles.Remove(state);
                var wasCarved = state.Carved.Count > 0;
                Uncarve(state);
                if (wasCarved) foreach (var a in agents) a.Invalidate();
                break;
        }
    }

    void IEngineSystem.ComponentDestroyed(Component component) => ((IEngineSystem)this).ComponentDisabled(component);

    /// <summary>Whether moving from <paramref name="from"/> to <paramref name="to"/> walks a body of <paramref name="radius"/> into an enabled obstacle.</summary>
    internal bool BlockedByObstacle(Vector3 from, Vector3 to, float radius)
    {
        foreach (var o in obstacles)
        {
            if (!o.Obstacle.IsActiveAndEnabled) continue;
            if (Covers(o.Obstacle, to, radius, settings.AgentHeight) && !Covers(o.Obstacle, from, radius, settings.AgentHeight)) return true;
        }
        return false;
    }

    /// <summary>Brings the carved samples in line with the carving obstacles' current boxes.</summary>
    private void UpdateObstacles()
    {
        if (Grid is not { } grid) return;
        var changed = false;
        foreach (var o in obstacles)
        {
            var key = o.Obstacle.Carving && o.Obstacle.IsActiveAndEnabled
                ? HashCode.Combine(o.Obstacle.Version, o.Obstacle.Transform.WorldVersion) | 1 : 0;
            if (key == o.Version) continue;
            o.Version = key;
            Uncarve(o);
            if (key != 0) Carve(grid, o);
            changed = true;
        }
        if (changed) foreach (var a in agents) a.Invalidate();
    }

    private void Carve(NavGrid grid, ObstacleState o)
    {
        var r = settings.AgentRadius;
        var box = Box(o.Obstacle).Expand(2f * r);
        grid.TryColumn(box.Min.X, box.Min.Z, out var ix0, out var iz0);
        grid.TryColumn(box.Max.X, box.Max.Z, out var ix1, out var iz1);
        for (var iz = Math.Max(0, iz0); iz <= Math.Min(grid.Depth - 1, iz1); iz++)
            for (var ix = Math.Max(0, ix0); ix <= Math.Min(grid.Width - 1, ix1); ix++)
            {
                var col = grid.ColumnOf(ix, iz);
                for (var n = grid.ColumnStart[col]; n < grid.ColumnStart[col + 1]; n++)
                {
                    if (!Covers(o.Obstacle, grid.Nodes[n].Position, r, settings.AgentHeight)) continue;
                    grid.Carve(n);
                    o.Carved.Add(n);
                }
            }
    }

    private void Uncarve(ObstacleState o)
    {
        if (Grid is { } grid)
            foreach (var n in o.Carved)
                if (n < grid.CarveCount.Length) grid.Uncarve(n);
        o.Carved.Clear();
    }

    /// <summary>Whether an upright body of <paramref name="radius"/> standing at <paramref name="ground"/> touches the obstacle's box.</summary>
    private static bool Covers(NavMeshObstacle o, Vector3 ground, float radius, float height)
    {
        var b = Box(o);
        if (ground.Y + height < b.Min.Y || ground.Y > b.Max.Y) return false;
        var t = o.Transform;
        var local = t.InverseTransformPoint(new Vector3(ground.X, t.TransformPoint(o.Center).Y, ground.Z)) - o.Center;
        var scale = Vector3.Max(Vector3.Abs(t.LossyScale), new Vector3(1e-4f));
        var half = Vector3.Abs(o.Size) * 0.5f;
        return MathF.Abs(local.X) <= half.X + radius / scale.X && MathF.Abs(local.Z) <= half.Z + radius / scale.Z;
    }

    private static Bounds Box(NavMeshObstacle o)
    {
        var t = o.Transform;
        var h = o.Size * 0.5f;
        var first = true;
        var b = default(Bounds);
        for (var i = 0; i < 8; i++)
        {
            var p = t.TransformPoint(o.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
            var pb = new Bounds(p, Vector3.Zero);
            b = first ? pb : b.Encapsulate(pb);
            first = false;
        }
        return b;
    }

    public void CollectDebugLines(DebugLines lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (Grid is { } grid && lines.Include.HasFlag(DebugLayers.NavMesh)) NavDebugDraw.Mesh(grid, lines);
        if (lines.Include.HasFlag(DebugLayers.AgentPaths))
            foreach (var a in agents)
            {
                var corners = a.Path.Corners;
                for (var i = 1; i < corners.Count; i++)
                    lines.Add(corners[i - 1] + new Vector3(0, 0.05f, 0), corners[i] + new Vector3(0, 0.05f, 0), DebugColors.AgentPath);
            }
    }

    private sealed class ObstacleState(NavMeshObstacle obstacle)
    {
        public NavMeshObstacle Obstacle { get; } = obstacle;
        public List<int> Carved { get; } = new();
        public int Version { get; set; }
    }
}

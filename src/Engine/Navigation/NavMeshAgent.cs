using System.Numerics;
using Vorla.Engine.Navigation.Internal;

namespace Vorla.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination: plans a smoothed path at the next navigation step
/// after the destination changes, accelerates up to <see cref="Speed"/>, turns toward where it goes at
/// <see cref="AngularSpeed"/>, slows down and stops once it is within <see cref="StoppingDistance"/> of the end.
/// It never leaves open ground and stops in front of an obstacle in its way. Disabled, it stands still and
/// ignores new destinations; enabled again, it stands where its transform is, without a path. Moving the
/// transform directly places the agent there (snapped to the mesh).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath path = new();
    private Vector3 destination;
    private bool hasDestination;
    private bool pending;
    private int corner;
    private int node = -1;
    private float speed;
    private Vector3 moved;
    private Vector3 lastWritten;
    private bool placed;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;

    /// <summary>Radius of the body, for stopping at obstacles.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Height of the object's position above the ground it stands on.</summary>
    public float BaseOffset { get; set; }

    public int AreaMask { get; set; } = NavMesh.AllAreas;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last accepted (snapped to the mesh once the path is planned).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>A new destination waits for the next navigation step to be planned.</summary>
    public bool PathPending => pending;

    public bool HasPath => !pending && path.Corners.Count > 1;

    public NavMeshPathStatus PathStatus => path.Status;

    public NavMeshPath Path => path;

    /// <summary>Distance left along the path; the straight distance while the path is pending.</summary>
    public float RemainingDistance
    {
        get
        {
            if (pending) return Vector3.Distance(Transform.Position - new Vector3(0, BaseOffset, 0), destination);
            if (path.Corners.Count == 0 || corner >= path.Corners.Count) return 0f;
            var here = Ground;
            var sum = Vector3.Distance(here, path.Corners[corner]);
            for (var i = corner + 1; i < path.Corners.Count; i++) sum += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
            return sum;
        }
    }

    /// <summary>Metres per second the agent moved in the last navigation step.</summary>
    public Vector3 Velocity => moved;

    /// <summary>The corner it is heading for.</summary>
    public Vector3 SteeringTarget => corner < path.Corners.Count ? path.Corners[corner] : Ground;

    public bool IsOnNavMesh => node >= 0;

    private Vector3 Ground => Transform.Position - new Vector3(0, BaseOffset, 0);

    private NavigationSystem? System => World.Navigation;

    /// <summary>Sets where to go; false (and nothing changes) while the agent is disabled or off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        if (hasDestination && !pending && Vector3.DistanceSquared(target, requested) < 1e-8f) return true;
        requested = target;
        destination = target;
        hasDestination = true;
        pending = true;
        return true;
    }

    private Vector3 requested;

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        path.Clear();
        pending = false;
        hasDestination = false;
        corner = 0;
    }

    /// <summary>Places the agent at the mesh point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var nav = System;
        if (nav?.Grid is not { } grid || !grid.Nearest(position, nav.SnapDistance, AreaMask, out var p, out var n)) return false;
        ResetPath();
        speed = 0f;
        moved = Vector3.Zero;
        node = n;
        Place(p);
        return true;
    }

    protected internal override void OnEnable()
    {
        placed = false;
        node = -1;
        speed = 0f;
        moved = Vector3.Zero;
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        speed = 0f;
        moved = Vector3.Zero;
    }

    private void Place(Vector3 ground)
    {
        Transform.Position = ground + new Vector3(0, BaseOffset, 0);
        lastWritten = Transform.Position;
        placed = true;
    }

    /// <summary>Replans when the mesh under its path was carved since it was planned.</summary>
    internal void Invalidate()
    {
        if (hasDestination) pending = true;
    }

    internal void Step(NavigationSystem nav, NavGrid grid, float dt)
    {
        if (!placed || Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-6f || node < 0)
        {
            if (!grid.Nearest(Ground, nav.SnapDistance, AreaMask, out var p, out node)) { moved = Vector3.Zero; return; }
            Place(p);
            if (hasDestination) pending = true;
        }
        if (pending) Plan(nav, grid);
        var here = Ground;
        SkipCornersAt(here);
        var desiredSpeed = 0f;
        if (!IsStopped && corner < path.Corners.Count)
        {
            var remaining = RemainingDistance;
            if (remaining > StoppingDistance && Horizontal(path.Corners[corner] - here).Length() > 1e-5f)
            {
                desiredSpeed = MathF.Max(0f, Speed);
                if (AutoBraking && Acceleration > 0f)
                    desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)) + 0.05f);
            }
        }
        var accel = MathF.Max(0f, Acceleration) * dt;
        speed = desiredSpeed > speed ? MathF.Min(desiredSpeed, speed + accel) : MathF.Max(desiredSpeed, speed - accel);
        if (desiredSpeed == 0f) speed = 0f;
        moved = Vector3.Zero;
        var budget = speed * dt;
        if (budget < 1e-6f) return;

        var from = here;
        var replanned = false;
        // Walks the path itself: a step that reaches a corner stops on it and spends what is left toward the next
        // one, so the agent only ever moves along segments that were open when the path was planned.
        while (budget > 1e-6f && corner < path.Corners.Count)
        {
            var aim = path.Corners[corner];
            var toCorner = Horizontal(aim - here);
            var dist = toCorner.Length();
            var reachesCorner = dist <= budget;
            var target = reachesCorner ? new Vector3(aim.X, here.Y, aim.Z) : here + toCorner / dist * budget;
            if (nav.BlockedByObstacle(here, target, Radius))
            {
                // held at a shut door, it still turns to face the way on (past a corner it already stands on), so
                // whoever waits there faces the door
                speed = 0f;
                TurnTowards(dist < Radius && corner + 1 < path.Corners.Count ? Horizontal(path.Corners[corner + 1] - here) : toCorner, dt);
                break;
            }
            if (!grid.LineIsWalkable(here, node, target, AreaMask, out var next))
            {
                // The ground ahead is no longer open along the straight line: plan again from where it stands,
                // and if even that first segment will not take a step, draw back to the middle of its own cell.
                if (!replanned)
                {
                    replanned = true;
                    Plan(nav, grid);
                    SkipCornersAt(here);
                    continue;
                }
                here = TowardCellCentre(grid, here, budget);
                pending = hasDestination;
                break;
            }
            node = next;
            here = grid.PointOn(next, target.X, target.Z);
            budget = reachesCorner ? budget - dist : 0f;
            if (!reachesCorner) break;
            if (corner < path.Corners.Count - 1) corner++;
            else break;
        }
        var step = here - from;
        if (step.LengthSquared() < 1e-12f) return;
        moved = step / dt;
        Place(here);
        TurnTowards(Horizontal(step), dt);
    }

    private void TurnTowards(Vector3 flat, float dt)
    {
        if (UpdateRotation && AngularSpeed > 0f && flat.LengthSquared() > 1e-10f)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat, Vector3.UnitY), AngularSpeed * dt);
    }

    /// <summary>Plans toward the point asked for, not the end of the last path, which falls short of it while blocked.</summary>
    private void Plan(NavigationSystem nav, NavGrid grid)
    {
        nav.Pathfinder.Find(grid, Ground, requested, AreaMask, path, nav.SnapDistance);
        pending = false;
        corner = path.Corners.Count > 1 ? 1 : path.Corners.Count;
        if (path.Corners.Count > 0) destination = path.Corners[^1];
    }

    /// <summary>Moves on past corners the agent already stands on.</summary>
    private void SkipCornersAt(Vector3 here)
    {
        while (corner < path.Corners.Count - 1 && Horizontal(path.Corners[corner] - here).LengthSquared() < 1e-10f) corner++;
    }

    /// <summary>A point up to <paramref name="maxDistance"/> from <paramref name="here"/> toward the middle of the agent's own cell.</summary>
    private Vector3 TowardCellCentre(NavGrid grid, Vector3 here, float maxDistance)
    {
        var centre = grid.Nodes[node].Position;
        var flat = MoveTowards(Horizontal(here), Horizontal(centre), maxDistance);
        return grid.PointOn(node, flat.X, flat.Z);
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }
}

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

    private NavigationSystem? System => World.Systems.Find<NavigationSystem>();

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
        if (pending)
        {
            nav.Pathfinder.Find(grid, Ground, destination, AreaMask, path, nav.SnapDistance);
            pending = false;
            corner = path.Corners.Count > 1 ? 1 : path.Corners.Count;
            if (path.Corners.Count > 0) destination = path.Corners[^1];
        }
        var here = Ground;
        var reach = speed * dt + 0.01f;
        while (corner < path.Corners.Count - 1 && Horizontal(path.Corners[corner] - here).Length() <= reach) corner++;
        var desiredSpeed = 0f;
        var direction = Vector3.Zero;
        if (!IsStopped && corner < path.Corners.Count)
        {
            var remaining = RemainingDistance;
            var toCorner = Horizontal(path.Corners[corner] - here);
            var dist = toCorner.Length();
            if (remaining > StoppingDistance && dist > 1e-5f)
            {
                desiredSpeed = MathF.Max(0f, Speed);
                if (AutoBraking && Acceleration > 0f)
                    desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)) + 0.05f);
                direction = toCorner / dist;
            }
        }
        var accel = MathF.Max(0f, Acceleration) * dt;
        speed = desiredSpeed > speed ? MathF.Min(desiredSpeed, speed + accel) : MathF.Max(desiredSpeed, speed - accel);
        if (direction == Vector3.Zero) speed = 0f;
        var step = direction * speed * dt;
        if (corner < path.Corners.Count)
        {
            var toCorner = Horizontal(path.Corners[corner] - here);
            if (step.Length() > toCorner.Length()) step = toCorner;
        }
        moved = Vector3.Zero;
        if (step.LengthSquared() < 1e-12f) return;
        var target = here + step;
        if (!grid.LineIsWalkable(here, node, target, AreaMask, out var next) || nav.BlockedByObstacle(here, target, Radius))
        {
            speed = 0f;
            return;
        }
        node = next;
        var ground = grid.PointOn(next, target.X, target.Z);
        moved = (ground - here) / dt;
        Place(ground);
        if (UpdateRotation && AngularSpeed > 0f)
        {
            var flat = Horizontal(step);
            if (flat.LengthSquared() > 1e-10f)
                Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat, Vector3.UnitY), AngularSpeed * dt);
        }
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }
}

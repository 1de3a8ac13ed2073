using System.Numerics;
using Jitter2.Collision.Shapes;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Physics.Internal;

namespace Vorla.Engine.Physics;

/// <summary>
/// A walking body: an upright capsule that moves only when told to, sliding along walls and furniture, climbing
/// steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and never passing through solid
/// colliders however fast it goes. It pushes nothing and nothing pushes it. Rays and triggers see its capsule.
/// <see cref="Center"/> is an offset from the object's position; <see cref="Height"/> and <see cref="Radius"/>
/// ignore the object's scale. Moving the transform directly places it without collision.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int SlideIterations = 4;
    private const float MinMove = 1e-5f;

    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;
    private float verticalSpeed;
    private PhysicsWorld? physics;

    public float Height { get => height; set { var v = MathF.Max(0f, value); if (v != height) { height = v; ShapeChanged(); } } }
    public float Radius { get => radius; set { var v = MathF.Max(0.01f, value); if (v != radius) { radius = v; ShapeChanged(); } } }
    public Vector3 Center { get => center; set { if (value != center) { center = value; ShapeChanged(); } } }

    /// <summary>Tallest ledge it walks up onto, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope, in degrees; steeper ground is a wall it slides down.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and whatever it touches; sweeps that start touching cannot move.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Stood on walkable ground at the end of the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move actually did, in metres per second (zero after a move in a frame of no time).</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    private float EffectiveHeight => MathF.Max(height, 2f * radius);
    private float HalfLength => EffectiveHeight * 0.5f - radius;
    private float Skin => MathF.Max(SkinWidth, 0.005f);

    /// <summary>
    /// Walks at <paramref name="speed"/> (its vertical part ignored) for this frame's time, falling under the
    /// world's gravity when not grounded. Returns whether it is grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) { Velocity = Vector3.Zero; return IsGrounded; }
        var g = World.Physics.Gravity.Y;
        verticalSpeed = IsGrounded ? 0f : verticalSpeed + g * dt;
        Move(new Vector3(speed.X * dt, verticalSpeed * dt, speed.Z * dt));
        if (IsGrounded || (CollisionFlags.HasFlag(CollisionFlags.Above) && verticalSpeed > 0f)) verticalSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world axes) with collide-and-slide; no gravity is added.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        physics ??= World.Physics;
        if (physics is null || Body is null || !IsFinite(motion)) return CollisionFlags.None;
        physics.EnsureShapes(this);
        var sweeper = physics.Sweeper;
        var start = Transform.Position;
        var offset = Vector3.Transform(center, Transform.Rotation);
        var c = start + offset;
        var skin = Skin;
        var flags = CollisionFlags.None;
        var wasGrounded = IsGrounded;
        var minGroundY = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

        c += sweeper.Separation(this, c, radius, HalfLength, skin * 0.5f);
        var startFeet = c.Y - EffectiveHeight * 0.5f;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var moving = horizontal.LengthSquared() > MinMove * MinMove;
        var stepUp = 0f;
        if (wasGrounded && moving && StepOffset > 0f)
        {
            stepUp = sweeper.Sweep(this, c, radius, HalfLength, Vector3.UnitY, StepOffset + skin, out var up)
                ? MathF.Max(0f, up.Distance - skin) : StepOffset;
            c.Y += stepUp;
        }
        if (moving) c = Slide(sweeper, c, horizontal, true, minGroundY, ref flags);
        if (motion.Y > 0f) c = Slide(sweeper, c, new Vector3(0f, motion.Y, 0f), false, minGroundY, ref flags);

        var fall = stepUp + MathF.Max(0f, -motion.Y);
        var snap = wasGrounded && motion.Y <= 0f ? MathF.Max(StepOffset, skin) : 0f;
        var grounded = false;
        if (fall + snap > 0f)
        {
            if (sweeper.Sweep(this, c, radius, HalfLength, -Vector3.UnitY, fall + snap + skin, out var down))
            {
                var reach = MathF.Max(0f, down.Distance - skin);
                var ground = down.StartedTouching || down.Normal.Y >= minGroundY || IsStepEdge(sweeper, c, down, minGroundY, startFeet);
                if (ground && reach <= fall + snap)
                {
                    c.Y -= reach;
                    grounded = true;
                    flags |= CollisionFlags.Below;
                }
                else if (reach < fall)
                {
                    c.Y -= reach;
                    flags |= CollisionFlags.Below;
                    c = Slide(sweeper, c, new Vector3(0f, -(fall - reach), 0f), false, minGroundY, ref flags);
                }
                else c.Y -= fall;
            }
            else c.Y -= fall;
        }

        var end = c - offset;
        Transform.Position = end;
        Body.PlaceAtTransform();
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>
    /// A steep contact that is only the rounded bottom resting on a ledge's edge counts as ground when the ledge is
    /// no higher than a step above where the move started and its top is walkable.
    /// </summary>
    private bool IsStepEdge(CapsuleSweeper sweeper, Vector3 c, CapsuleSweeper.Hit hit, float minGroundY, float startFeet)
    {
        if (hit.Point.Y - startFeet > StepOffset + Skin) return false;
        var bottomSphere = c.Y - HalfLength;
        if (hit.Point.Y > bottomSphere - 0.05f * radius) return false;
        var outward = new Vector3(hit.Point.X - c.X, 0f, hit.Point.Z - c.Z);
        var len = outward.Length();
        if (len < 1e-5f) return true;
        var probe = hit.Point + outward / len * 0.02f + new Vector3(0f, 0.05f, 0f);
        return sweeper.Ray(this, probe, -Vector3.UnitY, 0.1f, out var n) && Vector3.Normalize(n).Y >= minGroundY;
    }

    private Vector3 Slide(CapsuleSweeper sweeper, Vector3 c, Vector3 motion, bool walking, float minGroundY, ref CollisionFlags flags)
    {
        var skin = Skin;
        var remaining = motion;
        var firstNormal = Vector3.Zero;
        for (var i = 0; i < SlideIterations; i++)
        {
            var dist = remaining.Length();
            if (dist < MinMove) break;
            var dir = remaining / dist;
            if (!sweeper.Sweep(this, c, radius, HalfLength, dir, dist + skin, out var hit)) { c += remaining; break; }
            if (hit.StartedTouching)
            {
                c += sweeper.Separation(this, c, radius, HalfLength, skin);
                continue;
            }
            var n = hit.Normal;
            var travel = MathF.Min(hit.Distance, dist);
            c += dir * travel;
            var gap = (hit.Distance - travel) * MathF.Max(0f, Vector3.Dot(dir, -n));
            if (gap < skin) c += n * (skin - gap);
            remaining -= dir * travel;
            flags |= n.Y > 0.3f ? CollisionFlags.Below : n.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
            var slideNormal = n;
            if (walking && n.Y < minGroundY)
            {
                var flat = new Vector3(n.X, 0f, n.Z);
                slideNormal = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
            }
            var into = Vector3.Dot(remaining, slideNormal);
            if (into < 0f) remaining -= slideNormal * into;
            if (i == 0) firstNormal = slideNormal;
            else if (Vector3.Dot(remaining, firstNormal) < 0f)
            {
                var crease = Vector3.Cross(firstNormal, slideNormal);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            if (walking) remaining = new Vector3(remaining.X, MathF.Max(0f, remaining.Y), remaining.Z);
        }
        return c;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale) =>
        into.Add(Wrap(new CapsuleShape(radius, MathF.Max(0f, EffectiveHeight - 2f * radius)), center, offset, rotation, Vector3.One));

    internal override void DrawOutline(DebugLines lines, uint color) =>
        lines.Capsule(Transform.Position + Vector3.Transform(center, Transform.Rotation), Transform.Rotation, radius, HalfLength, color);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

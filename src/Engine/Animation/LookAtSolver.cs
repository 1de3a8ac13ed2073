using System.Numerics;

namespace Vorla.Engine.Animation;

/// <summary>
/// Turns bones towards a point. The body turns at most half of the way, the head and eyes all of it, each by its weight
/// times the overall weight. The clamp weight narrows how far any bone turns from its animated direction: 180° at 0,
/// 90° at 1 (so a full clamp still lets a head face a point in front of it).
/// </summary>
internal static class LookAtSolver
{
    public const float BodyShare = 0.5f;

    public static float MaxDegrees(float clampWeight) => 180f - 90f * Math.Clamp(clampWeight, 0f, 1f);

    public static void Apply(Animator a, Vector3 target, float weight, float body, float head, float eyes, float clamp)
    {
        var limit = MaxDegrees(clamp);
        if (a.BodyBone is { } b) Turn(b, target, weight * body * BodyShare, limit);
        if (a.HeadBone is { } h) Turn(h, target, weight * head, limit);
        if (a.LeftEye is { } l) Turn(l, target, weight * eyes, limit);
        if (a.RightEye is { } r) Turn(r, target, weight * eyes, limit);
    }

    /// <summary>Turns <paramref name="bone"/>'s forward by <paramref name="fraction"/> of the angle to <paramref name="target"/>, capped at <paramref name="maxDegrees"/>.</summary>
    public static void Turn(Transform bone, Vector3 target, float fraction, float maxDegrees)
    {
        if (fraction <= 0f) return;
        var dir = target - bone.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var forward = bone.Forward;
        var angle = Rotations.Angle(forward, dir);
        if (angle < 1e-3f) return;
        var axis = Vector3.Cross(forward, dir);
        if (axis.LengthSquared() < 1e-10f) axis = bone.Up;
        bone.Rotation = Rotations.AngleAxis(MathF.Min(angle, maxDegrees) * MathF.Min(fraction, 1f), axis) * bone.Rotation;
    }
}

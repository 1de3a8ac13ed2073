using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>A convex piece of walkable ground in world space (a box's top, a mesh triangle) and its area.</summary>
internal readonly record struct WalkableFace(Vector3[] Corners, Vector4 Plane, int Area, Physics.Collider Owner)
{
    public static bool TryCreate(Vector3[] corners, int area, Physics.Collider owner, float minNormalY, out WalkableFace face)
    {
        face = default;
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (n.LengthSquared() < 1e-12f) return false;
        n = Vector3.Normalize(n);
        if (n.Y < 0f) n = -n;
        if (n.Y < minNormalY) return false;
        face = new WalkableFace(corners, new Vector4(n, Vector3.Dot(n, corners[0])), area, owner);
        return true;
    }

    /// <summary>Whether (x, z) lies inside the face seen from above.</summary>
    public bool ContainsXZ(float x, float z)
    {
        var sign = 0;
        for (var i = 0; i < Corners.Length; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % Corners.Length];
            var cross = (b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}

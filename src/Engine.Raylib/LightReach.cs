using System.Numerics;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Whether a light can reach any point of a bounding sphere: the renderer leaves out of a draw the lights that
/// cannot, so its pixels do not pay for them. Both tests are conservative: a light that reaches even the edge counts.
/// </summary>
internal static class LightReach
{
    /// <summary>
    /// A spot light at <paramref name="apex"/> shining along <paramref name="direction"/> (unit length), lighting up to
    /// <paramref name="range"/> within the cone whose half angle has the cosine <paramref name="cosHalfAngle"/>.
    /// </summary>
    public static bool Spot(Vector3 apex, Vector3 direction, float cosHalfAngle, float range, Vector3 centre, float radius)
    {
        var toCentre = centre - apex;
        var distance = toCentre.Length();
        if (distance <= radius) return true;
        if (distance - radius >= range) return false;
        var half = MathF.Acos(Math.Clamp(cosHalfAngle, -1f, 1f));
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(toCentre, direction) / distance, -1f, 1f));
        // the sphere seen from the apex spans this much either side of its centre
        return angle - MathF.Asin(Math.Clamp(radius / distance, 0f, 1f)) < half;
    }

    /// <summary>A light held to the box from <paramref name="min"/> to <paramref name="max"/> (a lamp's room) reaches into it only.</summary>
    public static bool Box(Vector3 min, Vector3 max, Vector3 centre, float radius) =>
        Vector3.DistanceSquared(centre, Vector3.Clamp(centre, min, max)) <= radius * radius;

    /// <summary>A point light at <paramref name="position"/> lighting up to <paramref name="range"/>.</summary>
    public static bool Point(Vector3 position, float range, Vector3 centre, float radius) =>
        Vector3.DistanceSquared(position, centre) < (range + radius) * (range + radius);
}

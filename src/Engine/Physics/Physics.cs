using System.Numerics;

namespace Vorla.Engine.Physics;

/// <summary>
/// The physics queries and settings of the world running on this thread, for code that reads them by name; a
/// component asks its own world (<c>World.Physics</c>). Only the nearest hit counts; layers outside the mask and
/// triggers (unless asked for) are passed through; a collider the query starts inside is not hit.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but Ignore Raycast.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = -1;

    private static PhysicsWorld Current => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Current.Raycast(origin, direction, maxDistance, layerMask, queryTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>The colliders touching or inside the ball, in the order they joined the world.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore)
    {
        var list = new List<Collider>();
        Current.OverlapSphere(center, radius, list, layerMask, queryTriggers);
        return list.ToArray();
    }

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggers queryTriggers = QueryTriggers.Ignore) =>
        Current.OverlapSphere(center, radius, results, layerMask, queryTriggers);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Moves every body to its transform now, so queries see this frame's moves.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}

using System.Numerics;

namespace Vorla.Engine.Navigation;

/// <summary>Queries on the navigation mesh of the world running on this thread; a component asks its own world (<c>World.Navigation</c>).</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavigationSystem Current => World.Current.Navigation;

    /// <summary>The mesh point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>, over the areas in the mask.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        Current.SamplePosition(source, out hit, maxDistance, areaMask);

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> over all areas, or the point itself when there is none.</summary>
    public static Vector3 Snap(Vector3 point, float maxDistance) =>
        Current.Snap(point, maxDistance);

    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path) =>
        Current.CalculatePath(source, target, areaMask, path);
}

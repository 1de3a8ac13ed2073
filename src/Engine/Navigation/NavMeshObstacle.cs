using System.Numerics;

namespace Vorla.Engine.Navigation;

/// <summary>
/// A movable box that agents cannot pass, in its object's local space (a door leaf). With <see cref="Carving"/> it
/// cuts the navigation mesh, so paths go around it or end in front of it (a door held shut); without, paths lead
/// through it but an agent walking into it stops at its surface until it moves away (a closed door the agent's
/// owner can open). Disabled, it blocks nothing. Its colliders are left out of the baked mesh.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private bool carving;
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public bool Carving { get => carving; set { if (carving != value) { carving = value; Version++; } } }
    public Vector3 Center { get => center; set { center = value; Version++; } }
    public Vector3 Size { get => size; set { size = value; Version++; } }

    internal int Version { get; private set; }
}

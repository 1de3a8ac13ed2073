namespace Vorla.Engine.Navigation;

/// <summary>
/// Marks the colliders of its object (and, with <see cref="IncludeChildren"/>, of its children) as walkable floor:
/// the upward-facing side of each box and the gentle triangles of each mesh are sampled into the navigation mesh
/// when a scene is activated (or when <see cref="NavigationSystem.Bake"/> is called).
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>Area index 0..31 the ground belongs to; queries and agents filter areas by mask.</summary>
    public int Area { get; set; }

    public bool IncludeChildren { get; set; }
}

namespace Vorla.Engine.Navigation;

/// <summary>
/// The body the navigation mesh is baked for and how finely. Walkable ground is kept only where an upright
/// cylinder of <see cref="AgentRadius"/> and <see cref="AgentHeight"/>, lifted by <see cref="MaxClimb"/>, touches
/// no static solid; neighbouring ground that differs by at most <see cref="MaxClimb"/> in height is joined (stairs).
/// </summary>
public sealed record NavBakeSettings
{
    public float AgentRadius { get; init; } = 0.35f;
    public float AgentHeight { get; init; } = 1.8f;
    public float MaxClimb { get; init; } = 0.35f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Size of the sampling grid's cells, in metres.</summary>
    public float CellSize { get; init; } = 0.15f;

    /// <summary>A bake that would need more cells than this stops with an error naming the surfaces' extent.</summary>
    public int MaxCells { get; init; } = 4_000_000;

    internal void Validate()
    {
        if (!(AgentRadius > 0f) || !(AgentHeight > 0f) || MaxClimb < 0f || !(CellSize > 0.01f) || MaxSlope is <= 0f or > 89f)
            throw new InvalidOperationException($"navigation bake settings out of range: {this}");
    }
}

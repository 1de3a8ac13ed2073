namespace Vorla.Engine.Physics.Diagnostics;

/// <summary>Which parts the debug view collects.</summary>
[Flags]
public enum DebugLayers
{
    None = 0,
    Colliders = 1,
    NavMesh = 2,
    AgentPaths = 4,
    All = Colliders | NavMesh | AgentPaths,
}

namespace Vorla.Engine;

/// <summary>A built scene whose content left required references empty; the message lists them all.</summary>
public sealed class SceneReferenceException(string scene, IReadOnlyList<string> missing)
    : Exception($"scene '{scene}' left {missing.Count} required reference{(missing.Count == 1 ? "" : "s")} empty:{Environment.NewLine}  {string.Join(Environment.NewLine + "  ", missing)}")
{
    public IReadOnlyList<string> Missing { get; } = missing;
}

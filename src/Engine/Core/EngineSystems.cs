/*
 * Keeps services in the order they were added and passes frame hooks and component or scene events
 * to them in that order, while Shutdown runs backwards. Add rebuilds the array that hooks and
 * lookups walk. Get relies on Find and throws where Find returns null.
 */
namespace Vorla.Engine;

/// <summary>The world's services in their frame order, found by type.</summary>
public sealed class EngineSystems
{
    private readonly List<IEngineSystem> systems = new();
    private IEngineSystem[] array = Array.Empty<IEngineSystem>();

    public T Add<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        // A loop already running keeps the old array, so a system added inside a hook first takes
        // part in the next call.
        array = systems.ToArray();
        return system;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"the world has no {typeof(T).Name}; add it when the world is built");

    public T? Find<T>() where T : class
    {
        // T may be an interface or base type; if several systems match, the earliest added wins.
        foreach (var s in array)
            if (s is T t) return t;
        return null;
    }

    internal void BeginFrame() { foreach (var s in array) s.BeginFrame(); }
    internal void FixedStep(float dt) { foreach (var s in array) s.FixedStep(dt); }
    internal void AfterLateUpdate() { foreach (var s in array) s.AfterLateUpdate(); }
    internal void EndFrame() { foreach (var s in array) s.EndFrame(); }
    internal void ComponentEnabled(Component c) { foreach (var s in array) s.ComponentEnabled(c); }
    internal void ComponentDisabled(Component c) { foreach (var s in array) s.ComponentDisabled(c); }
    internal void ComponentDestroyed(Component c) { foreach (var s in array) s.ComponentDestroyed(c); }
    internal void SceneActivated(Scene scene) { foreach (var s in array) s.SceneActivated(scene); }
    /// <summary>Shuts the systems down, last added first; one that throws is reported and the rest still shut down.</summary>
    internal void Shutdown(Action<IEngineSystem, Exception> failed)
    {
        for (var i = array.Length - 1; i >= 0; i--)
        {
            try { array[i].Shutdown(); }
            catch (Exception ex) { failed(array[i], ex); }
        }
    }
}

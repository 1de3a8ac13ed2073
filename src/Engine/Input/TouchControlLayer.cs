namespace Vorla.Engine.Input;

/// <summary>
/// The touch-controls layer: a named axis comes from the on-screen control of that name while its control set is
/// active, otherwise from the engine axis of that name.
/// </summary>
public sealed class TouchControlLayer(InputSystem input) : IEngineSystem
{
    private readonly List<TouchControlSet> active = new();

    /// <summary>Whether any on-screen control set is active.</summary>
    public bool HasActiveSet => active.Count > 0;

    public float GetAxis(string name)
    {
        for (var i = active.Count - 1; i >= 0; i--)
            if (active[i].TryGetAxis(name, out var v)) return v;
        return input.GetAxis(name);
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is TouchControlSet s) active.Add(s);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is TouchControlSet s) active.Remove(s);
    }
}

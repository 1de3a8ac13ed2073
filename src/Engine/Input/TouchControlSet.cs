namespace Vorla.Engine.Input;

/// <summary>
/// A set of on-screen controls (its children). While the set is enabled and its object active, the axes its
/// controls publish replace the engine axes of the same names for <see cref="TouchControls.GetAxis"/>.
/// </summary>
public sealed class TouchControlSet : Behaviour
{
    public bool TryGetAxis(string name, out float value)
    {
        foreach (var source in GameObject.GetComponentsInChildren<ITouchAxisSource>())
            if (source is Component { IsActiveAndEnabled: true } && source.TryGetAxis(name, out value)) return true;
        value = 0;
        return false;
    }
}

namespace Vorla.Engine.Input;

/// <summary>
/// The touch-controls layer: a named axis comes from the on-screen control of that name while its control set is
/// active, otherwise from the engine axis of that name. It also says whether on-screen controls should show at all
/// (<see cref="ShowOnScreen"/>): by <see cref="Mode"/>, and in the automatic mode once a finger has touched the screen,
/// so a keyboard-and-mouse player never has them over the view.
/// </summary>
public sealed class TouchControlLayer(InputSystem input) : IEngineSystem
{
    private readonly List<TouchControlSet> active = new();
    private readonly List<OnScreenControls> shown = new();

    public OnScreenControlsMode Mode { get; set; } = OnScreenControlsMode.Auto;

    /// <summary>Whether a finger has touched the screen since the world started.</summary>
    public bool TouchSeen { get; private set; }

    public bool ShowOnScreen => Mode == OnScreenControlsMode.On || (Mode == OnScreenControlsMode.Auto && TouchSeen);

    /// <summary>Whether any on-screen control set is active.</summary>
    public bool HasActiveSet => active.Count > 0;

    public float GetAxis(string name)
    {
        for (var i = active.Count - 1; i >= 0; i--)
            if (active[i].TryGetAxis(name, out var v)) return v;
        return input.GetAxis(name);
    }

    void IEngineSystem.BeginFrame()
    {
        if (input.Touches.Count > 0) TouchSeen = true;
        var show = ShowOnScreen;
        foreach (var c in shown) c.Apply(show);
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is TouchControlSet s) active.Add(s);
        if (component is OnScreenControls c) shown.Add(c);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is TouchControlSet s) active.Remove(s);
        if (component is OnScreenControls c) shown.Remove(c);
    }
}

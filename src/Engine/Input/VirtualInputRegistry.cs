namespace Vorla.Engine.Input;

/// <summary>
/// The virtual-axis registry: named axes that on-screen controls set, and named buttons they press and release.
/// "Pressed in this frame" is true in exactly one frame: a press made while input is read (devices, on-screen
/// controls, key bindings at the start of the frame) shows in that frame; a press made later (by a component's
/// Update) shows in the next frame, so every reader sees it once.
/// </summary>
public sealed class VirtualInputRegistry(World world) : IEngineSystem
{
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private bool inputPhase;

    private sealed class ButtonState
    {
        public bool Held;
        public int DownFrame = int.MinValue;
        public int UpFrame = int.MinValue;
    }

    private int Frame => world.Time.FrameCount;
    private int VisibleFrame => inputPhase ? Frame : Frame + 1;

    /// <summary>Presses made from now on count for this frame: the world opens the frame's reading before the systems begin the frame.</summary>
    internal void OpenInputPhase() => inputPhase = true;

    /// <summary>Presses made from now on count for the next frame: the world closes the reading once every system has begun the frame.</summary>
    internal void CloseInputPhase() => inputPhase = false;

    public VirtualAxis CreateAxis(string name) => new(name);

    /// <exception cref="ArgumentException">An axis of that name is already registered.</exception>
    public void RegisterAxis(VirtualAxis axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        if (axes.ContainsKey(axis.Name)) throw new ArgumentException($"a virtual axis named '{axis.Name}' is already registered", nameof(axis));
        axes[axis.Name] = axis;
        axis.IsRegistered = true;
    }

    /// <summary>Creates and registers an axis in one call.</summary>
    public VirtualAxis RegisterAxis(string name)
    {
        var axis = CreateAxis(name);
        RegisterAxis(axis);
        return axis;
    }

    public bool AxisExists(string name) => axes.ContainsKey(name);

    public void UnregisterAxis(string name)
    {
        if (axes.Remove(name, out var axis)) axis.IsRegistered = false;
    }

    /// <summary>Sets a registered axis; an unknown name is registered on the spot.</summary>
    public void SetAxis(string name, float value)
    {
        if (!axes.TryGetValue(name, out var axis)) { axis = CreateAxis(name); RegisterAxis(axis); }
        axis.Update(value);
    }

    /// <summary>The axis value; 0 for an axis that is not registered.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var a) ? a.Value : 0f;

    public void SetButtonDown(string name)
    {
        var b = Button(name);
        if (b.Held) return;
        b.Held = true;
        b.DownFrame = VisibleFrame;
    }

    public void SetButtonUp(string name)
    {
        var b = Button(name);
        if (!b.Held) return;
        b.Held = false;
        b.UpFrame = VisibleFrame;
    }

    /// <summary>True while the button is held, from the frame its press shows.</summary>
    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && (b.Held ? b.DownFrame <= Frame : b.UpFrame > Frame);

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.DownFrame == Frame;

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.UpFrame == Frame;

    /// <summary>Releases every button and zeroes every axis (a scene load, losing focus).</summary>
    public void ResetAll()
    {
        foreach (var b in buttons.Values) b.Held = false;
        foreach (var a in axes.Values) a.Update(0);
    }

    private ButtonState Button(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a virtual button needs a name", nameof(name));
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new ButtonState();
        return b;
    }
}

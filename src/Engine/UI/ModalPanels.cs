using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.Engine.UI;

/// <summary>
/// What open <see cref="ModalPanel"/>s ask of the rest of the world: while one is open the cursor is freed, game time
/// is held (unless the panel lets the world run) and the keys and pad buttons a dialog answers press no virtual
/// button, so Escape that backs out of a panel does not also pause and E that presses OK does not also use what the
/// player looks at. A panel that comes up over play, where the mouse was captured and its cursor meant nothing, puts
/// the freed cursor on the control its navigator focused, so one click there confirms.
/// </summary>
public sealed class ModalPanels : IEngineSystem
{
    private static readonly UiKeys DialogKeys = new(
        [Key.Enter, Key.Space, Key.E, Key.Escape, Key.Tab, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow],
        [GamepadButton.South, GamepadButton.East, GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight]);

    private readonly World world;
    private readonly InputSystem input;
    private readonly List<ModalPanel> open = new();
    private ModalPanel? placedFor;
    private bool mouseWasCaptured;

    public ModalPanels(World world, InputSystem input)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>The panel opened last of those open, or null.</summary>
    public ModalPanel? TopPanel => open.Count > 0 ? open[^1] : null;

    /// <summary>
    /// Whether a panel is open, or the last one closed during this frame: the key that closed it (Escape on a dialog
    /// over play) has then been answered and means nothing more to the game in the same frame.
    /// </summary>
    public bool HasOpenPanel => open.Count > 0 || closedInFrame == world.Time.FrameCount;

    private int closedInFrame = -1;

    void IEngineSystem.BeginFrame()
    {
        if (open.Count == 0 && input.KeysTakenByUi is not null) input.KeysTakenByUi = null;
        var top = TopPanel;
        if (top is null)
        {
            placedFor = null;
            mouseWasCaptured = input.IsMouseCaptured;
            return;
        }
        if (top == placedFor || !(mouseWasCaptured || input.CursorLocked)) return;
        if (top.GetComponent<UiNavigator>()?.Focused?.GetComponent<RectTransform>() is not { } focused) return;
        var r = focused.ScreenRect;
        input.PlaceCursor(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        placedFor = top;
        mouseWasCaptured = false;
    }

    private void Refresh()
    {
        var any = open.Count > 0;
        world.Time.Held = open.Exists(m => m.HoldsWorld);
        input.CursorFreedByUi = any;
        // keys taken stay taken to the end of the frame in which the last panel closed (see HasOpenPanel)
        if (any) input.KeysTakenByUi = DialogKeys;
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is not ModalPanel m) return;
        open.Add(m);
        Refresh();
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is not ModalPanel m) return;
        if (open.Remove(m) && open.Count == 0) closedInFrame = world.Time.FrameCount;
        Refresh();
    }
}

using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox's desktop keys beyond the bound virtual buttons: the mouse is captured for looking from the start,
/// Tab frees it for the on-screen controls (and captures it again), T switches the torch, H opens and closes the task
/// list (whose buttons want the mouse free while it is open).
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public GameControll Game { get; init; } = null!;

    /// <summary>The hint screen H opens; set once the story pieces are built.</summary>
    public HintWithWatchVideo? HintScreen { get; set; }

    private bool listWasOpen;

    protected override void Start() => Capture(true);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab)) Capture(!Input.CursorLocked);
        if (Input.GetKeyDown(Key.T) && !Game.pause) Game.TorchEnableDisable(Game.torchLight.ActiveSelf);
        if (HintScreen is not { } screen) return;
        var open = screen.hintPanel.ActiveSelf;
        if (Input.GetKeyDown(Key.H) && !Game.pause && (open || Game.canvasToDisable.IsActiveAndEnabled && Game.canvasToDisable.Alpha > 0f))
            screen.OnButtonClicked(open ? "Back" : "Hint");
        open = screen.hintPanel.ActiveSelf;
        if (open != listWasOpen) Capture(!open);
        listWasOpen = open;
    }

    private static void Capture(bool captured)
    {
        Input.CursorLocked = captured;
        Input.CursorVisible = !captured;
    }
}

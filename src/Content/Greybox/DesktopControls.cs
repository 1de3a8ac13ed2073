using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox's desktop keys beyond the bound virtual buttons. The mouse is captured for looking while playing:
/// from the start, and again whenever play goes on after a pause or a dialog freed it. Tab frees it for the on-screen
/// controls (and captures it again); T or the pad's left shoulder switches the torch; H or the right shoulder opens and closes the task list (whose buttons want the
/// mouse free while it is open). A dialog that is open, or a cutscene that plays, has the keys to itself.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public const GamepadButton TorchPadButton = GamepadButton.LeftShoulder;

    /// <summary>The pad's way to the task list, as H: without it a pad alone could not pass the tutorial's task-list step.</summary>
    public const GamepadButton TasksPadButton = GamepadButton.RightShoulder;

    public GameControll Game { get; init; } = null!;

    /// <summary>The hint screen H opens; set once the story pieces are built.</summary>
    public HintWithWatchVideo? HintScreen { get; set; }

    private bool captureWanted = true;

    protected override void Start() => Capture(true);

    protected override void Update()
    {
        if (Game.pause || Input.System.HeldByCutscene) return;
        var listOpen = HintScreen?.hintPanel.ActiveSelf == true;
        if (HintScreen is { } screen && (Input.GetKeyDown(Key.H) || Input.GetGamepadButtonDown(TasksPadButton)) && (listOpen || Game.canvasToDisable.IsActiveAndEnabled && Game.canvasToDisable.Alpha > 0f))
        {
            screen.OnButtonClicked(listOpen ? "Back" : "Hint");
            listOpen = screen.hintPanel.ActiveSelf;
        }
        if (listOpen)
        {
            if (Input.CursorLocked) Capture(false);
            return;
        }
        if (World.ModalPanels.HasOpenPanel) return;
        if (Input.GetKeyDown(Key.Tab)) captureWanted = !captureWanted;
        if (Input.CursorLocked != captureWanted) Capture(captureWanted);
        if (Input.GetKeyDown(Key.T) || Input.GetGamepadButtonDown(TorchPadButton)) Game.TorchEnableDisable(Game.torchLight.ActiveSelf);
    }

    private static void Capture(bool captured)
    {
        Input.CursorLocked = captured;
        Input.CursorVisible = !captured;
    }
}

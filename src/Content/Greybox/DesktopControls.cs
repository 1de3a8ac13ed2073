using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox;

/// <summary>
/// The greybox's desktop keys beyond the bound virtual buttons: the mouse is captured for looking from the start,
/// Tab frees it for the on-screen controls (and captures it again), T switches the torch.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public GameControll Game { get; init; } = null!;

    protected override void Start() => Capture(true);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab)) Capture(!Input.CursorLocked);
        if (Input.GetKeyDown(Key.T) && !Game.pause) Game.TorchEnableDisable(Game.torchLight.ActiveSelf);
    }

    private static void Capture(bool captured)
    {
        Input.CursorLocked = captured;
        Input.CursorVisible = !captured;
    }
}

using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The desktop key for the collected-items panel: I (or the pad's Select) opens it and, pressed again, closes it as its close area does.
/// It opens only in play: not while paused, under another dialog or during a cutscene, and not while the player is held (a catch, the
/// days-left screen, waking up), when stopping time would leave the player on a half-faded frame.
/// </summary>
public sealed class InventoryPanelKey : Behaviour
{
    public const Key OpenKey = Key.I;
    public const GamepadButton OpenPadButton = GamepadButton.Select;

    public InventoryPanel Panel { get; init; } = null!;
    public GameControll Game { get; init; } = null!;

    protected override void Update()
    {
        if (!Input.GetKeyDown(OpenKey) && !Input.GetGamepadButtonDown(OpenPadButton)) return;
        if (Panel.GameObject.ActiveSelf) Panel.ClickableArea();
        else if (CanOpen) Panel.OpenInventoryPanel();
    }

    private bool CanOpen =>
        !Game.pause && !Game.player.locked && Game.player.GameObject.ActiveInHierarchy && !World.ModalPanels.HasOpenPanel && !Input.System.HeldByCutscene;
}

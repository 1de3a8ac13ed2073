using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>The desktop key for the collected-items panel: I opens it and, pressed again, closes it as its close area does.</summary>
public sealed class InventoryPanelKey : Behaviour
{
    public const Key OpenKey = Key.I;

    public InventoryPanel Panel { get; init; } = null!;
    public GameControll Game { get; init; } = null!;

    protected override void Update()
    {
        if (!Input.GetKeyDown(OpenKey) || Game.pause) return;
        if (Panel.GameObject.ActiveSelf) Panel.ClickableArea();
        else Panel.OpenInventoryPanel();
    }
}

using Vorla.Engine;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The inventory panel's desktop side. The panel's object is built active so that the panel registers on the first
/// frame (items read it then); this hides it right after. Open, it is a dialog: the cursor is free for its buttons.
/// </summary>
public sealed class InventoryPanelDesktop : Behaviour
{
    public InventoryPanel Panel { get; init; } = null!;

    protected override void Start() => Panel.GameObject.SetActive(false);
}

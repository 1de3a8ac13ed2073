using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>The collected-items panel: one button per item ID.</summary>
public sealed class InventoryPanel : Behaviour
{
    public GameObject[] InventoryObject = Array.Empty<GameObject>();
    public Inventory ref_Inventory = null!;

    public void OpenInventoryPanel() { }

    public void ClickableArea() { }

    public void OnInventoryButtonClicked(GameObject btnName) { }

    public void SetInventoryData(string prefValue) { }
}

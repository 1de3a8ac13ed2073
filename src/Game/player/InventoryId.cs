using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>Names the item a panel button stands for.</summary>
public sealed class InventoryId : Behaviour
{
    public int inventoryId;
    public GameObject obj = null!;
}

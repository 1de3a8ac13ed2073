using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>A pick-up. Panel items (<see cref="adInInventory"/>) have a button in the inventory panel.</summary>
public sealed class Item : Behaviour
{
    public int itemID;
    /// <summary>Key of the item state key: "UnUsed" or "Used".</summary>
    public string itemName = "";
    public bool adInInventory;
    /// <summary>The item has already counted for the objectives.</summary>
    public bool objectiveShown;

    public void OnUsed() { }
}

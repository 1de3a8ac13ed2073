using Vorla.Engine;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Story;

/// <summary>
/// In a continued game the items the player had collected come back in the inventory panel (their keys in the
/// preference store), so the scene's own copies of them are put away as a taken item is (inactive, ready for the
/// panel's button) and count as already found: left lying where the save had put them, a second pick-up would count
/// for the objectives again and send the counter back past cutscenes that will not play again.
/// </summary>
public sealed class CollectedItemsOnContinue : Behaviour
{
    public ItemsDatabase Database = null!;

    protected override void Start()
    {
        if (PrefKeys.LoadGame.Get() != 1) return;
        foreach (var item in FindObjectsOfType<Item>())
        {
            if (!item.adInInventory || item.itemID < 0 || item.itemID >= Database.Items.Count) continue;
            if (PrefKeys.CollectedItem(Database.Items[item.itemID].name).Get() != PrefKeys.True) continue;
            if (PrefKeys.ItemState(item.itemName).Get() == PrefKeys.Used) continue;
            item.objectiveShown = true;
            item.GameObject.SetActive(false);
        }
    }
}

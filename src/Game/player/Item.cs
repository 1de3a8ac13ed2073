using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Player;

/// <summary>
/// A pick-up. Panel items (<see cref="adInInventory"/>) have a button in the inventory panel; once used up their
/// item state key reads "Used", and such an item is gone from the scene at every later start.
/// </summary>
public sealed class Item : Behaviour
{
    public int itemID;
    /// <summary>Key of the item state key: "UnUsed" or "Used".</summary>
    public string itemName = "";
    public AudioClip? pickupSound;
    public bool adInInventory;
    /// <summary>The item has already counted for the objectives.</summary>
    public bool objectiveShown;

    protected override void Start()
    {
        var state = PrefKeys.ItemState(itemName);
        if (PrefKeys.LoadGame.Get() == 0) state.Set(PrefKeys.UnUsed);
        if (state.Get() != PrefKeys.Used) return;
        MarkUsed(GameController.Instance.ref_InventoryPanel!);
        Destroy(GameObject);
    }

    /// <summary>The item was used up on a lock or door.</summary>
    public void OnUsed()
    {
        if (!adInInventory || GameController.Instance.ref_InventoryPanel is not { } panel) return;
        MarkUsed(panel);
        PrefKeys.ItemState(itemName).Set(PrefKeys.Used);
    }

    private void MarkUsed(InventoryPanel panel)
    {
        var button = panel.InventoryObject[itemID];
        button.GetComponent<Button>()!.Interactable = false;
        button.Transform.GetChild(0).GameObject.SetActive(false);
        button.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value = PrefKeys.Used;
    }
}

using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Player;

/// <summary>
/// The collected-items panel: entry i of <see cref="InventoryObject"/> is the button of item i, with its collected
/// mark as first child and a text (set to "Used") as second. Opening it stops time; its close area restarts it.
/// </summary>
public sealed class InventoryPanel : Behaviour
{
    public GameObject[] InventoryObject = Array.Empty<GameObject>();
    public Inventory ref_Inventory = null!;

    protected override void Start()
    {
        GameController.Instance.ref_InventoryPanel = this;
        SetInventoryData(PrefKeys.LoadGame.Get() == 1 ? PrefKeys.True : PrefKeys.False);
    }

    /// <summary>Enables the buttons of the catalogue records whose collected-item key equals <paramref name="prefValue"/>.</summary>
    public void SetInventoryData(string prefValue)
    {
        var records = ref_Inventory.database.Items;
        for (var i = 0; i < records.Count; i++)
        {
            if (PrefKeys.CollectedItem(records[i].name).Get() != prefValue) continue;
            InventoryObject[i].GetComponent<Button>()!.Interactable = true;
            InventoryObject[i].Transform.GetChild(0).GameObject.SetActive(true);
        }
    }

    public void OpenInventoryPanel()
    {
        GameController.Instance.ref_SoundManager.BtnClickSound();
        Time.TimeScale = 0f;
        GameObject.SetActive(true);
    }

    /// <summary>The close area around the buttons: time runs again and the panel goes.</summary>
    public void ClickableArea()
    {
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    /// <summary>Takes the pressed button's item back into the hand when it has been collected; closes the panel.</summary>
    public void OnInventoryButtonClicked(GameObject btnName)
    {
        ArgumentNullException.ThrowIfNull(btnName);
        GameController.Instance.ref_SoundManager.BtnClickSound();
        var entry = btnName.GetComponent<InventoryId>()!;
        var ID = entry.inventoryId;
        if (PrefKeys.CollectedItem(ref_Inventory.database.Items[ID].name).Get() == PrefKeys.True)
        {
            entry.obj.SetActive(true);
            ref_Inventory.AddItem(ID, entry.obj);
        }
        GameObject.SetActive(false);
    }
}

using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>The one-item hand: takes, puts away, drops and uses up items.</summary>
public sealed class Inventory : Behaviour
{
    public Transform[] handsPos = Array.Empty<Transform>();
    public ItemsDatabase database = null!;
    /// <summary>ID of the held item; −1 when the hand is empty.</summary>
    public int CurrentItemID = -1;
    public GameObject? CurrentItem;
    public int itemCameraLayerID;
    public int itemLayerID;
    public int currentHandPos;

    public void AddItem(int ID, GameObject ItemGO) { }

    public void RemoveItem() { }

    public void DropItem() { }

    public void PlayItemAnim(string animName) { }

    public void HighlightKeyEffects(bool isEnable) { }

    public int GetDatabaseID(int id) => database.Items.FindIndex(r => r.id == id);
}

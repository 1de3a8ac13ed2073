using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Player;

/// <summary>
/// The one-item hand. A plain item is held and dropped; a collected panel item is put away (hidden in the hand)
/// when another item is taken, and comes back from the inventory panel; a used-up item is destroyed.
/// </summary>
public sealed class Inventory : Behaviour
{
    /// <summary>Hand positions in front of the camera; each (or its first child) may carry the hand's animation.</summary>
    public Transform[] handsPos = Array.Empty<Transform>();
    public ItemsDatabase database = null!;
    /// <summary>ID of the held item; −1 when the hand is empty.</summary>
    public int CurrentItemID = -1;
    public GameObject? CurrentItem;
    /// <summary>The layer a held item is drawn on (the item camera's).</summary>
    public int itemCameraLayerID = Layers.Item;
    /// <summary>The layer a dropped item returns to.</summary>
    public int itemLayerID = Layers.Interactive;
    public int currentHandPos;
    /// <summary>The on-screen drop button; enabled only while a plain item is held. A scene without on-screen controls has none.</summary>
    public Image? DropButton;

    protected override void Awake()
    {
        CurrentItemID = -1;
        ShowDropButton(false);
    }

    protected override void Start() => GameController.Instance.ref_Inventory = this;

    /// <summary>Takes <paramref name="ItemGO"/> (item <paramref name="ID"/>) into the hand, putting away or dropping what was held.</summary>
    public void AddItem(int ID, GameObject ItemGO)
    {
        ArgumentNullException.ThrowIfNull(ItemGO);
        if (CurrentItem is not null)
        {
            HighlightKeyEffects(false);
            if (CurrentItem.GetComponent<Item>() is { adInInventory: true } && CurrentItem != ItemGO) CurrentItem.SetActive(false);
            else DropItem();
        }

        CurrentItemID = ID;
        CurrentItem = ItemGO;
        if (ItemGO.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;

        currentHandPos = database.Items[GetDatabaseID(ID)].handPosID;
        var hand = handsPos[currentHandPos];
        ItemGO.Transform.SetParent(hand);
        ItemGO.Transform.LocalPosition = Vector3.Zero;
        ItemGO.Transform.Rotation = hand.Rotation;
        ItemGO.Layer = itemCameraLayerID;

        if (ItemGO.GetComponent<Item>() is not { adInInventory: true }) ShowDropButton(true);
        HighlightKeyEffects(true);
    }

    /// <summary>The held item is used up: marked "Used" (panel items) and destroyed.</summary>
    public void RemoveItem()
    {
        if (CurrentItem is null) return;
        CurrentItem.GetComponent<Item>()?.OnUsed();
        Destroy(CurrentItem);
        CurrentItemID = -1;
        ShowDropButton(false);
        CurrentItem = null;
    }

    /// <summary>Lets go of the held item where it is; it falls.</summary>
    public void DropItem()
    {
        if (CurrentItem is null) return;
        if (CurrentItem.GetComponent<Outline>() is { } outline) outline.Highlighted = false;
        CurrentItem.Layer = itemLayerID;
        CurrentItemID = -1;
        CurrentItem.Transform.SetParent(null, true);
        if (CurrentItem.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        ShowDropButton(false);
        CurrentItem = null;
    }

    /// <summary>Plays <paramref name="animName"/> on the hand in use (its own animation, else its first child's).</summary>
    public void PlayItemAnim(string animName)
    {
        var hand = handsPos[currentHandPos];
        var animation = hand.GetComponent<Animation>()
            ?? (hand.ChildCount > 0 ? hand.GetChild(0).GetComponent<Animation>() : null);
        animation?.Play(animName);
    }

    public void HighlightKeyEffects(bool isEnable)
    {
        if (CurrentItem?.GetComponent<Outline>() is { } outline) outline.Highlighted = isEnable;
    }

    private void ShowDropButton(bool shown)
    {
        if (DropButton is not null) DropButton.Enabled = shown;
    }

    /// <summary>Catalogue position of the first record with this item ID, or −1.</summary>
    public int GetDatabaseID(int id) => database.Items.FindIndex(r => r.id == id);
}

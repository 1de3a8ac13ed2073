using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Enemies;
using Vorla.Game.Flow;
using Vorla.Game.Persistence;
using Vorla.Game.Session;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Player;

/// <summary>
/// The interaction ray on the player's camera: names and highlights the interactive object it rests on and hands
/// the "Interact" button to the object's handler — its event, the hand for items, a lock, a door side or a cage —
/// first match only. Picking up story items moves the objective counter on.
/// </summary>
public sealed class Interact : Behaviour
{
    /// <summary>Length of the ray; 2.5 after a respawn, 1.0 while hiding.</summary>
    public float rayDistance = 2.5f;
    public LayerMask interactLayers = LayerMask.Everything;
    /// <summary>The tag an object must carry to be interactive.</summary>
    public string interactTag = "Interactive";
    public Inventory inventory = null!;
    /// <summary>Enabled only while something interactive is under the ray; a scene without on-screen controls has none.</summary>
    public Image? interactButton;
    /// <summary>Found on the inventory's object on the first frame.</summary>
    [NonSerialized] public PlayerController player = null!;
    public GameObject inventoryPanel = null!;
    /// <summary>The panel that shows the object's name, with its text widget; optional like the button.</summary>
    public GameObject? interactPanel;
    public Text? interactObjText;
    public Animator? policeManAC;

    /// <summary>The object the ray rests on in this frame; every step of the frame uses it.</summary>
    private GameObject? target;

    /// <summary>The interactive object under the ray this frame, or none (what the HUD's prompt names).</summary>
    public GameObject? Target => target;

    protected override void Awake() => GameController.Instance.ref_Interact = this;

    protected override void Start() => player = inventory?.GetComponent<PlayerController>()!;

    protected override void Update()
    {
        target = RayCastCheck();
        // The hiding place the player lies in fills the short ray: it is not offered (nor lit) until the player is out.
        if (target is not null && player?.hidePlace is { } hiding && target.Transform.IsChildOf(hiding.Transform)) target = null;
        if (target is null)
        {
            if (interactButton is not null) interactButton.Enabled = false;
            interactPanel?.SetActive(false);
            return;
        }
        SetInteractiveObjectName();
        if (interactButton is not null) interactButton.Enabled = true;
        target.GetComponent<ObjectsToEnable>()?.EnableObjects();
        HighlightKey();
        if (!World.VirtualInput.GetButtonDown("Interact")) return;
        Dispatch(target);
    }

    /// <summary>The tagged object under the ray, or none; only the nearest hit counts.</summary>
    public GameObject? RayCastCheck()
    {
        if (!World.Physics.Raycast(Transform.Position, Transform.Forward, out var hit, rayDistance, interactLayers)) return null;
        var hitObject = hit.GameObject;
        return hitObject is not null && hitObject.CompareTag(interactTag) ? hitObject : null;
    }

    private void Dispatch(GameObject hitObject)
    {
        if (hitObject.GetComponent<InteractCallEvent>() is { } callEvent)
        {
            callEvent.interactEvent.Invoke();
        }
        else if (hitObject.GetComponent<Item>() is { } item)
        {
            PickUp(item);
        }
        else if (hitObject.GetComponent<Lock>() is { } itemLock)
        {
            if (inventory.CurrentItemID != itemLock.needItem || itemLock.isOpen) return;
            if (itemLock.removeAfterOpen) inventory.RemoveItem();
            if (itemLock.playItemAnim)
            {
                inventory.PlayItemAnim(itemLock.itemAnimation);
                var identity = itemLock.GetComponent<ObjectSaveID>()!.objectID;
                if (identity == 301) GameController.Instance.ref_CutsceneManager.PoliceCutscene();
                else if (identity == 302) GameController.Instance.ref_CutsceneManager.KidCutscene();
            }
            itemLock.UnlockLock();
        }
        else if (hitObject.GetComponent<DoorSiders>() is { } side)
        {
            var door = side.genDoor;
            if (door.locked && inventory.CurrentItemID == door.keyID)
            {
                inventory.RemoveItem();
                door.UnlockDoor();
            }
            else
            {
                side.InteractWithDoor();
            }
        }
        else if (hitObject.GetComponent<CageMover>() is { } cage)
        {
            cage.MoveCage();
        }
    }

    private void PickUp(Item item)
    {
        AudioSource.PlayClipAtPoint(item.pickupSound, Transform.Position);
        if (item.itemName == "TutorialPlate") GameController.Instance.ref_TutorialManager.Next();
        if (item.adInInventory)
        {
            var record = inventory.database.Items[item.itemID];
            record.isWeaponAdd = true;
            PrefKeys.CollectedItem(record.name).Set(PrefKeys.True);

            var button = inventoryPanel.GetComponent<InventoryPanel>()!.InventoryObject[item.itemID];
            button.GetComponent<Button>()!.Interactable = true;
            button.Transform.GetChild(0).GameObject.SetActive(true);

            item.GetComponent<EnemyCall>()!.CallEnemy();

            if (!item.objectiveShown)
            {
                item.objectiveShown = true;
                UpdateObjective();
            }
            if (item.itemID == 1)
            {
                policeManAC!.SetTrigger("IdleTrigger");
                Invoke(DestroyPoliceMan, 6f);
            }
        }
        inventory.AddItem(item.itemID, item.GameObject);
    }

    /// <summary>Writes the label and, for the two story locks, their look-at objectives.</summary>
    public void SetInteractiveObjectName()
    {
        var hitObject = target!;
        if (hitObject.GetComponent<ObjectSaveID>() is { } identity)
        {
            if (identity.objectID == 301 && PrefKeys.ObjectiveNumber.Get(PrefKeys.ObjectiveNumberLookDefault) == 5)
                CompleteObjective(5, 6);
            else if (identity.objectID == 302)
                CompleteObjective(11, 12);
        }
        if (interactObjText is not null) interactObjText.Value = hitObject.Name ?? "";
        interactPanel?.SetActive(true);
    }

    public void HighlightKey()
    {
        if (target!.GetComponent<Outline>() is { } outline) outline.Highlighted = true;
    }

    /// <summary>The objective step of a counted pick-up, chosen by the item's save identity.</summary>
    public void UpdateObjective()
    {
        var hints = GameController.Instance.ref_HintManager;
        switch (target!.GetComponent<ObjectSaveID>()?.objectID)
        {
            case 0: Mark(hints, 2, 3); break;
            case 1: Mark(hints, 6, 7); break;
            case 2: Mark(hints, 8, 9); break;
            case 3: Mark(hints, 10, 11); break;
            case 4: Mark(hints, 14, 15); break;
            case 5: Mark(hints, 4, 5); break;
            case 6: Mark(hints, 7, 8); break;
            case 7: Mark(hints, 13, 14); break;
            case 8:
                hints.ShowCheckMark(1);
                PrefKeys.ObjectiveNumber.Set(PrefKeys.ObjectiveNumber.Get() == 3 ? 3 : 2);
                PrefKeys.HammerPicked.Set(PrefKeys.True);
                break;
        }
        GameController.Instance.ref_ShowObjectives.UpdateObjective();
    }

    /// <summary>Sends the police man away for good; scheduled 6 seconds after item 1 is picked up.</summary>
    public void DestroyPoliceMan()
    {
        if (policeManAC is not null) Destroy(policeManAC.GameObject);
    }

    private static void Mark(HintManager hints, int entry, int counter)
    {
        hints.ShowCheckMark(entry);
        PrefKeys.ObjectiveNumber.Set(counter);
    }

    private static void CompleteObjective(int entry, int counter)
    {
        Mark(GameController.Instance.ref_HintManager, entry, counter);
        GameController.Instance.ref_ShowObjectives.UpdateObjective();
    }
}

using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// Adds the world pieces to the greybox house: the interaction wiring on the HUD, the item catalogue and the items,
/// the key-locked bedroom door, the closet door in the storage room held by a chained padlock and a hanged man, the
/// cage with the knife, the painting that reveals writing, the bed and the chest, the sliding puzzle over its
/// compartment, the storage threshold that puts the storage lamp out, and the inventory panel. Objects carry the names of <see cref="WorldNames"/>.
/// </summary>
public static class GreyboxWorld
{
    /// <summary>Save identities of the puzzle's nine blocks (from this one on) and of the storage threshold.</summary>
    public const int PuzzleIdentity = 40, StorageTriggerIdentity = 60;

    /// <summary>Builds the world pieces; returns the inventory panel they fill and the bedroom bed (the tutorial's bed).</summary>
    public static GreyboxWorldParts Build(GreyboxParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var scene = parts.Scene;
        var m = new WorldMaterials();
        var hud = parts.Hud;
        var rig = parts.Player;
        var controls = hud.Controls.Transform;

        // interaction and the hand
        rig.Interact.interactObjText = hud.InteractionLabel;
        rig.Interact.interactButton = InventoryUi.ControlImage(controls, "Interact Button");
        rig.Inventory.DropButton = InventoryUi.ControlImage(controls, "Drop Button");
        var database = parts.ItemsDatabase;
        for (var i = 0; i < ItemPieces.Catalogue.Length; i++)
            database.Items.Add(new Game.Player.Database { name = ItemPieces.Catalogue[i].Name + " Collected", id = i, handPosID = ItemPieces.Catalogue[i].HandPos });
        foreach (var hand in rig.Hands) HandClips.AddTo(hand);

        var itemObjects = new GameObject?[ItemPieces.Catalogue.Length];

        // bedroom: the key on a nightstand, the bed to hide in, the locked door to the hall
        var nightstand = Parts.SolidBox(scene.CreateObject("Nightstand").Transform, "Nightstand Top", new Vector3(0.45f, 0.55f, 0.45f), m.DarkWood, new Vector3(2.4f, 0.275f, 2.35f));
        nightstand.Layer = Layers.Obstacle;
        var rustyKey = ItemPieces.RustyKey(scene, m, new Vector3(2.25f, 0.55f, 2.25f));
        var bed = HidePlacePieces.Bed(scene, m, new Pose(new Vector3(2.35f, 0f, 0.2f)));
        DoorPiece.Build(scene, m, WorldNames.BedroomDoor, new Pose(new Vector3(-0.6f, 0f, 3f)), GreyboxScene.BedroomDoorWidth, GreyboxScene.DoorHeight,
            locked: true, keyID: ItemPieces.RustyKeyID, identity: 3);

        // hall: the painting, the cup on the table, the chest
        PaintingPiece.Build(scene, m, new Pose(new Vector3(-2.87f, 1.45f, 4.6f), -90f));
        var tinCup = ItemPieces.TinCup(scene, m, new Vector3(-2.3f, 0.8f, 9.5f));
        HidePlacePieces.Chest(scene, m, new Pose(new Vector3(1.6f, 0f, 10.45f)));
        var puzzle = PuzzlePiece.Build(scene, new Pose(new Vector3(-0.4f, 1.45f, 10.88f)), PuzzleIdentity);

        // storage: the bolt cutter on the crates, the cage with the knife, the closet under the balcony
        var boltCutter = ItemPieces.BoltCutter(scene, m, new Vector3(5f, 1f, 9.7f));
        // the first step into the storage room puts its lamp out with a crash, for good (again on continue)
        var storageLamp = parts.House.Root.GetComponentsInChildren<Light>().First(l => l.Name == "Storage Lamp");
        var threshold = TriggerPiece.Build(scene, WorldNames.StorageTrigger, new Vector3(3.8f, 1f, 9.1f), new Vector3(0.9f, 2f, 1.4f), StorageTriggerIdentity, () =>
        {
            storageLamp.Enabled = false;
            AudioSource.PlayClipAtPoint(SoundLibrary.Impact, storageLamp.Transform.Position);
        });
        CagePiece.Build(scene, m, new Pose(new Vector3(6.6f, 0f, 5.8f), 180f));
        var knife = ItemPieces.KitchenKnife(scene, m, new Vector3(6.6f, 0.04f, 5.8f));
        ClosetPiece.Build(scene, parts.Materials.Wall, new Vector2(8.9f, 8f), new Vector2(11f, 11f), 2.8f, 8.8f, 8.8f + GreyboxScene.ClosetDoorWidth, GreyboxScene.DoorHeight);
        // the closet door's side 0 faces the storage room (−X), its hinge at the doorway's north end
        var closetDoor = DoorPiece.Build(scene, m, WorldNames.ClosetDoor, new Pose(new Vector3(8.9f, 0f, 8.8f + GreyboxScene.ClosetDoorWidth), 90f),
            GreyboxScene.ClosetDoorWidth, GreyboxScene.DoorHeight, locks: 2);
        LockPieces.ChainedPadlock(scene, m, closetDoor, GreyboxScene.ClosetDoorWidth, ItemPieces.BoltCutterID);
        var hangedMan = LockPieces.HangedMan(scene, m, closetDoor, new Vector3(8.65f, 2.8f, 7.35f), ItemPieces.KitchenKnifeID);
        var brassKey = hangedMan.Transform.GetChild(2).GetComponent<Item>()!;

        itemObjects[ItemPieces.RustyKeyID] = rustyKey.GameObject;
        itemObjects[ItemPieces.TinCupID] = tinCup.GameObject;
        itemObjects[ItemPieces.BoltCutterID] = boltCutter.GameObject;
        itemObjects[ItemPieces.KitchenKnifeID] = knife.GameObject;
        itemObjects[ItemPieces.BrassKeyID] = brassKey.GameObject;
        var panel = InventoryUi.Build(hud.InventoryPanelSlot, controls, rig.Inventory, itemObjects);
        parts.Registry.GameObject.AddComponent(new InventoryPanelKey { Panel = panel, Game = parts.Game });
        return new GreyboxWorldParts(panel, bed, puzzle, threshold);
    }
}

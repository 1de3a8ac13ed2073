/*
 * Plays the greybox house's interactions as a player would: aim the ray, press a key, let frames
 * run, then read the objects, the inventory and its panel. Each test owns a fresh GreyboxWorldRun
 * and disposes it at its end, so the order of the tests doesn't matter to the scene. Within a test
 * the order does matter: Aim steps two frames so that the label follows the ray before a key is
 * tapped, and RunSeconds gives a swing, slide or fall its time before a later check relies on
 * where things stand. Some steps skip the ray and call AddItem, InteractDoor or a button's OnClick
 * directly.
 */
using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Input;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Engine.Tweening;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.GreyboxWorld;

public sealed class GreyboxWorldTests
{
    /// <summary>
    /// Floor point from which the ray reaches the rusty key; its height is 0 because Aim adds the
    /// body and eye heights itself.
    /// </summary>
    private static readonly Vector3 Nightstand = new(1.5f, 0f, 2.25f);

    [Fact]
    public void Every_interactive_object_of_the_house_has_a_readable_name()
    {
        using var g = new GreyboxWorldRun();
        // Distinct counts objects sharing a name once, and both sides are sorted, so scene order
        // has no say; a new tagged object with an unlisted name fails the test.
        var names = g.Run.World.Scenes.Active.AllObjects().Where(o => o.Tag == "Interactive").Select(o => o.Name).Distinct().Order().ToArray();
        Assert.Equal(new[]
        {
            WorldNames.BedroomDoor, WorldNames.Chest, WorldNames.BoltCutter, WorldNames.BrassKey, WorldNames.ClosetDoor, WorldNames.DeadMan,
            WorldNames.Cage, WorldNames.KitchenKnife, WorldNames.Bed, WorldNames.Plate, WorldNames.Padlock, WorldNames.RustyKey, WorldNames.Painting, WorldNames.TinCup,
            Vorla.Content.Greybox.StorageDoor.Name,
        }.Concat(Enumerable.Range(1, 8).Select(WorldNames.PuzzleBlock)).Order(), names);
    }

    [Fact]
    public void The_key_is_taken_into_the_hand_highlighted_on_the_item_layer_and_unlocks_the_bedroom_door_which_then_opens_from_either_side()
    {
        using var g = new GreyboxWorldRun();
        var key = g.Named<Item>(WorldNames.RustyKey);
        g.Aim(Nightstand, key.Transform.Position);
        Assert.Equal(WorldNames.RustyKey, g.Interact.interactObjText!.Value);
        Assert.True(g.Interact.interactButton!.Enabled);
        g.Tap(Key.E);
        Assert.Equal(ItemPieces.RustyKeyID, g.Inventory.CurrentItemID);
        Assert.Equal(Layers.Item, key.GameObject.Layer);
        Assert.True(key.GetComponent<Outline>()!.Highlighted);
        // This key can't be dropped, unlike the tin cup, which turns the same button on.
        Assert.False(g.Inventory.DropButton!.Enabled);
        Assert.Equal(3, Prefs.GetInt("ObjectiveNumber"));
        var panel = g.Find<InventoryPanel>();
        Assert.True(panel.InventoryObject[ItemPieces.RustyKeyID].GetComponent<Button>()!.Interactable);

        var door = g.Named<Door>(WorldNames.BedroomDoor);
        // A point on the shut leaf, 0.6 along x from the door's own position and 1.2 up. Taking
        // (0, 1.2, 1.4) off it gives feet at the door's base height, 1.4 towards lower z, which is
        // the bedroom side.
        var doorway = door.Transform.Position + new Vector3(0.6f, 1.2f, 0f);
        g.Aim(doorway - new Vector3(0f, 1.2f, 1.4f), doorway);
        Assert.Equal(WorldNames.BedroomDoor, g.Interact.interactObjText!.Value);
        // The first press only unlocks: the key is used up, the hand is empty again (-1) and the
        // door stays shut at state 0. Opening takes the second press.
        g.Tap(Key.E);
        Assert.False(door.locked);
        Assert.Equal(0, door.state);
        Assert.Equal(-1, g.Inventory.CurrentItemID);
        Assert.Equal(WorldNames.Used, panel.InventoryObject[ItemPieces.RustyKeyID].Transform.GetChild(1).GetComponent<Text>()!.Value);
        Assert.Equal(4, Prefs.GetInt("ObjectiveNumber")); // the door with save identity 3

        g.Tap(Key.E);
        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor!.IsPlaying("OpenA")); // away from the bedroom, into the hall
        // The swing must be over before the leaf's position is read, since that position becomes
        // the next aim point.
        g.Run.RunSeconds(1f);
        var hall = doorway + new Vector3(0.4f, -1.2f, 1.4f);
        var leaf = DoorParts.Leaf(door).Position;
        Assert.True(leaf.Z > door.Transform.Position.Z + 0.3f, "the leaf stands in the hall");
        g.Aim(hall, leaf);
        Assert.Equal(WorldNames.BedroomDoor, g.Interact.interactObjText!.Value);
        g.Tap(Key.E);
        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor.IsPlaying("CloseA"));
        g.Run.RunSeconds(1f);

        // Shut again, the same door is now used from the hall. State 0 is shut, 1 is opened from
        // the bedroom with OpenA, and 2 is opened from the hall with OpenB, so the leaf's way
        // depends on the player's side.
        g.Aim(hall, doorway);
        g.Tap(Key.E);
        Assert.Equal(2, door.state);
        Assert.True(door.animationDoor.IsPlaying("OpenB"));
    }

    [Fact]
    public void A_plain_item_is_held_with_the_drop_button_on_and_dropped_with_G_it_falls_to_the_floor()
    {
        using var g = new GreyboxWorldRun();
        var cup = g.Named<Item>(WorldNames.TinCup);
        g.Aim(new Vector3(-1.3f, 0f, 9.5f), cup.Transform.Position);
        g.Tap(Key.E);
        Assert.Equal(ItemPieces.TinCupID, g.Inventory.CurrentItemID);
        Assert.True(g.Inventory.DropButton!.Enabled);
        g.Tap(Key.G);
        Assert.Equal(-1, g.Inventory.CurrentItemID);
        Assert.False(g.Inventory.DropButton.Enabled);
        // Letting go only empties the hand; the cup needs running time to fall. The range leaves
        // room for its position lying a little above the floor.
        g.Run.RunSeconds(2f);
        Assert.InRange(cup.Transform.Position.Y, 0f, 0.15f);
    }

    [Fact]
    public void The_bag_opens_the_panel_and_stops_time_choosing_an_item_swaps_it_into_the_hand_and_time_runs_again()
    {
        using var g = new GreyboxWorldRun();
        var key = g.Named<Item>(WorldNames.RustyKey);
        g.Aim(Nightstand, key.Transform.Position);
        g.Tap(Key.E);
        var cup = g.Named<Item>(WorldNames.TinCup);
        // Added while the key is still held, so the key has to make way: it is deactivated, not
        // dropped.
        g.Inventory.AddItem(ItemPieces.TinCupID, cup.GameObject);
        Assert.False(key.GameObject.ActiveSelf); // put away in the hand

        var panel = g.Find<InventoryPanel>();
        g.Named<Button>("Bag Button").OnClick.Invoke();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0f, g.Run.World.Time.TimeScale);
        Assert.False(Input.System.IsMouseCaptured, "the open panel frees the mouse for its buttons");
        // Choosing the key does four things at once: closes the panel, restarts time, captures the
        // mouse and swaps the held item.
        panel.InventoryObject[ItemPieces.RustyKeyID].GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, g.Run.World.Time.TimeScale);
        Assert.True(Input.System.IsMouseCaptured, "closed, the mouse looks again");
        Assert.Equal(ItemPieces.RustyKeyID, g.Inventory.CurrentItemID);
        Assert.True(key.GameObject.ActiveSelf);
        // The cup isn't put away as the key was; it loses its parent and so leaves the hand.
        Assert.Null(cup.Transform.Parent);

        g.Tap(Key.I);
        Assert.True(panel.GameObject.ActiveSelf);
        panel.GameObject.Transform.Find("Close Area")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, g.Run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_closet_door_rattles_until_both_the_chain_and_the_hanged_man_are_opened_in_either_order(bool chainFirst)
    {
        using var g = new GreyboxWorldRun();
        var door = g.Named<Door>(WorldNames.ClosetDoor);
        var padlock = g.Named<Lock>(WorldNames.Padlock);
        var body = g.Named<Lock>(WorldNames.DeadMan);
        // Fetched while it still hangs on the body: opening the body unparents the key, and
        // looking up child 2 afterwards would no longer find it.
        var brassKey = body.Transform.GetChild(2);

        // Puts the item with this ID straight into the hand and uses it on the target. The label
        // is checked before E is pressed, so a ray that misses fails there and not later as a lock
        // that stayed shut.
        void Cut(Lock target, int itemID, Vector3 feet)
        {
            var item = g.Run.World.Scenes.Active.AllObjects().First(o => o.GetComponent<Item>() is { } i && i.itemID == itemID);
            g.Inventory.AddItem(itemID, item);
            g.Aim(feet, target.Transform.Position);
            Assert.Equal(target.Name, g.Interact.interactObjText!.Value);
            g.Tap(Key.E);
            Assert.True(target.isOpen);
        }
        void Chain()
        {
            Cut(padlock, ItemPieces.BoltCutterID, new Vector3(7.8f, 0f, 9.3f));
            g.Tap(Key.Enter); // the police cutscene the chain starts is skipped (while it plays, E would only skip it)
        }
        void Body() => Cut(body, ItemPieces.KitchenKnifeID, new Vector3(7.5f, 0f, 7.3f));

        if (chainFirst) Chain(); else Body();
        // Each opened lock takes one off the door's count, whichever goes first: 1 is left here,
        // so the door rattles, and 0 after the second.
        Assert.Equal(1, door.locksCount);
        door.InteractDoor(0);
        Assert.True(door.animationDoor!.IsPlaying("Rattle"));
        g.Run.RunSeconds(1f);
        if (chainFirst) Body(); else Chain();
        Assert.Equal(0, door.locksCount);
        g.Run.RunSeconds(1.2f);

        var chain = padlock.chainMain!.GetComponent<Animator>()!;
        Assert.True(chain.Enabled);
        // No longer kinematic, the padlock is handed over to physics.
        Assert.False(padlock.GetComponent<Rigidbody>()!.IsKinematic);
        // Cutting the body stops the tween on its parent and swaps its first child for its second.
        Assert.False(body.Transform.Parent!.GetComponent<Tween>()!.IsPlaying);
        Assert.False(body.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(body.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Null(brassKey.Parent);
        Assert.True(brassKey.GetComponent<Outline>()!.Highlighted);
        g.Run.RunSeconds(1.5f);
        Assert.InRange(brassKey.Position.Y, -0.05f, 0.6f); // on the floor or on the fallen body

        door.InteractDoor(0);
        Assert.Equal(1, door.state);
    }

    [Fact]
    public void The_cage_slides_open_and_the_knife_inside_can_be_taken()
    {
        using var g = new GreyboxWorldRun();
        var cage = g.Named<CageMover>(WorldNames.Cage);
        var knife = g.Named<Item>(WorldNames.KitchenKnife);
        // A copy of the closed position, as Vector3 is a value type; it stays put while the cage
        // moves and so serves the later height check and both standing points. Adding -front.Y
        // brings the feet down to height 0.
        var front = cage.Transform.Position;
        g.Aim(front + new Vector3(0f, -front.Y, 1.2f), front);
        Assert.Equal(WorldNames.Cage, g.Interact.interactObjText!.Value);
        g.Tap(Key.E);
        // The cage's Animation is switched off by the press, yet the cage still has to rise by
        // more than 0.5 in the next two seconds.
        Assert.False(cage.GetComponent<Animation>()!.Enabled);
        g.Run.RunSeconds(2f);
        Assert.True(cage.Transform.Position.Y > front.Y + 0.5f);
        g.Aim(front + new Vector3(0f, -front.Y, 0.9f), knife.Transform.Position + new Vector3(0f, 0.01f, 0f)); // its top, under the raised front
        Assert.Equal(WorldNames.KitchenKnife, g.Interact.interactObjText!.Value);
        g.Tap(Key.E);
        Assert.Equal(ItemPieces.KitchenKnifeID, g.Inventory.CurrentItemID);
    }

    [Fact]
    public void Looking_at_the_painting_brings_out_the_writing()
    {
        using var g = new GreyboxWorldRun();
        var painting = g.Named<ObjectsToEnable>(WorldNames.Painting);
        Assert.All(painting.Objects, o => Assert.False(o.ActiveSelf));
        // No key follows: the two frames stepped by Aim are enough for the look itself to switch
        // the objects on.
        g.Aim(new Vector3(-1.2f, 0f, 4.6f), painting.Transform.Position);
        Assert.All(painting.Objects, o => Assert.True(o.ActiveSelf));
    }

    [Theory]
    [InlineData(WorldNames.Bed)]
    [InlineData(WorldNames.Chest)]
    public void Hiding_narrows_the_look_and_the_ray_puts_the_torch_out_and_Space_leaves_at_the_exit_with_the_torch_on(string name)
    {
        using var g = new GreyboxWorldRun();
        var place = g.Named<HidePlace>(name);
        // The exit point brought down to height 0, since Aim expects feet and the exit is set at
        // the height of the player's body.
        var front = place.outPlace.Position - new Vector3(0f, place.outPlace.Position.Y, 0f);
        g.Aim(front, place.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(name, g.Interact.interactObjText!.Value);
        g.Tap(Key.E);
        Assert.Same(place, g.Player.hidePlace);
        Assert.True(Vector3.Distance(place.enterPlace.Position, g.Player.Transform.Position) < 0.05f);
        var yaw = place.enterPlace.EulerAngles.Y;
        // The place's sideways limits are relative to the way its entry faces, and turning
        // sideways is rotation about Y, so clampCameraX ends up in clampYaxis. An entry facing 90
        // with limits -40 and 40 gives 50 and 130. The up and down limits are passed on unchanged.
        Assert.Equal(new Vector2(yaw + place.clampCameraX.X, yaw + place.clampCameraX.Y), g.Player.clampYaxis);
        Assert.Equal(place.clampCameraY, g.Player.clampXaxis);
        Assert.Equal(1.0f, g.Interact.rayDistance);
        Assert.False(g.Game.torchLight.ActiveSelf);
        Assert.True(place.hidePlaceAnimation!.IsPlaying(place.hidePlaceHideAnimationName));
        g.Run.RunSeconds(2f);
        Assert.True(Vector3.Distance(place.enterPlace.Position, g.Player.Transform.Position) < 0.05f, "the hidden player stays put");

        g.Tap(Key.Space);
        Assert.Null(g.Player.hidePlace);
        Assert.True(Vector3.Distance(place.outPlace.Position, g.Player.Transform.Position) < 0.1f);
        // The ray, cut to 1.0 while hidden, is back at its full length; leaving must undo each
        // change that hiding made, the yaw clamp and the torch included.
        Assert.Equal(2.5f, g.Interact.rayDistance);
        Assert.True(g.Game.torchLight.ActiveSelf);
        Assert.False(g.Player.clampByY);
        Assert.True(place.hidePlaceAnimation.IsPlaying(place.hidePlaceUnhideAnimationName));
    }
}

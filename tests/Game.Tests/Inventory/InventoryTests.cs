/*
 * Checks what the player's hand does when items are taken, swapped, dropped and used up. Most
 * tests call the inventory directly on items placed out of the camera's ray, so that no
 * interaction interferes; the used-up panel item goes through a real button press instead. Two
 * kinds of item behave differently throughout: a plain one can be dropped, while a panel item is
 * put away inactive and keeps its button and state key. AssertHeld defines what being held means
 * and is shared by the tests that take an item.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Tests.Interaction;

namespace Vorla.Game.Tests.Items;

public sealed class InventoryTests
{
    /// <summary>
    /// Five units to the side of the spawn area, off the ray that runs along +Z.
    /// </summary>
    private static readonly Vector3 Aside = new(5f, 1f, 0f);

    /// <summary>
    /// Holding touches the inventory, the parent transform, the layer, the body and the outline
    /// together, so a change to any of them has to be reflected here.
    /// </summary>
    private static void AssertHeld(InteractionFixture f, Item item)
    {
        Assert.Equal(item.itemID, f.Inventory.CurrentItemID);
        Assert.Same(item.GameObject, f.Inventory.CurrentItem);
        // The item ID can index the catalogue directly because the fixture stores record i at
        // position i.
        var hand = f.Hands[f.Inventory.database.Items[item.itemID].handPosID];
        Assert.Same(hand, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a difference of roughly 1.6 degrees.
        Assert.True(Quaternion.Dot(hand.Rotation, item.Transform.Rotation) > 0.9999f);
        Assert.Equal(Layers.Item, item.GameObject.Layer);
        Assert.True(item.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(item.GetComponent<Outline>()!.Highlighted);
    }

    [Fact]
    public void The_hand_starts_empty_with_the_drop_button_off()
    {
        using var f = new InteractionFixture();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Null(f.Inventory.CurrentItem);
        Assert.False(f.DropButton.Enabled);
    }

    /// <summary>
    /// The rows pair the item kind with the expected drop button: shown for a plain item, hidden
    /// for a panel item.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_taken_item_sits_in_the_hand_position_of_its_record_on_the_item_layer_highlighted(bool panel, bool dropButton)
    {
        Item item = null!;
        using var f = new InteractionFixture((_, s) => item = InteractionFixture.AddItem(s, "Candle", itemID: 3, panel: panel, position: Aside));
        f.Inventory.AddItem(3, item.GameObject);
        AssertHeld(f, item);
        // 3 % 2 = 1, so record 3 belongs to the second hand position.
        Assert.Equal(1, f.Inventory.currentHandPos);
        Assert.Equal(dropButton, f.DropButton.Enabled);
    }

    [Fact]
    public void Taking_a_plain_item_while_holding_another_drops_the_first_where_it_was_held()
    {
        Item first = null!, second = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            first = InteractionFixture.AddItem(s, "Tin Cup", itemID: 2, panel: false, position: Aside);
            second = InteractionFixture.AddItem(s, "Candle", itemID: 4, panel: false, position: Aside + Vector3.UnitX);
        });
        f.Inventory.AddItem(2, first.GameObject);
        // Read before the swap. IDs 2 and 4 are both even and share hand 0, so the second item
        // takes the very place the first one leaves.
        var held = first.Transform.Position;
        f.Inventory.AddItem(4, second.GameObject);
        AssertHeld(f, second);
        Assert.Null(first.Transform.Parent);
        // No frame runs after the swap, so gravity has not moved the item yet; the tolerance only
        // absorbs rounding from leaving the parent.
        Assert.True(Vector3.Distance(held, first.Transform.Position) < 1e-4f);
        Assert.False(first.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(first.GetComponent<Outline>()!.Highlighted);
        Assert.Equal(Layers.Interactive, first.GameObject.Layer);
        Assert.True(f.DropButton.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_any_item_while_holding_a_panel_item_puts_the_panel_item_away_in_the_hand(bool nextIsPanel)
    {
        Item key = null!, next = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 1, panel: true, position: Aside);
            next = InteractionFixture.AddItem(s, "Candle", itemID: 4, panel: nextIsPanel, position: Aside + Vector3.UnitX);
        });
        f.Inventory.AddItem(1, key.GameObject);
        f.Inventory.AddItem(4, next.GameObject);
        AssertHeld(f, next);
        Assert.False(key.GameObject.ActiveSelf);
        // The key stays a child of hand 1 (ID 1, 1 % 2 = 1) although the candle now sits in hand
        // 0; it is hidden, not released.
        Assert.Same(f.Hands[1], key.Transform.Parent);
        Assert.False(key.GetComponent<Outline>()!.Highlighted);
        Assert.Equal(!nextIsPanel, f.DropButton.Enabled);
    }

    [Fact]
    public void Dropping_releases_the_held_item_to_fall_from_where_it_was_held_and_an_empty_hand_drops_nothing()
    {
        Item cup = null!;
        using var f = new InteractionFixture((_, s) => cup = InteractionFixture.AddItem(s, "Tin Cup", itemID: 2, panel: false, position: Aside));
        // The hand is still empty here, and the call must neither throw nor disturb the taking
        // that follows.
        f.Inventory.DropItem();
        f.Inventory.AddItem(2, cup.GameObject);
        f.Run.Step();
        var held = cup.Transform.Position;
        f.Inventory.DropItem();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Null(f.Inventory.CurrentItem);
        Assert.Null(cup.Transform.Parent);
        Assert.Equal(Layers.Interactive, cup.GameObject.Layer);
        Assert.False(cup.GetComponent<Outline>()!.Highlighted);
        Assert.False(f.DropButton.Enabled);
        f.Run.RunSeconds(2f);
        // The box is 0.2 high, so resting flat on a floor at height 0 its centre is at 0.1, the
        // middle of this range.
        Assert.InRange(cup.Transform.Position.Y, 0f, 0.2f);
        // It may tumble a little, but it has to come down beneath the place where it was held.
        Assert.True(MathF.Abs(cup.Transform.Position.X - held.X) < 0.3f && MathF.Abs(cup.Transform.Position.Z - held.Z) < 0.3f);
        f.Inventory.DropItem();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
    }

    [Fact]
    public void A_used_up_panel_item_is_destroyed_and_marked_Used_on_its_button_and_in_its_state_key()
    {
        Item key = null!;
        // Left under the ray on purpose: the press runs the full pickup, which also enables the
        // button checked before the item is used up.
        using var f = new InteractionFixture((_, s) => key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true));
        f.Run.Step();
        f.PressInteract();
        Assert.True(f.Panel.InventoryObject[3].GetComponent<Button>()!.Interactable);
        f.Inventory.RemoveItem();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Null(f.Inventory.CurrentItem);
        Assert.False(f.DropButton.Enabled);
        var button = f.Panel.InventoryObject[3];
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.False(ChildOrder.UsedMark(button).ActiveSelf);
        Assert.Equal("Used", ChildOrder.Caption(button).Value);
        Assert.Equal("Used", Prefs.GetString("State Rusty Key"));
        // The hand, button and state key are checked straight after the removal, but destruction
        // is checked only after a frame has run.
        f.Run.Step();
        Assert.True(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_used_up_plain_item_is_only_destroyed()
    {
        Item cup = null!;
        using var f = new InteractionFixture((_, s) => cup = InteractionFixture.AddItem(s, "Tin Cup", itemID: 2, panel: false, position: Aside));
        f.Inventory.AddItem(2, cup.GameObject);
        f.Inventory.RemoveItem();
        f.Run.Step();
        Assert.True(cup.GameObject.IsDestroyed);
        // "UnUsed" is the value a new game writes for its items, so this shows that removing a
        // plain item left the key alone.
        Assert.Equal("UnUsed", Prefs.GetString("State Tin Cup"));
        Assert.NotEqual("Used", ChildOrder.Caption(f.Panel.InventoryObject[2]).Value);
    }

    /// <summary>
    /// The catalogue holds IDs 0 to 9: the rows try one inside, the last one, and one without a
    /// record, which gives -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    [InlineData(42, -1)]
    public void GetDatabaseID_finds_the_catalogue_position_of_an_item_ID(int id, int position)
    {
        using var f = new InteractionFixture();
        Assert.Equal(position, f.Inventory.GetDatabaseID(id));
    }

    [Fact]
    public void PlayItemAnim_plays_on_the_hand_in_use_or_on_its_first_child()
    {
        Item key = null!;
        using var f = new InteractionFixture((_, s) => key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true, position: Aside));
        f.Inventory.AddItem(3, key.GameObject);
        // ID 3 uses hand 1, which has no animation of its own. The fixture adds the arm before the
        // key is parented there, so the arm is the first child, where the clip is found.
        f.Inventory.PlayItemAnim("UseKey");
        Assert.True(f.HandAnimation.IsPlaying("UseKey"));
    }
}

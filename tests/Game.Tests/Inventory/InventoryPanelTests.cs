/*
 * Drives the inventory panel in a headless scene and checks what opening, choosing and restoring
 * do to time, the hand and the buttons. Each test has the fixture build its items, then calls the
 * panel's handlers directly, with no pointer input. A button's index in InventoryObject equals its
 * item ID, so the three small readers take the ID alone. Saved state has to be written in the
 * prefs callback, which runs before the scene is built.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Tests.Interaction;

namespace Vorla.Game.Tests.Items;

public sealed class InventoryPanelTests
{
    /// <summary>
    /// The fixture creates each button with Interactable off, so true here means the game code
    /// switched it on.
    /// </summary>
    private static bool Enabled(InteractionFixture f, int id) => f.Panel.InventoryObject[id].GetComponent<Button>()!.Interactable;
    /// <summary>
    /// Although the helper is called UsedMark, the mark is on for an item that is collected and
    /// still usable, and off once the item is used up.
    /// </summary>
    private static bool Marked(InteractionFixture f, int id) => ChildOrder.UsedMark(f.Panel.InventoryObject[id]).ActiveSelf;
    private static string Caption(InteractionFixture f, int id) => ChildOrder.Caption(f.Panel.InventoryObject[id]).Value;

    [Fact]
    public void Opening_the_panel_stops_time_choosing_an_item_closes_it_and_time_runs_again_only_at_the_close_area()
    {
        // Both are assigned inside the fixture's constructor, through the build callback, so they
        // are set before the first use below.
        Item key = null!, candle = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            // With no position given the key lies under the camera ray, so the button press takes
            // it; the candle is set aside and is added by hand.
            key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true);
            candle = InteractionFixture.AddItem(s, "Candle", itemID: 4, panel: false, position: new Vector3(5f, 1f, 0f));
        });
        f.PressInteract();
        // Taking the candle puts the key away as an inactive object, which gives the panel
        // something to bring back.
        f.Inventory.AddItem(4, candle.GameObject);
        Assert.False(key.GameObject.ActiveSelf);
        f.Panel.InventoryObject[3].GetComponent<InventoryId>()!.obj = key.GameObject;

        // Counted before opening, so the expected difference of two covers both the opening and
        // the choice.
        var clicks = f.Audio.PlayedClip("click").Count();
        f.Panel.OpenInventoryPanel();
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
        Assert.True(f.Panel.GameObject.ActiveSelf);
        f.Panel.OnInventoryButtonClicked(f.Panel.InventoryObject[3]);
        Assert.Equal(clicks + 2, f.Audio.PlayedClip("click").Count());
        Assert.False(f.Panel.GameObject.ActiveSelf);
        // The choice closes the panel but time stays at 0; ClickableArea is what sets it back to
        // 1.
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
        Assert.True(key.GameObject.ActiveSelf);
        Assert.Equal(3, f.Inventory.CurrentItemID);
        Assert.Null(candle.Transform.Parent); // the plain candle was dropped for it

        f.Panel.OpenInventoryPanel();
        f.Panel.ClickableArea();
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.False(f.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_item_already_in_the_hand_leaves_it_there_and_an_uncollected_one_is_not_taken()
    {
        Item key = null!, other = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true);
            other = InteractionFixture.AddItem(s, "Brass Key", itemID: 5, panel: true, position: new Vector3(5f, 1f, 0f));
        });
        f.PressInteract();
        f.Panel.InventoryObject[3].GetComponent<InventoryId>()!.obj = key.GameObject;
        // The uncollected key is linked to its button too, so the refusal below cannot come from a
        // missing object.
        f.Panel.InventoryObject[5].GetComponent<InventoryId>()!.obj = other.GameObject;
        f.Panel.OnInventoryButtonClicked(f.Panel.InventoryObject[3]);
        Assert.Equal(3, f.Inventory.CurrentItemID);
        Assert.True(key.GameObject.ActiveSelf);
        // The record for ID 3 has hand position 3 % 2 = 1.
        Assert.Same(f.Hands[1], key.Transform.Parent);
        Assert.False(f.DropButton.Enabled);

        f.Panel.OnInventoryButtonClicked(f.Panel.InventoryObject[5]);
        Assert.Equal(3, f.Inventory.CurrentItemID);
        Assert.Null(other.Transform.Parent);
    }

    [Fact]
    public void A_continued_game_restores_the_collected_buttons_and_removes_used_items_marking_them_Used()
    {
        Item used = null!, kept = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            used = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true, position: new Vector3(5f, 1f, 0f));
            kept = InteractionFixture.AddItem(s, "Brass Key", itemID: 5, panel: true, position: new Vector3(6f, 1f, 0f));
        }, prefs: () =>
        {
            Prefs.SetInt("LoadGame", 1);
            // The key names follow the fixture: "Collected" plus the record number, and "State"
            // plus the item's name.
            Prefs.SetString("Collected 3", "true");
            Prefs.SetString("Collected 5", "true");
            Prefs.SetString("Collected 7", "false");
            Prefs.SetString("State Rusty Key", "Used");
            Prefs.SetString("State Brass Key", "UnUsed");
        });
        f.Run.Step();
        Assert.True(used.GameObject.IsDestroyed);
        Assert.False(kept.GameObject.IsDestroyed);
        // Item 3 was saved as collected and also as Used, and Used wins: button off, mark off,
        // caption changed.
        Assert.False(Enabled(f, 3));
        Assert.False(Marked(f, 3));
        Assert.Equal("Used", Caption(f, 3));
        Assert.True(Enabled(f, 5));
        Assert.True(Marked(f, 5));
        Assert.False(Enabled(f, 7));
        Assert.Equal("Used", Prefs.GetString("State Rusty Key"));
    }

    [Fact]
    public void A_new_game_resets_the_item_states_and_does_not_enable_buttons_collected_in_an_earlier_game()
    {
        Item key = null!;
        using var f = new InteractionFixture((_, s) => key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true, position: new Vector3(5f, 1f, 0f)),
            prefs: () =>
            {
                Prefs.SetInt("LoadGame", 0);
                Prefs.SetString("Collected 3", "true");
                Prefs.SetString("Collected 7", "false");
                Prefs.SetString("State Rusty Key", "Used");
            });
        f.Run.Step();
        Assert.False(key.GameObject.IsDestroyed);
        // The "Used" left by the earlier game has been overwritten, which is also why the key
        // survives.
        Assert.Equal("UnUsed", Prefs.GetString("State Rusty Key"));
        Assert.False(Enabled(f, 3));
        Assert.True(Enabled(f, 7)); // only keys holding "false" match on a new game
        Assert.True(Marked(f, 7));
    }
}

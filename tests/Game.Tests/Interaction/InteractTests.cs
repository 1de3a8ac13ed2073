/*
 * Tests what the player's view ray finds and what a press on the interact button then does:
 * events, pick-ups, inventory, objectives and the tutorial. Each test builds an
 * InteractionFixture, adds its own objects in the scene callback and, where needed, writes stored
 * values in the prefs callback. A step or f.Look first brings the ray to rest on an object, and
 * f.PressInteract then acts on it. Story progress lives in the static Prefs store, mainly under
 * ObjectiveNumber, so the tests check it there or through InteractionFixture.Counter.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.Storage;
using Vorla.Game.Flow;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Interaction;

public sealed class InteractTests
{
    [Fact]
    public void The_ray_names_highlights_and_offers_the_tagged_object_it_rests_on()
    {
        GameObject crate = null!;
        // The callback runs while the fixture is being constructed, so crate is set by the time
        // the next line needs it.
        using var f = new InteractionFixture((_, s) => crate = InteractionFixture.Box(s, "Rusty Crate", InteractionFixture.InFront));
        f.Run.Step();
        Assert.True(f.InteractButton.Enabled);
        Assert.True(f.InteractPanel.ActiveSelf);
        Assert.Equal("Rusty Crate", f.Label.Value);
        Assert.True(crate.GetComponent<Outline>()!.Highlighted);

        // Moving the crate 5 units sideways takes it off the ray; the offer must be withdrawn in
        // the next frame without any other signal.
        crate.Transform.Position = new Vector3(5f, 0.2f, 0f);
        f.Run.Step();
        Assert.False(f.InteractButton.Enabled);
        Assert.False(f.InteractPanel.ActiveSelf);
        Assert.True(crate.GetComponent<Outline>()!.Highlighted); // nothing switches a highlight off again
    }

    [Fact]
    public void Only_the_nearest_hit_counts_an_untagged_object_in_front_hides_a_tagged_one_behind_it()
    {
        using var f = new InteractionFixture((_, s) =>
        {
            // Both boxes lie on the ray, the key 0.8 behind the curtain. The check must stop at
            // the untagged curtain instead of going on to the key.
            InteractionFixture.Box(s, "Rusty Key", InteractionFixture.InFront + new Vector3(0f, 0f, 0.8f));
            InteractionFixture.Box(s, "Curtain", InteractionFixture.InFront, tag: "Untagged");
        });
        f.Run.Step();
        Assert.Null(f.Interact.RayCastCheck());
        Assert.False(f.InteractButton.Enabled);
    }

    [Theory]
    [InlineData(2.5f, 2.0f, true)]
    [InlineData(1.0f, 2.0f, false)]
    [InlineData(1.0f, 0.8f, true)]
    public void The_ray_reaches_only_rayDistance(float rayDistance, float distance, bool found)
    {
        // The box centre lies 0.1 beyond the given distance. With a reach of 1.0, a box centred at
        // 2.1 is missed, while one centred at 0.9 is found.
        using var f = new InteractionFixture((_, s) =>
            InteractionFixture.Box(s, "Lamp", InteractionFixture.Eye + new Vector3(0f, 0f, distance + 0.1f)));
        f.Interact.rayDistance = rayDistance;
        f.Run.Step();
        Assert.Equal(found, f.InteractButton.Enabled);
        Assert.Equal(found ? "Lamp" : null, f.Interact.RayCastCheck()?.Name);
    }

    [Fact]
    public void The_hit_object_is_the_rigid_body_of_a_child_collider()
    {
        GameObject chest = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            // The chest itself is tiny, and its lid is wider and 0.3 nearer to the eye, so the ray
            // meets the lid first. The result must still be the chest, which owns the rigid body,
            // and not the child that was hit.
            chest = InteractionFixture.Box(s, "Old Chest", InteractionFixture.InFront, size: 0.05f);
            var lid = s.CreateObject("Lid", chest.Transform);
            lid.Layer = Layers.Interactive;
            lid.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
            lid.AddComponent(new Vorla.Engine.Physics.BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.1f) });
        });
        f.Run.Step();
        Assert.Same(chest, f.Interact.RayCastCheck());
        Assert.Equal("Old Chest", f.Label.Value);
    }

    [Fact]
    public void Looking_at_an_object_with_ObjectsToEnable_activates_its_objects()
    {
        GameObject note = null!;
        GameObject board = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            note = s.CreateObject("Note");
            note.SetActive(false);
            board = InteractionFixture.Box(s, "Notice Board", new Vector3(5f, 1f, 0f));
            board.AddComponent(new ObjectsToEnable { Objects = new[] { note } });
        });
        // With the board off to the side, three frames must leave the note hidden; this shows that
        // looking, not loading, activates it.
        f.Run.Step(3);
        Assert.False(note.ActiveSelf);
        f.Look(board);
        Assert.True(note.ActiveSelf);
    }

    [Fact]
    public void An_object_with_an_event_and_an_item_only_runs_the_event()
    {
        Item item = null!;
        var calls = 0;
        using var f = new InteractionFixture((_, s) =>
        {
            // The object carries both an item and an event. The event wins, and the whole pick-up
            // is skipped: no sound, no new parent and an empty hand.
            item = InteractionFixture.AddItem(s, "Bell", itemID: 2, panel: false);
            var callEvent = item.GameObject.AddComponent<InteractCallEvent>();
            callEvent.interactEvent.AddListener(() => calls++);
        });
        f.Run.Step();
        f.PressInteract();
        Assert.Equal(1, calls);
        // -1 is the item ID of an empty hand.
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Null(item.Transform.Parent);
        Assert.Empty(f.Audio.PlayedClip("pickup"));
    }

    [Fact]
    public void Nothing_is_dispatched_without_a_press_and_a_press_runs_the_event_once()
    {
        var calls = 0;
        using var f = new InteractionFixture((_, s) =>
            InteractionFixture.Box(s, "Switch", InteractionFixture.InFront).AddComponent<InteractCallEvent>().interactEvent.AddListener(() => calls++));
        f.Run.Step(10);
        Assert.Equal(0, calls);
        f.PressInteract();
        // The ray still rests on the switch for ten more frames, so a press that was not used up
        // would raise the count above 1.
        f.Run.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Picking_up_a_panel_item_sounds_records_it_marks_its_button_calls_the_enemy_and_takes_it_into_the_hand()
    {
        Item key = null!;
        using var f = new InteractionFixture((_, s) => key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true));
        f.Run.Step();
        f.PressInteract();

        // The sound is placed at the player's eye, not where the item lay.
        var sound = Assert.Single(f.Audio.PlayedClip("pickup"));
        Assert.True(Vector3.Distance(InteractionFixture.Eye, sound.Position) < 1e-4f);
        // Item ID 3 serves as the index into the database, as part of the "Collected 3" key and as
        // the index of the inventory button, so these must keep the same order.
        Assert.True(f.Inventory.database.Items[3].isWeaponAdd);
        Assert.Equal("true", Prefs.GetString("Collected 3"));
        var button = f.Panel.InventoryObject[3];
        Assert.True(button.GetComponent<Vorla.Engine.UI.Button>()!.Interactable);
        Assert.True(ChildOrder.UsedMark(button).ActiveSelf);
        // The point has to be taken before the item moves to the hand; afterwards its position
        // would be that of the hand.
        Assert.True(Vector3.Distance(InteractionFixture.InFront, f.Game.Enemy.lastSawPoint) < 1e-4f); // where the key lay
        Assert.Equal(3, f.Inventory.CurrentItemID);
        Assert.Same(f.Hands[1], key.Transform.Parent);
        Assert.True(key.objectiveShown);
    }

    [Fact]
    public void A_plain_item_is_taken_without_panel_record_or_noise()
    {
        Item cup = null!;
        // Identity 0 would set the counter to 3 on a panel item, as the objective table below
        // shows. Here panel is false, so the counter has to stay at 0.
        using var f = new InteractionFixture((_, s) => cup = InteractionFixture.AddItem(s, "Tin Cup", itemID: 4, panel: false, identity: 0));
        f.Run.Step();
        f.PressInteract();
        Assert.Equal(4, f.Inventory.CurrentItemID);
        Assert.False(Prefs.HasKey("Collected 4"));
        Assert.False(f.Panel.InventoryObject[4].GetComponent<Vorla.Engine.UI.Button>()!.Interactable);
        // Zero is the untouched starting value, so the enemy was not called.
        Assert.Equal(Vector3.Zero, f.Game.Enemy.lastSawPoint);
        Assert.False(cup.objectiveShown);
        Assert.Equal(0, InteractionFixture.Counter); // plain items never count for the objectives
    }

    // identity, counter before, check mark entry, counter after
    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(0, 7, 2, 3)]
    [InlineData(1, 6, 6, 7)]
    [InlineData(2, 8, 8, 9)]
    [InlineData(3, 10, 10, 11)]
    [InlineData(4, 14, 14, 15)]
    [InlineData(5, 4, 4, 5)]
    [InlineData(6, 7, 7, 8)]
    [InlineData(7, 13, 13, 14)]
    [InlineData(8, 1, 1, 2)]
    [InlineData(8, 3, 1, 3)]
    [InlineData(8, 9, 1, 2)]
    [InlineData(9, 4, -1, 4)]
    [InlineData(300, 4, -1, 4)]
    public void A_counted_pick_up_writes_the_objective_table(int identity, int before, int entry, int after)
    {
        // Identity 0 sets the counter to 3 whatever it was, even down from 7. Identity 8, the
        // hammer, sets it to 2 unless it stands at 3, which is kept: 9 becomes 2, but 3 stays 3.
        // Identities 9 and 300 change neither counter nor marks.
        using var f = new InteractionFixture(
            (_, s) => InteractionFixture.AddItem(s, "Story Item", itemID: 5, panel: true, identity: identity),
            prefs: () => Prefs.SetInt("ObjectiveNumber", before));
        f.Run.Step();
        f.PressInteract();
        Assert.Equal(after, InteractionFixture.Counter);
        // An entry of -1 stands for a row in which no mark is expected.
        if (entry >= 0) Assert.True(f.CheckMark(entry));
        // Checks the marks from the new counter up to 15. For identity 5 the counter ends at 5, so
        // marks 5 to 15 must be off; lower marks are left unchecked, as they belong to earlier
        // objectives.
        for (var i = after; i < 16; i++) if (i != entry) Assert.False(f.CheckMark(i));
        // The panel opens with the current objective even for identities that leave the counter
        // alone.
        Assert.True(f.Objectives.objectivePanel.ActiveSelf);
        Assert.Equal($"Objective {after}", f.Objectives.objectiveText.Value);
        Assert.Equal(identity == 8 ? "true" : "", Prefs.GetString("HammerPicked"));
    }

    [Fact]
    public void The_hammer_shows_its_mark_and_keeps_it_through_the_refresh_while_item_0_first_hides_it()
    {
        Item hammer = null!;
        Item basementKey = null!;
        // Both items stand off the ray, so f.Look decides which is picked up first.
        using var f = new InteractionFixture((_, s) =>
        {
            hammer = InteractionFixture.AddItem(s, "Hammer", itemID: 5, panel: true, identity: 8, position: new Vector3(5f, 1f, 0f));
            basementKey = InteractionFixture.AddItem(s, "Basement Key", itemID: 6, panel: true, identity: 0, position: new Vector3(6f, 1f, 0f));
        }, prefs: () => { Prefs.SetInt("ObjectiveNumber", 1); Prefs.SetString("HammerPicked", "false"); });
        f.Run.Step();
        f.Look(basementKey.GameObject);
        f.PressInteract();
        // The basement key moves the counter from 1 straight to 3, past the hammer's objective.
        // Marks 0 and 2 therefore show, while mark 1 stays off because the hammer has not been
        // picked up.
        Assert.Equal(3, InteractionFixture.Counter);
        Assert.True(f.CheckMark(0));
        Assert.False(f.CheckMark(1));
        Assert.True(f.CheckMark(2));

        f.Look(hammer.GameObject);
        f.PressInteract();
        // The hammer arrives late: it shows its own mark and must not pull the counter back from 3
        // to 2.
        Assert.Equal(3, InteractionFixture.Counter);
        Assert.True(f.CheckMark(1));
        Assert.Equal("true", Prefs.GetString("HammerPicked"));
    }

    [Fact]
    public void An_item_counts_for_the_objectives_only_on_its_first_pick_up()
    {
        Item tool = null!;
        using var f = new InteractionFixture((_, s) => tool = InteractionFixture.AddItem(s, "Bolt Cutter", itemID: 5, panel: true, identity: 5),
            prefs: () => Prefs.SetInt("ObjectiveNumber", 4));
        f.Run.Step();
        f.PressInteract();
        Assert.Equal(5, InteractionFixture.Counter);
        f.Inventory.DropItem();
        // A value that counting would not produce: if the second pick-up counted again, the
        // counter would return to 5.
        Prefs.SetInt("ObjectiveNumber", 9);
        tool.Transform.Position = InteractionFixture.InFront;
        f.Inventory.CurrentItem?.SetActive(true);
        f.Run.Step();
        f.PressInteract();
        // Proves that the second pick-up did happen, so the unchanged 9 below is not merely the
        // result of a missed press.
        Assert.Equal(5, f.Inventory.CurrentItemID);
        Assert.Equal(9, InteractionFixture.Counter);
    }

    [Theory]
    [InlineData(301, 4, 4, false)]
    [InlineData(301, 5, 6, true)]
    [InlineData(301, 6, 6, false)]
    [InlineData(301, null, 6, true)] // absent reads 5
    [InlineData(302, 3, 12, true)]
    [InlineData(302, 12, 12, true)]
    [InlineData(302, 13, 12, true)]
    [InlineData(303, 5, 5, false)]
    public void Resting_the_ray_on_the_story_locks_writes_their_objectives_without_a_press(int identity, int? before, int after, bool marked)
    {
        // Lock 301 works at one point of the story: a counter of 5 becomes 6, while 4 and 6 stay
        // without a mark. Lock 302 writes 12 from any of the tested values, even back from 13.
        // Lock 303 does nothing.
        GameObject storyLock = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            // Placed off the ray so that the first step cannot trigger it before f.Look does.
            storyLock = InteractionFixture.Box(s, "Chained Door Lock", new Vector3(5f, 1f, 0f));
            storyLock.AddComponent(new ObjectSaveID { objectID = identity, objectType = ObjectType.locks });
        }, prefs: () => { if (before is { } b) Prefs.SetInt("ObjectiveNumber", b); });
        f.Run.Step();
        f.Look(storyLock);
        // Reads with the same default of 5 that applies to an absent counter.
        Assert.Equal(after, Prefs.GetInt("ObjectiveNumber", 5));
        // The mark is one below the counter written: 5 for a counter of 6, and 11 for 12.
        Assert.Equal(marked, f.CheckMark(identity == 302 ? 11 : 5));
        Assert.Equal(marked, f.Objectives.objectivePanel.ActiveSelf);
    }

    [Fact]
    public void Picking_up_item_1_sends_the_police_man_away_and_destroys_him_6_seconds_later()
    {
        using var f = new InteractionFixture((_, s) => InteractionFixture.AddItem(s, "Police Badge", itemID: 1, panel: true, identity: 1));
        f.Run.Step();
        f.PressInteract();
        Assert.True(f.PoliceMan.IsTriggerSet("IdleTrigger"));
        // The object is fetched while it still exists, so its destroyed state can be read
        // afterwards.
        var policeMan = f.PoliceMan.GameObject;
        // The two runs bracket the delay: he is still there at 5.9 s and gone at 6.1 s.
        f.Run.RunSeconds(5.9f);
        Assert.False(policeMan.IsDestroyed);
        f.Run.RunSeconds(0.2f);
        Assert.True(policeMan.IsDestroyed);
    }

    [Fact]
    public void The_tutorial_plate_advances_the_tutorial_when_picked_up()
    {
        using var f = new InteractionFixture((_, s) =>
        {
            var plate = InteractionFixture.AddItem(s, "Plate", itemID: 7, panel: false);
            // Sets the item name that marks the tutorial plate; the object itself is named just
            // "Plate".
            plate.itemName = "TutorialPlate";
        });
        // Starts the tutorial at step 2, so one advance gives 3 and the object with that index
        // must become active.
        f.Tutorial.index = 2;
        f.Run.Step();
        f.PressInteract();
        Assert.Equal(3, f.Tutorial.index);
        Assert.True(f.Tutorial.tutorialsObjects[3].ActiveSelf);
        Assert.True(f.Tutorial.fadeImage!.ActiveSelf);
    }

    [Fact]
    public void A_cage_slides_open_on_interaction()
    {
        Vorla.Engine.Tweening.Tween slide = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            // The cage is what the ray hits, and it carries the CageMover, while the tween sits on
            // the child door. The press must therefore pass from the cage through cageBody to the
            // door.
            var cage = InteractionFixture.Box(s, "Iron Cage", InteractionFixture.InFront, body: false);
            var body = s.CreateObject("Cage Door", cage.Transform);
            slide = body.AddComponent(new Vorla.Engine.Tweening.Tween
            {
                Kind = Vorla.Engine.Tweening.TweenKind.Move, EndValue = new Vector3(0f, 1f, 0f), Duration = 1f, AutoPlay = false, Relative = true,
            });
            cage.AddComponent(new CageMover { cageBody = body });
        });
        f.Run.Step();
        // AutoPlay is off, so the slide has to be idle until the press starts it.
        Assert.False(slide.IsPlaying);
        f.PressInteract();
        Assert.True(slide.IsPlaying);
    }
}

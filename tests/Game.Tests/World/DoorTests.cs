/*
 * Checks the door's states and everything that can hold it shut. A door has state 0 when shut, 1
 * when opened from side 0 and 2 when opened from the other side, and it opens only when locked is
 * false and locksCount is 0. Tests either call InteractDoor directly, go through a DoorSiders
 * child, or use PressInteract for the full path from the camera's ray and the item in the hand.
 * Because a door ignores touches while a clip plays, tests wait out the clip wherever the next
 * touch has to count.
 */
using System.Numerics;
using Vorla.Engine.Physics;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Tests.Interaction;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Tests.World;

public sealed class DoorTests
{
    /// <summary>
    /// The row with side 7 shows that 0 is the only special value: any other row's side takes the B
    /// clips and gives state 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "OpenA", "CloseA")]
    [InlineData(1, 2, "OpenB", "CloseB")]
    [InlineData(7, 2, "OpenB", "CloseB")]
    public void A_door_opens_toward_the_side_it_is_touched_from_and_closes_with_the_clip_of_its_state(int side, int open, string openClip, string closeClip)
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) => door = DoorFixture.Build(s));
        door.InteractDoor(side);
        Assert.Equal(open, door.state);
        Assert.True(door.animationDoor!.IsPlaying(openClip));
        Assert.Equal(door.Transform.Position, Assert.Single(f.Audio.PlayedClip("open")).Position);

        // The opening clip lasts 0.5 s, so 0.6 s is enough for it to end. Without the wait the
        // next touch would be ignored and the door would stay open.
        f.Run.RunSeconds(DoorFixture.ClipSeconds + 0.1f);
        door.InteractDoor(side == 0 ? 1 : 0); // the side does not matter when closing
        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor.IsPlaying(closeClip));
        Assert.Single(f.Audio.PlayedClip("close"));
    }

    [Fact]
    public void Touching_the_door_while_its_clip_plays_does_nothing_at_all()
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) => door = DoorFixture.Build(s));
        door.InteractDoor(0);
        // Halfway through, at 0.25 s, the clip is certainly still playing. Both sides are then
        // tried, since neither may close the door or make a sound.
        f.Run.RunSeconds(DoorFixture.ClipSeconds * 0.5f);
        door.InteractDoor(0);
        door.InteractDoor(1);
        Assert.Equal(1, door.state);
        Assert.Single(f.Audio.PlayedClip("open"));
        Assert.Empty(f.Audio.PlayedClip("close"));
    }

    /// <summary>
    /// Covers the key lock alone, one hanging lock alone, and both kinds together. Either is enough
    /// to hold the door.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_door_held_by_its_key_or_a_lock_rattles_and_stays_shut(bool locked, int locks)
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) => door = DoorFixture.Build(s));
        door.locked = locked;
        door.locksCount = locks;
        // The touches come from sides 0, 1 and 0, so the refusal does not depend on the side.
        for (var i = 0; i < 3; i++)
        {
            door.InteractDoor(i % 2);
            Assert.True(door.animationDoor!.IsPlaying("Rattle"));
            // Each rattle must finish before the next touch, or that touch would be swallowed and
            // fewer than three rattles would be counted.
            f.Run.RunSeconds(DoorFixture.ClipSeconds + 0.1f);
        }
        Assert.Equal(0, door.state);
        Assert.Equal(3, f.Audio.PlayedClip("rattle").Count());
        Assert.Empty(f.Audio.PlayedClip("open"));
    }

    [Fact]
    public void The_key_unlocks_the_door_without_opening_it_is_used_up_and_a_second_press_opens()
    {
        Door door = null!;
        Item key = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            door.locked = true;
            door.keyID = 3;
            // The key lies at x = 5, away from the door, and is put into the hand through the
            // inventory, so the press is aimed at the door and not at the item.
            key = InteractionFixture.AddItem(s, "Rusty Key", itemID: 3, panel: true, position: new Vector3(5f, 1f, 0f));
        });
        f.Inventory.AddItem(3, key.GameObject);
        f.Run.Step();
        f.PressInteract();
        Assert.False(door.locked);
        Assert.Equal(0, door.state);
        // -1 is the inventory's value for an empty hand, so this shows that the key was consumed.
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Single(f.Audio.PlayedClip("unlock"));
        // The used key is checked for destruction only after a further step, because the removal
        // need not be complete within the press itself.
        f.Run.Step();
        Assert.True(key.GameObject.IsDestroyed);
        Assert.Equal("Used", ChildOrder.Caption(f.Panel.InventoryObject[3]).Value);

        // No wait for a clip is needed here: unlocking left the door free to react, and this
        // second press is the one that opens it.
        f.PressInteract();
        Assert.Equal(1, door.state);
    }

    [Fact]
    public void A_wrong_item_only_rattles_the_locked_door_and_stays_in_the_hand()
    {
        Door door = null!;
        Item cup = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            door.locked = true;
            door.keyID = 3;
            cup = InteractionFixture.AddItem(s, "Tin Cup", itemID: 4, panel: false, position: new Vector3(5f, 1f, 0f));
        });
        f.Inventory.AddItem(4, cup.GameObject);
        f.Run.Step();
        f.PressInteract();
        Assert.True(door.locked);
        Assert.Equal(4, f.Inventory.CurrentItemID);
        Assert.True(door.animationDoor!.IsPlaying("Rattle"));
    }

    /// <summary>
    /// A keyID of -1 equals the current item ID of an empty hand, so the ordinary comparison of key
    /// and held item succeeds with nothing held.
    /// </summary>
    [Fact]
    public void A_door_whose_key_is_minus_1_unlocks_with_an_empty_hand()
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            door.locked = true;
            door.keyID = -1;
        });
        f.PressInteract();
        Assert.False(door.locked);
        Assert.Equal(0, door.state);
    }

    /// <summary>
    /// The counter starts at 7. Identity 3 completes objective 3 and leaves 3 + 1 = 4, even though
    /// that is lower than before, while identity 4 or no identity leaves 7 untouched.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 7)]
    [InlineData(null, 7)]
    public void Unlocking_the_door_with_identity_3_completes_objective_3_whoever_unlocks_it(int? identity, int after)
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) => { door = DoorFixture.Build(s, identity); door.locked = true; },
            prefs: () => Prefs.SetInt("ObjectiveNumber", 7));
        door.UnlockDoor(); // as the enemy does
        Assert.Equal(after, InteractionFixture.Counter);
        Assert.Equal(identity == 3, f.CheckMark(3));
        Assert.Equal(identity == 3, f.Objectives.objectivePanel.ActiveSelf);
    }

    /// <summary>
    /// locksCount is set by hand to match the two locks created here. Each UnlockLock takes one
    /// off, and the door's body stops being kinematic only when the count reaches 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_door_with_two_locks_rattles_until_both_open_in_either_order_and_then_its_body_is_released(bool reverse)
    {
        Door door = null!;
        Lock chain = null!, body = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s, body: true);
            door.locksCount = 2;
            chain = InteractionFixture.AddLock(s, "Chain", needItem: 5, door);
            body = InteractionFixture.AddLock(s, "Dead Body", needItem: -1, door);
        });
        var first = reverse ? body : chain;
        var second = reverse ? chain : body;
        first.UnlockLock();
        Assert.Equal(1, door.locksCount);
        Assert.True(door.GetComponent<Rigidbody>()!.IsKinematic);
        // One lock is still closed, so this touch must rattle. Its clip is waited out below so
        // that the final touch is not ignored.
        DoorFixture.Side(door, 0).InteractWithDoor();
        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor!.IsPlaying("Rattle"));
        f.Run.RunSeconds(DoorFixture.ClipSeconds + 0.1f);

        second.UnlockLock();
        Assert.Equal(0, door.locksCount);
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic);
        // Touching side 1 gives state 2, which also shows that the child passes its own side on to
        // the door.
        DoorFixture.Side(door, 1).InteractWithDoor();
        Assert.Equal(2, door.state);
    }

    /// <summary>
    /// The key lock and the hanging lock are independent. PressInteract with an empty hand clears
    /// the first because keyID is -1, and UnlockLock clears the second; after just one of them the
    /// door must stay shut.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_locked_door_with_one_lock_needs_the_key_and_the_locks_item_in_either_order(bool keyFirst)
    {
        Door door = null!;
        Lock padlock = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            door.locked = true;
            door.keyID = -1;
            door.locksCount = 1;
            padlock = InteractionFixture.AddLock(s, "Padlock", needItem: -1, door);
        });
        if (keyFirst) f.PressInteract();
        else padlock.UnlockLock();
        DoorFixture.Side(door, 0).InteractWithDoor();
        Assert.Equal(0, door.state);
        f.Run.RunSeconds(DoorFixture.ClipSeconds + 0.1f);
        if (keyFirst) padlock.UnlockLock();
        else f.PressInteract();
        Assert.False(door.locked);
        Assert.Equal(0, door.locksCount);
        f.Run.RunSeconds(DoorFixture.ClipSeconds + 0.1f);
        // With both holds gone, the ray meets side 0 and the press opens the door to state 1.
        f.PressInteract();
        Assert.Equal(1, door.state);
    }

    /// <summary>
    /// Restoring starts from the saved state number: 1 and 2 replay the matching open clip, while 0
    /// plays nothing. The body is released in all three rows because that depends on locksCount
    /// being 0 and not on the door being open.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "OpenA")]
    [InlineData(2, "OpenB")]
    public void A_restored_door_plays_the_open_clip_of_its_state_and_is_released_without_locks(int state, string? clip)
    {
        Door door = null!;
        using var f = new InteractionFixture((_, s) => door = DoorFixture.Build(s, body: true));
        door.state = state;
        door.locksCount = 0;
        door.LoadState();
        // Called without a name, IsPlaying asks about any clip, so the shut door is shown to play
        // none.
        Assert.Equal(clip is not null, door.animationDoor!.IsPlaying());
        if (clip is not null) Assert.True(door.animationDoor.IsPlaying(clip));
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic);
    }
}

/*
 * Checks what opening a lock does to the held item, the door behind it, story cutscenes, chains
 * and dead bodies. PressInteract goes through the comparison of needItem with the item in the
 * hand, whereas UnlockLock opens the lock directly and LoadState repeats the visible part for a
 * lock already marked open. DeadBody builds the special lock whose children are swapped and whose
 * key may fall. The order of those children matters, because ChildOrder.DeadBody is used to pick
 * them out.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Tweening;
using Vorla.Game.Player;
using Vorla.Game.Tests.Interaction;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Game.Tests.World;

public sealed class LockTests
{
    // needItem, held item (-1: empty hand), already open, opens
    [Theory]
    [InlineData(5, 5, false, true)]
    [InlineData(5, 6, false, false)]
    [InlineData(5, -1, false, false)]
    [InlineData(-1, -1, false, true)]
    [InlineData(-1, 5, false, false)]
    [InlineData(5, 5, true, false)]
    public void A_lock_opens_only_with_the_item_it_needs_and_only_while_closed(int needItem, int held, bool open, bool opens)
    {
        Door door = null!;
        Lock chain = null!;
        Item item = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            // DoorFixture puts the door straight in front of the camera, so it is moved aside to
            // keep it from catching the ray meant for the lock.
            door.Transform.Position = new Vector3(-5f, 1f, 0f);
            // Starting from 2 makes a single decrement visible as 1, and an unwanted second one
            // would show as 0.
            door.locksCount = 2;
            chain = InteractionFixture.AddLock(s, "Rusty Chain", needItem, door);
            chain.isOpen = open;
            // A held value of -1 means an empty hand, so no item is created and item stays null.
            // The same condition guards its use below.
            if (held >= 0) item = InteractionFixture.AddItem(s, "Bolt Cutter", held, panel: true, position: new Vector3(6f, 1f, 0f));
        });
        if (held >= 0) f.Inventory.AddItem(held, item.GameObject);
        f.Look(chain.GameObject);
        f.PressInteract();
        Assert.Equal(opens || open, chain.isOpen);
        Assert.Equal(opens ? 1 : 2, door.locksCount);
        Assert.Equal(opens ? 1 : 0, f.Audio.PlayedClip("lock").Count());
        // The hand ends up empty if the item was used or if there was none. Otherwise it still
        // holds the item, as in the last row, where the right item meets a lock that is already
        // open.
        Assert.Equal(opens || held < 0 ? -1 : held, f.Inventory.CurrentItemID);
    }

    [Fact]
    public void An_open_lock_is_never_used_again()
    {
        Door door = null!;
        Lock chain = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            door = DoorFixture.Build(s);
            door.Transform.Position = new Vector3(-5f, 1f, 0f);
            door.locksCount = 2;
            // An empty hand satisfies needItem -1 on every press, so isOpen is what must stop the
            // second and third presses from lowering the count again.
            chain = InteractionFixture.AddLock(s, "Rusty Chain", needItem: -1, door, removeAfterOpen: false);
        });
        f.Look(chain.GameObject);
        f.PressInteract();
        f.PressInteract();
        f.PressInteract();
        Assert.Equal(1, door.locksCount);
        Assert.Single(f.Audio.PlayedClip("lock"));
    }

    [Fact]
    public void A_lock_kept_item_stays_in_the_hand()
    {
        Lock chain = null!;
        Item item = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            // removeAfterOpen false is what spares the item: the lock still opens, but the crowbar
            // is neither taken from the hand nor destroyed.
            chain = InteractionFixture.AddLock(s, "Rusty Chain", needItem: 5, removeAfterOpen: false);
            item = InteractionFixture.AddItem(s, "Crowbar", 5, panel: false, position: new Vector3(6f, 1f, 0f));
        });
        f.Inventory.AddItem(5, item.GameObject);
        f.Look(chain.GameObject);
        f.PressInteract();
        Assert.True(chain.isOpen);
        Assert.Equal(5, f.Inventory.CurrentItemID);
        Assert.False(item.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The lock's identity selects the cutscene: 301 starts the police one and 302 the kid one.
    /// Each row also checks that the other has not started.
    /// </summary>
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    public void A_story_lock_plays_the_hand_clip_and_starts_its_cutscene(int identity)
    {
        Lock storyLock = null!;
        Item key = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            storyLock = InteractionFixture.AddLock(s, "Chained Door Lock", needItem: 3, identity: identity);
            storyLock.playItemAnim = true;
            storyLock.itemAnimation = "UseKey";
            key = InteractionFixture.AddItem(s, "Rusty Key", 3, panel: true, position: new Vector3(6f, 1f, 0f));
        });
        f.Inventory.AddItem(3, key.GameObject);
        f.Look(storyLock.GameObject);
        f.PressInteract();
        Assert.True(storyLock.isOpen);
        Assert.True(f.HandAnimation.IsPlaying("UseKey")); // item 3 is held in hand 1, whose first child carries the clip
        var c = f.Cutscenes;
        Assert.False(c.vorla.ActiveSelf);
        Assert.False(c.knife.ActiveSelf);
        Assert.Equal(identity == 301, c.policeCutscene.ActiveSelf);
        // The figures standing in the scene are hidden when their cutscene starts, and they must
        // stay visible when the other one runs.
        Assert.Equal(identity == 301, !c.policeMan.ActiveSelf);
        Assert.Equal(identity == 302, c.kidCutscene.ActiveSelf);
        Assert.Equal(identity == 302, !c.kid.ActiveSelf && !c.kidMonster.ActiveSelf);
    }

    [Fact]
    public void A_lock_drops_plays_its_clip_and_starts_its_chain_one_second_later()
    {
        Lock chain = null!;
        Animator chainAnimator = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            chain = InteractionFixture.AddLock(s, "Padlock", needItem: -1);
            // The body starts kinematic, so it can fall only once UnlockLock has released it.
            chain.GameObject.AddComponent(new Rigidbody { IsKinematic = true });
            var clips = chain.GameObject.AddComponent(new Animation { PlayAutomatically = false });
            clips.AddClip(new AnimationClip("Unlock").AnimatePosition("", (0f, Vector3.Zero), (2f, Vector3.Zero)));
            chain.unlockAnim = "Unlock";
            var chainMain = s.CreateObject("Chain");
            // The chain's animator starts disabled, and its being enabled is the sign that the
            // chain has begun to move.
            chainAnimator = chainMain.AddComponent(new Animator { Enabled = false });
            chain.chainMain = chainMain;
        });
        var start = chain.Transform.Position.Y;
        chain.UnlockLock();
        Assert.True(chain.lockAnimation!.IsPlaying("Unlock"));
        Assert.False(chain.GetComponent<Rigidbody>()!.IsKinematic);
        // The checks at 0.9 s and 1.1 s lie on either side of the one-second delay, so a chain
        // that starts early or late fails.
        f.Run.RunSeconds(0.9f);
        Assert.False(chainAnimator.Enabled);
        f.Run.RunSeconds(0.2f);
        Assert.True(chainAnimator.Enabled);
        Assert.True(chain.Transform.Position.Y < start - 0.5f);
    }

    /// <summary>
    /// Builds a body hanging from a rope, with three children in a fixed order: the hanging look,
    /// the inactive fallen look and the key. haveKey only sets the lock's flag, since the key
    /// object is created either way. The tween sits on the parent rope.
    /// </summary>
    private static Lock DeadBody(Scene s, bool haveKey, bool tween)
    {
        var rope = s.CreateObject("Rope");
        rope.Transform.Position = new Vector3(5f, 1.5f, 0f);
        // Loops of -1 makes the sway endless, so it can end only by being stopped and not by
        // running out during a test.
        if (tween) rope.AddComponent(new Tween { Kind = TweenKind.Rotate, EndValue = new Vector3(0f, 0f, 10f), Duration = 1f, Loops = -1, LoopType = TweenLoop.Yoyo, Relative = true });
        var body = s.CreateObject("Dead Man", rope.Transform);
        body.Tag = InteractionFixture.Tag;
        body.Layer = Layers.Interactive;
        body.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f) });
        var l = body.AddComponent(new Lock { needItem = -1, isDeadBody = true, haveKey = haveKey });
        s.CreateObject("Body Hanging", body.Transform);
        s.CreateObject("Body Fallen", body.Transform).SetActive(false);
        var key = s.CreateObject("Brass Key", body.Transform);
        key.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.02f, 0.1f) });
        key.AddComponent(new Rigidbody { IsKinematic = true });
        key.AddComponent<Outline>();
        return l;
    }

    [Fact]
    public void A_dead_body_holding_a_key_changes_its_body_stops_swaying_and_lets_the_key_fall_free_and_highlighted()
    {
        Lock body = null!;
        using var f = new InteractionFixture((_, s) => body = DeadBody(s, haveKey: true, tween: true));
        // A few steps let the sway get going, so that its stopping afterwards means something.
        f.Run.Step(5);
        var sway = body.Transform.Parent!.GetComponent<Tween>()!;
        Assert.True(sway.IsPlaying);
        // The children are looked up before unlocking, because the key then loses its parent and
        // could no longer be found under the body.
        var (before, after, key) = ChildOrder.DeadBody(body);
        body.UnlockLock();
        Assert.False(sway.IsPlaying);
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.Null(key.Parent);
        Assert.False(key.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(key.GetComponent<Outline>()!.Highlighted);
        var y = key.Position.Y;
        f.Run.RunSeconds(0.3f);
        // With gravity of 9.81 a free fall of 0.3 s covers about 0.44, so a drop of more than 0.2
        // shows that the key really falls.
        Assert.True(key.Position.Y < y - 0.2f);
    }

    /// <summary>
    /// The first row swaps the bodies but leaves the key attached, because haveKey is false. The
    /// second has a key but no tween on the rope, and then neither the bodies nor the key change.
    /// The lock counts as open in both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_dead_body_without_a_key_only_changes_its_body_and_without_a_sway_keeps_everything(bool haveKey, bool tween)
    {
        Lock body = null!;
        using var f = new InteractionFixture((_, s) => body = DeadBody(s, haveKey, tween));
        var (before, after, key) = ChildOrder.DeadBody(body);
        body.UnlockLock();
        Assert.True(body.isOpen);
        Assert.Equal(!tween, before.ActiveSelf);
        Assert.Equal(tween, after.ActiveSelf);
        Assert.Same(body.Transform, key.Parent);
        Assert.True(key.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(key.GetComponent<Outline>()!.Highlighted);
    }

    [Fact]
    public void A_dead_body_whose_key_was_used_up_before_a_save_opens_again_on_continue_without_it()
    {
        Lock body = null!;
        using var f = new InteractionFixture((_, s) => body = DeadBody(s, haveKey: true, tween: true));
        var (before, after, key) = ChildOrder.DeadBody(body);
        // Destroying the key and running a step leaves the body with two children, as after a save
        // made once the key was gone. LoadState must then swap the bodies without expecting a
        // third child.
        Component.Destroy(key.GameObject);
        f.Run.Step();
        // The flag is set by hand, as restored data would set it, and LoadState is called
        // afterwards because it acts on that value.
        body.isOpen = true;
        body.LoadState();
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
    }

    [Fact]
    public void A_restored_open_lock_runs_its_visible_opening_again_and_a_closed_one_nothing()
    {
        Lock open = null!, closed = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            open = DeadBody(s, haveKey: true, tween: true);
            closed = DeadBody(s, haveKey: true, tween: true);
        });
        open.isOpen = true;
        open.LoadState();
        closed.LoadState();
        // The open body has let go of its key, leaving 2 of its 3 children, while the closed one
        // keeps all 3. The opening is repeated without the lock sound.
        Assert.Equal(2, open.Transform.ChildCount);
        Assert.Equal(3, closed.Transform.ChildCount);
        Assert.Empty(f.Audio.PlayedClip("lock"));
    }
}

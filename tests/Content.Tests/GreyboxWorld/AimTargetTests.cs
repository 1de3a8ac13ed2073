/*
 * Checks aiming at the rusty key and the padlock, in a fresh GreyboxWorldRun for each case. Aim
 * takes a place to stand and a point to look at, and the tests read the outcome from the
 * interaction's object text. The key is also picked up and dropped, to show that its target goes
 * quiet in the hand and does not hold it above the floor.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine.Input;
using Vorla.Game.Player;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>Small objects are sized for a player's aim: a near miss still names them, and their targets touch nothing.</summary>
public sealed class AimTargetTests
{
    private static readonly Vector3 Nightstand = new(1.5f, 0f, 2.25f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.06f, 0f)]
    [InlineData(0f, 0.06f)]
    [InlineData(-0.05f, -0.05f)]
    public void A_near_miss_of_the_key_still_names_it(float dx, float dz)
    {
        using var g = new GreyboxWorldRun();
        var key = g.Named<Item>(WorldNames.RustyKey);
        g.Aim(Nightstand, key.Transform.Position + new Vector3(dx, 0f, dz));
        Assert.Equal(WorldNames.RustyKey, g.Interact.interactObjText!.Value);
    }

    [Fact]
    public void Aiming_at_the_chain_beside_the_padlock_names_the_padlock()
    {
        using var g = new GreyboxWorldRun();
        var padlock = g.Named<Lock>(WorldNames.Padlock);
        // The offset runs along the padlock's own right axis, so it stays beside the padlock
        // however that is turned.
        g.Aim(new Vector3(7.8f, 0f, 9.3f), padlock.Transform.Position + padlock.Transform.Right * 0.3f);
        Assert.Equal(WorldNames.Padlock, g.Interact.interactObjText!.Value);
    }

    [Fact]
    public void The_keys_target_neither_lifts_it_off_the_floor_nor_answers_once_it_is_held()
    {
        using var g = new GreyboxWorldRun();
        var key = g.Named<Item>(WorldNames.RustyKey);
        g.Aim(Nightstand, key.Transform.Position);
        g.Tap(Key.E);
        Assert.Equal(key.itemID, g.Inventory.CurrentItemID);
        g.Player.cameraTransform.LocalRotation = Vorla.Engine.Rotations.Euler(10f, 0f, 0f);
        g.Run.Step(3);
        // The panel may still be up for another object, so only the panel and the key's name
        // together count as an offer.
        Assert.False(g.Interact.interactPanel!.ActiveSelf && g.Interact.interactObjText!.Value == WorldNames.RustyKey, "the held key is not offered");
        g.Tap(Key.G);
        g.Run.RunSeconds(2f);
        Assert.True(key.Transform.Position.Y < 0.2f, $"dropped, the key lies on the floor (y {key.Transform.Position.Y:0.00})");
    }
}

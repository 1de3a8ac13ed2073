using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Texts;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>
/// Large objects answer to their shape: the cage on every face a player can aim at (and nothing through its bars),
/// the hanged man on his body and not on the floor beside him.
/// </summary>
public sealed class CageAndBodyAimTests
{
    /// <summary>The greybox cage's floor centre; its front faces +Z.</summary>
    private static readonly Vector3 CageCentre = new(6.6f, 0f, 5.8f);

    private static string Prompt(GreyboxWorldRun g) =>
        g.Named("Desktop Prompt") is { ActiveInHierarchy: true } p ? p.GetComponentInChildren<Text>()!.Value : "";

    private static Vector3 Stand(string side) => CageCentre + side switch
    {
        "east" => new Vector3(1.1f, 0f, 0f),
        "west" => new Vector3(-1.1f, 0f, 0f),
        "back" => new Vector3(0f, 0f, -1.1f),
        _ => new Vector3(0f, 0f, 1.1f),
    };

    [Theory]
    [InlineData("east", 0.35f)]
    [InlineData("west", 0.35f)]
    [InlineData("back", 0.35f)]
    [InlineData("east", 0.71f)] // the lid, from beside it
    [InlineData("front", 0.71f)]
    public void Every_face_of_the_closed_cage_offers_it_and_opens_it(string side, float height)
    {
        using var g = new GreyboxWorldRun();
        var cage = g.Named<CageMover>(WorldNames.Cage);
        var closed = cage.Transform.Position;
        var feet = Stand(side);
        g.Aim(feet, CageCentre + new Vector3(0f, height, 0f) + (feet - CageCentre) * (height > 0.7f ? 0f : 0.3f));
        Assert.Equal("E  " + HudTexts.VerbOpen + " " + WorldNames.Cage, Prompt(g));
        g.Tap(Key.E);
        g.Run.RunSeconds(2f);
        Assert.True(cage.Transform.Position.Y > closed.Y + 0.5f, $"the front slid up (y {cage.Transform.Position.Y:0.00})");
    }

    [Theory]
    [InlineData("east")]
    [InlineData("west")]
    [InlineData("back")]
    public void The_knife_is_never_taken_through_the_bars(string side)
    {
        using var g = new GreyboxWorldRun();
        var knife = g.Named<Item>(WorldNames.KitchenKnife);
        g.Aim(Stand(side), knife.Transform.Position);
        Assert.Equal(WorldNames.Cage, g.Interact.Target?.Name); // the bars in the way answer, not the knife
        g.Tap(Key.E);
        g.Run.RunSeconds(2f);
        Assert.NotEqual(ItemPieces.KitchenKnifeID, g.Inventory.CurrentItemID);

        // open, the bars still hold the knife: nothing is offered through them and E takes nothing
        g.Aim(Stand(side), knife.Transform.Position);
        Assert.Null(g.Interact.Target);
        g.Tap(Key.E);
        Assert.NotEqual(ItemPieces.KitchenKnifeID, g.Inventory.CurrentItemID);
        g.Aim(Stand("front") + new Vector3(0f, 0f, 0.15f), knife.Transform.Position + new Vector3(0f, 0.01f, 0f));
        Assert.Equal(WorldNames.KitchenKnife, g.Interact.Target?.Name);
    }

    [Fact]
    public void An_open_cage_is_offered_no_more_and_a_second_press_leaves_its_front_where_it_is()
    {
        using var g = new GreyboxWorldRun();
        var cage = g.Named<CageMover>(WorldNames.Cage);
        g.Aim(Stand("front"), cage.Transform.Position);
        g.Tap(Key.E);
        g.Run.RunSeconds(2f);
        var open = cage.Transform.Position;
        foreach (var side in new[] { "front", "east", "back" })
        {
            g.Aim(Stand(side), CageCentre + new Vector3(0f, 0.71f, 0f));
            Assert.Null(g.Interact.Target);
        }
        g.Aim(Stand("front"), open);
        g.Tap(Key.E);
        g.Run.RunSeconds(2f);
        Assert.Equal(open, cage.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]      // the floor under him
    [InlineData(0f, 0f, 0.4f)]    // beside him, either way
    [InlineData(0f, 0f, -0.4f)]
    [InlineData(-0.35f, 0f, 0.3f)]
    [InlineData(-0.35f, 0f, -0.3f)]
    [InlineData(0f, 0.15f, 0f)]   // the air below his feet
    public void The_hanged_man_is_not_offered_at_the_floor_beside_him(float dx, float y, float dz)
    {
        using var g = new GreyboxWorldRun();
        var body = g.Named<Lock>(WorldNames.DeadMan);
        var at = body.Transform.Position;
        g.Aim(new Vector3(7.5f, 0f, 7.3f), new Vector3(at.X + dx, y, at.Z + dz));
        Assert.NotEqual(WorldNames.DeadMan, g.Interact.Target?.Name);
    }

    [Theory]
    [InlineData(0f)]     // his middle
    [InlineData(0.85f)]  // his head
    [InlineData(-0.6f)]  // his feet
    public void The_hanged_man_answers_on_his_body_and_keeps_the_key_in_his_hands_until_cut_down(float up)
    {
        using var g = new GreyboxWorldRun();
        var body = g.Named<Lock>(WorldNames.DeadMan);
        var key = body.Transform.GetChild(2);
        var feet = new Vector3(7.5f, 0f, 7.3f);
        g.Aim(feet, body.Transform.Position + new Vector3(0f, up, 0f));
        Assert.Equal(WorldNames.DeadMan, g.Interact.Target?.Name);
        g.Aim(feet, key.Position);
        Assert.Equal(WorldNames.DeadMan, g.Interact.Target?.Name);
        g.Tap(Key.E);
        Assert.NotEqual(ItemPieces.BrassKeyID, g.Inventory.CurrentItemID);
    }
}

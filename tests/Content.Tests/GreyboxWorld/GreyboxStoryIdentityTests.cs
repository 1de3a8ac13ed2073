/*
 * Checks the story's save identities in a running greybox house, by a look at the padlock that may
 * move the objective counter and by reading the identities of the whole active scene.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Game.Persistence;
using Vorla.Game.Session;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.GreyboxWorld;

/// <summary>The greybox's story identities play the story's rules: its chained door is the one the objectives look for.</summary>
public sealed class GreyboxStoryIdentityTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    public void Looking_at_the_chained_door_after_the_bolt_cutter_moves_the_objective_on(int counter, int expected)
    {
        using var g = new GreyboxWorldRun();
        var padlock = g.Named<Lock>(WorldNames.Padlock);
        Assert.Equal(301, padlock.GetComponent<ObjectSaveID>()!.objectID);
        // Set before the aim, because Aim steps two frames and the look alone, with no key
        // pressed, moves the counter: 5 becomes 6, while 4 stays 4.
        PrefKeys.ObjectiveNumber.Set(counter); // 5: the bolt cutter (identity 5) has been found
        g.Aim(new Vector3(7.8f, 0f, 9.3f), padlock.Transform.Position);
        Assert.Equal(WorldNames.Padlock, g.Interact.interactObjText!.Value);
        Assert.Equal(expected, PrefKeys.ObjectiveNumber.Get());
    }

    [Fact]
    public void Story_identities_in_the_greybox_are_unique_and_the_hanged_man_is_not_the_kids_room_lock()
    {
        using var g = new GreyboxWorldRun();
        // Objects without an identity are dropped first, so the counts compare identities alone;
        // one number used twice makes the distinct count smaller.
        var ids = g.Run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<ObjectSaveID>()).Where(i => i is not null).Select(i => i!.objectID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(302, ids);
        Assert.Equal(1, g.Named<Vorla.Game.Player.Item>(WorldNames.KitchenKnife).GetComponent<ObjectSaveID>()!.objectID);
        Assert.Equal(402, g.Named<Lock>(WorldNames.DeadMan).GetComponent<ObjectSaveID>()!.objectID);
    }
}

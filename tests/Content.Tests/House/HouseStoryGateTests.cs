/*
 * Moves the stored objective number and checks which story pieces the player can then use. Both
 * tests enter play through HouseStory.IntoPlay, write the number straight to the preferences and
 * step the run so that the gates can react. The theory covers gates that follow the number, the
 * second test a letter that also waits for a padlock.
 */
using Vorla.Content.Story;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Session;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.House;

/// <summary>The house's story pieces are offered only in their part of the story, read from the stored objective.</summary>
public sealed class HouseStoryGateTests
{
    /// <summary>
    /// The rows sit on the edges of each range: the kid's room lock is shut at 10, open at 11 and
    /// 12, and shut again at 13. The letter is refused at 7 because the front door padlock is still
    /// closed here.
    /// </summary>
    [Theory]
    [InlineData(WifeTrigger, 4, false)]
    [InlineData(WifeTrigger, 8, false)]
    [InlineData(WifeTrigger, 9, true)]
    [InlineData(SmallKey, 9, false)]
    [InlineData(SmallKey, 10, true)]
    [InlineData(KidsRoomLock, 3, false)]
    [InlineData(KidsRoomLock, 10, false)]
    [InlineData(KidsRoomLock, 11, true)]
    [InlineData(KidsRoomLock, 12, true)]
    [InlineData(KidsRoomLock, 13, false)]
    [InlineData(TornLetter, 7, false)]
    public void A_story_piece_is_offered_only_from_its_objective(string piece, int objective, bool offered)
    {
        var (run, _) = HouseStory.IntoPlay();
        using var _r = run;
        var walk = new HouseWalk(run);
        PrefKeys.ObjectiveNumber.Set(objective);
        run.Step(2);
        var go = walk.Named(piece);
        Assert.Equal(offered, go.GetComponent<StoryGate>()!.IsOpen);
        // A trigger volume is offered by enabling its collider, any other piece by carrying the
        // tag "Interactive".
        if (go.GetComponent<BoxCollider>() is { IsTrigger: true } volume) Assert.Equal(offered, volume.Enabled);
        else Assert.Equal(offered, go.CompareTag("Interactive"));
        if (piece == SmallKey) Assert.Equal(offered, go.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_letter_is_offered_once_the_front_door_padlock_is_open_and_the_kid_s_padlock_is_looked_at_only_when_the_story_asks()
    {
        var (run, _) = HouseStory.IntoPlay();
        using var _r = run;
        var walk = new HouseWalk(run);
        PrefKeys.ObjectiveNumber.Set(7);
        walk.Named<Lock>(FrontDoorPadlock).UnlockLock();
        run.Step(2);
        Assert.True(walk.Named(TornLetter).CompareTag("Interactive"));

        // a look at the kid's room padlock early in the story moves nothing on (its rule alone would write 12)
        PrefKeys.ObjectiveNumber.Set(3);
        var kidsLock = walk.Named(KidsRoomLock);
        walk.StandAt(HouseChain.At(Hall, 1.5f, 0f, 15.5f));
        walk.Aim(kidsLock.Transform.Position);
        run.Step(5);
        Assert.Equal(3, PrefKeys.ObjectiveNumber.Get());
        // The aim is straight at the padlock, so a different target, or none, shows that the gate
        // keeps it from the ray.
        Assert.NotEqual(KidsRoomLock, walk.Interact.Target?.Name);
    }
}

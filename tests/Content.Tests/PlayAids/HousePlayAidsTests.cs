/*
 * Runs one catch in the house with the play aids switched on. The enemy is placed before the
 * player, then the run is stepped through catch, replay and respawn. Each wait starts from the
 * state the last one left, so their order matters.
 */
using System.Numerics;
using Vorla.Content.Tests.House;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Replay;

namespace Vorla.Content.Tests.PlayAids;

/// <summary>The play aids in the game's house: her catch captioned, the cue, and the replay after a catch.</summary>
public sealed class HousePlayAidsTests
{
    [Fact]
    public void In_the_house_her_steps_are_captioned_the_cue_follows_her_and_a_catch_is_replayed()
    {
        var (run, game) = HouseStory.IntoPlay();
        using var _ = run;
        foreach (var aid in AccessibilityOptions.All) aid.Value = true;
        var captions = GreyboxStory.Find<SoundCaptions>(run);
        var cue = GreyboxStory.Find<AwarenessCue>(run);
        var replay = GreyboxStory.Find<CatchReplay>(run);
        var player = game.player;
        var enemy = game.enemy;

        // she walks in front of the player, three metres off, toward them
        var forward = player.Transform.Forward with { Y = 0f };
        // Y is dropped before normalising, so a pitched view does not shorten the three metres
        // along the ground.
        var at = player.Transform.Position + Vector3.Normalize(forward) * 3f;
        enemy.Transform.SetPositionAndRotation(at with { Y = 0f }, Rotations.LookRotation(-forward));
        // The limit counts steps: 60 * 8 allows 480, and the wait ends early once the catch
        // begins.
        Assert.True(run.StepUntil(() => enemy.catchPlayerState != CatchState.None, 60 * 8), "she sees and reaches the player");
        Assert.Equal(Awareness.Chasing, cue.Showing);
        Assert.Contains(Enumerable.Range(0, captions.Count), i => captions[i].What == PlayAidTexts.Shriek); // her catch sting

        Assert.True(run.StepUntil(() => replay.Showing, 60 * 12), "the replay comes up after the catch");
        // The enum value is the index into the texts, so their order must match GiveAway's.
        Assert.Equal(PlayAidTexts.GiveAway[(int)GiveAway.Seen], replay.giveAwayText.Value);
        replay.Skip();
        Assert.True(run.StepUntil(() => enemy.catchPlayerState == CatchState.None, 60 * 5), "the respawn follows");
    }
}

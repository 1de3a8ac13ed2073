/*
 * Stages a real catch in the greybox and follows the replay that comes after it: shown, skipped,
 * run to its end, or switched off. CaughtInTheStorageRoom does the shared part and hands back the
 * run, the game and the replay at the moment the view is covered. From there the tests step time
 * and watch the enemy's catch state, which returns to None at the respawn and so tells whether the
 * world is still waiting. The caller disposes the run.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.PlayAids;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Replay;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.PlayAids;

/// <summary>The catch replay in the greybox: it comes up once the view is covered, the world waits for it, and it can be skipped.</summary>
public sealed class CatchReplayTests
{
    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    /// <summary>Into play with the replay switched on or off; she sees the player across the storage room and catches them.</summary>
    private static (HeadlessRunner Run, GameControll Game, CatchReplay Replay) CaughtInTheStorageRoom(bool replayOn, int lives = 3)
    {
        var (run, game) = GreyboxStory.IntoPlay();
        game.lifeCount = lives;
        // Set before the catch, since the option decides what happens once the view is covered.
        AccessibilityOptions.CatchReplay.Value = replayOn;
        var replay = GreyboxStory.Find<CatchReplay>(run);
        var enemy = game.enemy;
        // The two stand at the same x, 4.2 units apart in z (9.6 and 5.4), with her turned half
        // round, so she needs no search to find the player.
        enemy.Transform.SetPositionAndRotation(new Vector3(7.8f, 0f, 9.6f), Rotations.Euler(0f, 180f, 0f));
        game.player.Transform.SetPositionAndRotation(new Vector3(7.8f, PlayerRig.StandingCentre, 5.4f), Quaternion.Identity);
        Assert.True(run.StepUntil(() => enemy.catchPlayerState == CatchState.FaceOff, 60 * 8), "she reaches the player");
        // With the replay on, the wait ends when it shows; with it off there is nothing to show,
        // so the loss of one life marks the same moment.
        Assert.True(run.StepUntil(() => replayOn ? replay.Showing : game.lifeCount == lives - 1, 60 * 12), "the view is covered and a life counted");
        return (run, game, replay);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("pad")]
    [InlineData("P")]
    [InlineData("the skip button")]
    public void After_a_catch_the_replay_tells_how_she_found_the_player_while_the_world_waits_and_a_key_skips_it(string how)
    {
        var (run, game, replay) = CaughtInTheStorageRoom(replayOn: true);
        using var _ = run;
        Assert.True(replay.Showing, "the replay comes up with the days left");
        Assert.Equal(PlayAidTexts.GiveAway[(int)GiveAway.Seen], replay.giveAwayText.Value);
        var story = GreyboxStory.Find<CatchRecorder>(run).Story!;
        // The recording must not reach back into the opening days-left overlay; the 0.1 s allows
        // for frame timing.
        Assert.True(story.Start >= GameControll.LivesOverlayTime - 0.1, $"the replay starts where play did, after the story start's days left ({story.Start:0.00} s)");

        // the world waits: no respawn however long the replay has played (short of its end)
        run.RunSeconds(3f);
        Assert.True(replay.Showing);
        Assert.NotEqual(CatchState.None, game.enemy.catchPlayerState);
        // Played counts seconds of recorded play, not of waiting, so 3 s on screen should give
        // about 3 times Speed, less half a second of slack.
        Assert.True(replay.Played > 3f * CatchReplay.Speed - 0.5f, $"it plays at {CatchReplay.Speed}x: {replay.Played:0.0} s of play in 3 s");
        Assert.True(replay.sightingMarker.GameObject.ActiveSelf, "the sighting is marked once the replay has passed it");
        Assert.False(replay.leadMarker.GameObject.ActiveSelf, "no noise brought her");

        switch (how)
        {
            // The pad and the on-screen button need their own calls; the other names are parsed as
            // keys.
            case "pad": Device(run).Tap(GamepadButton.East); break;
            case "the skip button": replay.panel.Transform.Find("Skip Button")!.GetComponent<Vorla.Engine.UI.Button>()!.OnClick.Invoke(); break;
            default: Device(run).Tap(Enum.Parse<Key>(how)); break;
        }
        run.Step(2);
        Assert.False(replay.Showing, $"{how} skips it");
        Assert.False(game.pausePanel.ActiveSelf, "the key that skipped does not also pause");
        Assert.False(run.World.Input.HeldByCutscene, "the game's buttons answer again");
        // Skipping ends only the replay: the days-left overlay still takes its full time before
        // she lets go, with half a second to spare.
        Assert.True(run.StepUntil(() => game.enemy.catchPlayerState == CatchState.None, (int)(60 * (GameControll.LivesOverlayTime + 0.5f))), "the days left, then the respawn");
    }

    [Fact]
    public void On_the_last_life_the_replay_comes_over_the_game_over_panel_which_is_there_after_it()
    {
        // With one life left, this catch ends the game, so two modal panels are open at once and
        // their order matters.
        var (run, game, replay) = CaughtInTheStorageRoom(replayOn: true, lives: 1);
        using var _ = run;
        Assert.True(replay.Showing);
        Assert.True(game.gameOverPanel.ActiveSelf, "the game is over under the replay");
        // The replay must be on top to receive Escape; once it closes, the game over panel becomes
        // the top one again.
        Assert.Same(replay.panel.GetComponent<Vorla.Engine.UI.ModalPanel>(), run.World.ModalPanels.TopPanel);
        Device(run).Tap(Key.Escape);
        run.Step(2);
        Assert.False(replay.Showing);
        Assert.True(game.gameOverPanel.ActiveSelf, "Escape skipped the replay and left the game over panel");
        Assert.Same(game.gameOverPanel.GetComponent<Vorla.Engine.UI.ModalPanel>(), run.World.ModalPanels.TopPanel);
    }

    [Fact]
    public void Unskipped_it_ends_by_itself_and_switched_off_it_never_shows_and_the_respawn_keeps_its_time()
    {
        var (run, game, replay) = CaughtInTheStorageRoom(replayOn: true);
        using (run)
        {
            Assert.True(replay.Showing);
            var length = replay.Length;
            // At its shortest the replay has a second of playback plus the hold at the end; at its
            // longest, the whole recorded window at replay speed plus the hold.
            Assert.InRange(length, CatchReplay.HoldSeconds + 1f, ReplayRecorder.WindowSeconds / CatchReplay.Speed + CatchReplay.HoldSeconds + 0.1f);
            Assert.True(run.StepUntil(() => !replay.Showing, (int)(60 * (length + 0.5f))), "it closes by itself");
            Assert.True(replay.Played >= length * CatchReplay.Speed - 0.1f);
        }

        // A second run, started only after the first is disposed, shows the timing without a
        // replay.
        var (run2, game2, replay2) = CaughtInTheStorageRoom(replayOn: false);
        using (run2)
        {
            Assert.False(replay2.Showing);
            var covered = run2.World.Time.Time;
            Assert.True(run2.StepUntil(() => game2.enemy.catchPlayerState == CatchState.None, 60 * 4));
            // Measured from the moment the life was counted, the respawn comes after the overlay
            // time alone, within 0.05 s.
            Assert.Equal(GameControll.LivesOverlayTime, run2.World.Time.Time - covered, 0.05);
        }
    }
}

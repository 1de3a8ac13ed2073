/*
 * Plays the sequence that follows a catch in a headless game and checks its timing, its screens
 * and its cost in lives. StoryGame builds a running game with a chosen number of lives, Catch
 * starts the sequence, and the tests then step the world until a visible sign of the next stage
 * appears. Those stages are the strike, the covering fade, the lives overlay and the wake-up, or
 * the game over panel when the last life goes. Stages are recognised by state such as lifeCount,
 * the overlay's active flag and the player's lock, so a change to when these are set shifts what
 * the tests measure.
 */
using System.Numerics;
using Vorla.Game.Session;
using Vorla.Game.Player;

namespace Vorla.Game.Tests.Session;

public sealed class CatchSequenceTests
{
    /// <summary>
    /// The life count is set before the first step, so the game's first update already sees it. The
    /// player is then moved away from the spawn point; without that, a later check that it stands
    /// at the spawn would pass even if no respawn had happened.
    /// </summary>
    private static GameplayFixture StoryGame(int lives)
    {
        var f = new GameplayFixture();
        f.Game.lifeCount = lives;
        f.Run.Step();
        f.Player.Transform.Position = new Vector3(3f, 0.92f, 3f);
        f.Run.Step();
        return f;
    }

    /// <summary>Steps until <paramref name="condition"/> holds and returns the game seconds that took.</summary>
    private static double SecondsUntil(GameplayFixture f, Func<bool> condition)
    {
        // Measures game time, which stands still while paused, and gives up after 1800 steps, 30 s
        // at the fixture's 60 frames a second.
        var start = f.Run.World.Time.Time;
        Assert.True(f.Run.StepUntil(condition, 60 * 30), "the sequence stalled");
        return f.Run.World.Time.Time - start;
    }

    /// <summary>
    /// A catch takes two calls, first the reach and then the strike. Strike 2 is the one in the
    /// open; any other value takes the bed branch, which also names the camera clip. No frame is
    /// stepped here, so callers can look at the state before the next update.
    /// </summary>
    private static void Catch(GameplayFixture f, int strike)
    {
        f.Player.CatchPlayer(PlayerCatch.Reached);
        if (strike == PlayerCatch.StruckInOpen) f.Player.CatchPlayer(PlayerCatch.StruckInOpen);
        else f.Player.CatchPlayer(PlayerCatch.StruckInBed, "BedHit");
    }

    [Theory]
    [InlineData(2, GameControll.KillTimeOpen)]
    [InlineData(3, GameControll.KillTimeBed)]
    public void A_catch_covers_the_view_after_the_kill_time_then_the_clip_then_3_s_of_lives_then_4_5_s_of_wake_up(int strike, float killTime)
    {
        using var f = StoryGame(lives: 3);
        Catch(f, strike);
        Assert.True(f.Player.locked);

        // Each wait starts where the one before it ended, so the order of these lines matters. A
        // change is noticed at the end of a step, hence the tolerance of one and a half frames, 25
        // ms.
        const double frame = 1.0 / 60;
        Assert.Equal(killTime, SecondsUntil(f, () => f.Game.fadeScreen.IsPlaying(f.Game.fadeInAnimName)), frame * 1.5);
        // The life is taken when the cover clip ends, so the drop from 3 to 2 marks that moment.
        Assert.Equal(GameplayFixture.FadeInLength, SecondsUntil(f, () => f.Game.lifeCount == 2), frame * 1.5);
        Assert.True(f.Game.lifesCountScreen.GameObject.ActiveSelf);
        Assert.True(f.Game.torchLight.ActiveSelf, "the end of the cover switches the torch on");
        Assert.Equal(GameControll.LivesOverlayTime, SecondsUntil(f, () => !f.Game.lifesCountScreen.GameObject.ActiveSelf), frame * 1.5);
        Assert.Equal(GameplayFixture.SpawnPosition, f.Player.Transform.Position);
        Assert.True(f.Game.fadeScreen.IsPlaying(f.Game.fadeOutAnimName));
        Assert.True(f.Player.locked);
        Assert.Equal(GameControll.WakeUpTime, SecondsUntil(f, () => !f.Player.locked), frame * 1.5);
        Assert.False(f.Player.lockedMovement);
    }

    [Fact]
    public void The_interstitial_is_asked_for_once_when_the_view_is_covered()
    {
        using var f = StoryGame(lives: 3);
        var network = f.Run.World.Get<Vorla.Engine.AdMediation.AdNetwork>();
        var opened = 0;
        // Set before Initialize so that no event is missed; codes other than Opened add nothing to
        // the count.
        network.SetInterstitialHandler((code, _) => opened += code == Vorla.Engine.AdMediation.AdEvents.Opened ? 1 : 0);
        network.Initialize();
        f.Run.RunSeconds(1f);
        Assert.True(network.IsInterstitialLoaded);
        Catch(f, 2);
        // The opening must fall between 2.9 and 3.1 s after the catch. The ten seconds that follow
        // outlast the overlay and the wake-up, so a second request would show up in the count.
        f.Run.RunSeconds(2.9f);
        Assert.Equal(0, opened);
        f.Run.RunSeconds(0.2f);
        Assert.Equal(1, opened);
        Assert.True(network.IsShowingInterstitial);
        f.Run.RunSeconds(10f);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_player_camera_plays_the_strike_clip_of_its_catch()
    {
        // The first game is disposed before the second is built, so the two worlds do not overlap.
        // The strike in the open starts its clip on the next update, while the bed strike starts
        // it within the call, so no step is needed there.
        using (var open = StoryGame(lives: 3))
        {
            Catch(open, 2);
            Assert.False(open.Player.cameraAnimation!.IsPlaying("CameraHit"));
            open.Run.Step();
            Assert.True(open.Player.cameraAnimation.IsPlaying("CameraHit"), "the hit clip starts on the next update");
        }
        using var bed = StoryGame(lives: 3);
        Catch(bed, 3);
        Assert.True(bed.Player.cameraAnimation!.IsPlaying("BedHit"));
    }

    [Theory]
    [InlineData(3, "2", "Days left")]
    [InlineData(2, "1", "Day left")]
    public void The_lives_overlay_shows_the_new_count_and_day_or_days(int lives, string number, string days)
    {
        using var f = StoryGame(lives);
        Catch(f, 2);
        Assert.True(f.Run.StepUntil(() => f.Game.lifesCountScreen.GameObject.ActiveSelf, 60 * 10));
        Assert.Equal(number, ChildOrder.DaysLeftNumber(f.Game).Value);
        Assert.Equal(days, f.Game.daysText.Value);
        Assert.True(f.Game.lifesCountScreen.IsPlaying("LifesCount"));
    }

    /// <summary>
    /// Unlike the overlay after a catch, the start of the story keeps the plural for a single life.
    /// </summary>
    [Fact]
    public void The_story_start_says_days_left_even_with_one_life()
    {
        using var f = StoryGame(lives: 1);
        f.Game.SetObjectsForGameplay();
        Assert.Equal("1", ChildOrder.DaysLeftNumber(f.Game).Value);
        Assert.Equal("Days left", f.Game.daysText.Value);
    }

    [Fact]
    public void The_end_of_the_cover_gives_the_controls_back_and_respawn_frees_the_torch_button()
    {
        using var f = StoryGame(lives: 3);
        // Everything is switched off by hand first, so that the sequence has something to restore.
        // It does so in two stages: the canvas group at the end of the cover, the torch button's
        // own flag when the overlay closes.
        f.Game.canvasToDisable.Alpha = 0f;
        f.Game.canvasToDisable.Interactable = false;
        f.Game.canvasToDisable.BlocksRaycasts = false;
        var torchButton = f.Game.torchDisable.GetComponent<Vorla.Engine.UI.Button>()!;
        torchButton.Interactable = false;
        Catch(f, 3);
        Assert.True(f.Run.StepUntil(() => f.Game.lifeCount == 2, 60 * 10));
        Assert.Equal(1f, f.Game.canvasToDisable.Alpha);
        Assert.True(f.Game.canvasToDisable.Interactable);
        Assert.True(f.Game.canvasToDisable.BlocksRaycasts);
        Assert.False(torchButton.Interactable);
        Assert.True(f.Run.StepUntil(() => !f.Game.lifesCountScreen.GameObject.ActiveSelf, 60 * 10));
        Assert.True(torchButton.Interactable);
    }

    [Theory]
    [InlineData(3, new[] { 2, 1 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(1, new int[0])]
    public void Each_catch_costs_a_life_and_the_last_one_ends_the_game_with_no_save(int lives, int[] countsShown)
    {
        using var f = StoryGame(lives);
        PrefKeys.HasSaveGame.Set(1);
        var shown = new List<int>();
        for (var c = 0; c < lives; c++)
        {
            Catch(f, 2);
            Assert.True(f.Run.StepUntil(() => f.Game.lifesCountScreen.GameObject.ActiveSelf || f.Game.gameOverPanel.ActiveSelf, 60 * 20));
            // The last catch shows no overlay and leaves lifeCount at 1, so there is nothing to
            // record. With 3 lives the loop notes 2, then 1, and stops here on the third catch.
            if (f.Game.gameOverPanel.ActiveSelf) break;
            shown.Add(f.Game.lifeCount);
            // The next catch has to wait until the wake-up has unlocked the player.
            Assert.True(f.Run.StepUntil(() => !f.Player.locked, 60 * 20));
        }
        Assert.Equal(countsShown, shown);
        Assert.True(f.Game.gameOverPanel.ActiveSelf);
        Assert.False(f.Game.lifesCountScreen.GameObject.ActiveSelf);
        Assert.Equal(1, f.Game.lifeCount);
        Assert.Equal(0, PrefKeys.HasSaveGame.Get());
        f.Run.RunSeconds(10f);
        Assert.True(f.Player.locked, "after game over the player stays locked");
    }

    [Fact]
    public void Pausing_freezes_the_catch_sequence()
    {
        using var f = StoryGame(lives: 3);
        Catch(f, 2);
        f.Run.RunSeconds(1f);
        f.Game.PauseGame();
        f.Run.RunSeconds(10f);
        Assert.False(f.Game.fadeScreen.IsPlaying(f.Game.fadeInAnimName));
        f.Game.PauseGame();
        // This wait proves the freeze: had the sequence run on during the pause, the covering clip
        // would already be over and would not start again within these three seconds.
        Assert.True(f.Run.StepUntil(() => f.Game.fadeScreen.IsPlaying(f.Game.fadeInAnimName), 60 * 3));
    }
}

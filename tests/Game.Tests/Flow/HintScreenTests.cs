/*
 * Checks the hint screen, where a player pauses the game, opens the task list and may watch a
 * rewarded video to reveal a hint. Button names go to OnButtonClicked, while OnWatchVideoClick
 * remembers the row and asks the ad network for a video. When the video finishes, the reward
 * handler stores the row's flag, switches its controls and types the hint. The game stays at time
 * scale 0 for all of this, so videos and typing must run on real time. Tests that need a video
 * call LetAdsLoad first.
 */
using Vorla.Engine.AdMediation;
using Vorla.Engine.Storage;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Flow;

public sealed class HintScreenTests
{
    [Fact]
    public void Hint_hides_the_controls_pauses_by_time_scale_and_opens_the_task_list_and_Back_undoes_it()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Screen.OnButtonClicked("Hint");
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
        Assert.True(f.Screen.hintPanel.ActiveSelf);
        Assert.All(f.Controls, c => Assert.False(c.ActiveSelf));
        // Opened by hand, so that Back has both the task list and the hint text to close.
        f.Hints.hintPanel.SetActive(true);

        f.Screen.OnButtonClicked("Back");
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.False(f.Screen.hintPanel.ActiveSelf);
        Assert.False(f.Hints.hintPanel.ActiveSelf);
        Assert.All(f.Controls, c => Assert.True(c.ActiveSelf));
        Assert.Equal(2, f.Clicks);
    }

    /// <summary>
    /// Back sets the time scale to 1 and doesn't restore an earlier value: 0.5 before the click
    /// still becomes 1.
    /// </summary>
    [Fact]
    public void Back_runs_the_game_at_full_speed_even_when_it_was_paused_another_way()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Run.World.Time.TimeScale = 0.5f;
        f.Screen.OnButtonClicked("Back");
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
    }

    /// <summary>
    /// Names are matched exactly, including case. An unknown or empty name still plays the click,
    /// but changes neither time, panels nor controls.
    /// </summary>
    [Theory]
    [InlineData("hint")]
    [InlineData("BACK")]
    [InlineData("")]
    public void A_name_outside_the_table_only_clicks(string name)
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Screen.OnButtonClicked(name);
        Assert.Equal(1, f.Clicks);
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.False(f.Screen.hintPanel.ActiveSelf);
        Assert.All(f.Controls, c => Assert.True(c.ActiveSelf));
    }

    /// <summary>
    /// The handler must follow both ways of disabling, the object's active state and the
    /// component's own Enabled. The count returning to exactly 1 shows that enabling again doesn't
    /// add it twice, which would pay a reward twice.
    /// </summary>
    [Fact]
    public void The_reward_handler_is_added_while_the_screen_is_enabled_only()
    {
        using var f = new HintFixture();
        f.Run.Step();
        Assert.Equal(1, f.RewardHandlers);
        f.Screen.GameObject.SetActive(false);
        Assert.Equal(0, f.RewardHandlers);
        // Row 1 is chosen first so that a handler left behind would have a row to pay and would
        // write "Hint 1". Without a chosen row the check could pass for the wrong reason.
        f.Screen.currentId = 1;
        AR_RewardedHAndler.instance!.RewardVideoDelegate(AdEvents.VideoFinished, "");
        Assert.False(Prefs.HasKey("Hint 1"), "a reward while disabled pays nothing");
        f.Screen.GameObject.SetActive(true);
        f.Screen.Enabled = false;
        Assert.Equal(0, f.RewardHandlers);
        f.Screen.Enabled = true;
        Assert.Equal(1, f.RewardHandlers);
    }

    [Theory]
    [InlineData(false, true, true)]   // a video is loaded: it plays
    [InlineData(true, true, false)]   // the network has no fill
    [InlineData(false, false, false)] // the network was never started
    public void Watching_a_video_asks_for_one_only_when_one_is_loaded(bool noFill, bool startAds, bool plays)
    {
        using var f = new HintFixture(new AdSettings { NoFill = noFill }, startAds);
        f.LetAdsLoad();
        f.Screen.OnButtonClicked("Hint");
        f.Screen.OnWatchVideoClick(2);
        // The row is remembered and the click is played whether or not a video is available. The
        // two clicks counted below are Hint and the watch button.
        Assert.Equal(2, f.Screen.currentId);
        Assert.Equal(plays, f.Network.IsPlayingRewardedVideo);
        Assert.Equal(2, f.Clicks);
        Assert.False(Prefs.HasKey("Hint 2"), "nothing is revealed before the video is watched");
        Assert.False(f.Hints.hintPanel.ActiveSelf);
        // No video (or one playing) leaves the task list as it was: Back still runs the game again.
        Assert.True(f.Screen.hintPanel.ActiveSelf);
        // Runs in all three cases, so closing must also be harmless when no ad is shown.
        f.Network.CloseShownAd();
        f.Screen.OnButtonClicked("Back");
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
    }

    [Fact]
    public void A_video_watched_to_the_end_while_the_game_is_paused_reveals_the_hint_for_good_and_types_it()
    {
        using var f = new HintFixture();
        f.LetAdsLoad();
        f.Screen.OnButtonClicked("Hint");
        f.Screen.OnWatchVideoClick(2);
        Assert.True(f.Network.IsPlayingRewardedVideo);
        // Stops half a second before the end to show that nothing is paid yet. The next 0.7 s goes
        // 0.2 s past the end, where the reward arrives.
        f.Run.RunSeconds(f.Network.Settings.VideoSeconds - 0.5f);
        Assert.False(Prefs.HasKey("Hint 2"), "nothing is paid before the end");
        f.Run.RunSeconds(0.7f); // real time: the hint screen holds the game at time scale 0
        var row = f.Hints.AllTaskContainer[2];
        Assert.Equal(PrefKeys.True, Prefs.GetString("Hint 2"));
        Assert.False(row.watchVideo!.ActiveSelf);
        Assert.True(row.watchVideoDone!.ActiveSelf);
        Assert.True(f.Hints.hintPanel.ActiveSelf);
        // The reward has started the typer, but the text is checked only after the video is closed
        // and 60 more frames have run. The full "hint 2" then shows that typing goes on at time
        // scale 0.
        Assert.NotNull(f.Screen.typerRef);
        ((Vorla.Engine.Input.ScriptedInput)f.Run.Backends.InputDevice).Tap(Vorla.Engine.Input.Key.Escape);
        f.Run.Step(2);
        Assert.False(f.Network.IsPlayingRewardedVideo, "the back key closes the video once it has played");
        f.Run.Step(60);
        Assert.Equal("hint 2", f.Hints.hintText.Value);
        Assert.True(f.Screen.hintPanel.ActiveSelf, "back on the task list");
        Assert.Equal(0f, f.Run.World.Time.TimeScale);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_row_offers_the_video_again()
    {
        using var f = new HintFixture();
        f.LetAdsLoad();
        f.Screen.OnButtonClicked("Hint");
        f.Screen.OnWatchVideoClick(1);
        f.Run.RunSeconds(1f);
        ((Vorla.Engine.Input.ScriptedInput)f.Run.Backends.InputDevice).Tap(Vorla.Engine.Input.Key.Escape);
        f.Run.Step(2);
        Assert.False(f.Network.IsPlayingRewardedVideo, "the back key ends the video early");
        // Waits a whole video length after the early close, so a reward that was merely delayed
        // would show up here. It also gives the network time to have another video ready for the
        // second try.
        f.Run.RunSeconds(f.Network.Settings.VideoSeconds);
        var row = f.Hints.AllTaskContainer[1];
        Assert.False(Prefs.HasKey("Hint 1"));
        Assert.True(row.watchVideo!.ActiveSelf);
        Assert.False(f.Hints.hintPanel.ActiveSelf);
        Assert.True(f.Screen.hintPanel.ActiveSelf);
        // the next video loads and pays as usual
        f.Screen.OnWatchVideoClick(1);
        f.Run.RunSeconds(f.Network.Settings.VideoSeconds + 0.2f);
        Assert.Equal(PrefKeys.True, Prefs.GetString("Hint 1"));
    }
}

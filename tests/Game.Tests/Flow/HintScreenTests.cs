using Vorla.Engine.Storage;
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
        f.Hints.hintPanel.SetActive(true);

        f.Screen.OnButtonClicked("Back");
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
        Assert.False(f.Screen.hintPanel.ActiveSelf);
        Assert.False(f.Hints.hintPanel.ActiveSelf);
        Assert.All(f.Controls, c => Assert.True(c.ActiveSelf));
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void Back_runs_the_game_at_full_speed_even_when_it_was_paused_another_way()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Run.World.Time.TimeScale = 0.5f;
        f.Screen.OnButtonClicked("Back");
        Assert.Equal(1f, f.Run.World.Time.TimeScale);
    }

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

    [Fact]
    public void The_reward_handler_is_added_while_the_screen_is_enabled_only()
    {
        using var f = new HintFixture();
        f.Run.Step();
        Assert.Single(f.Videos.Handlers);
        f.Screen.GameObject.SetActive(false);
        Assert.Empty(f.Videos.Handlers);
        f.Screen.currentId = 1;
        f.Videos.Finish();
        Assert.False(Prefs.HasKey("Hint 1"), "a reward while disabled pays nothing");
        f.Screen.GameObject.SetActive(true);
        f.Screen.Enabled = false;
        Assert.Empty(f.Videos.Handlers);
        f.Screen.Enabled = true;
        Assert.Single(f.Videos.Handlers);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Watching_a_video_asks_for_one_only_when_it_is_loaded(bool loaded, int shown)
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Videos.IsRewardedVideoLoaded = loaded;
        f.Screen.OnWatchVideoClick(2);
        Assert.Equal(2, f.Screen.currentId);
        Assert.Equal(shown, f.Videos.Shown);
        Assert.Equal(1, f.Clicks);
        Assert.False(Prefs.HasKey("Hint 2"), "nothing is revealed before the video is watched");
        Assert.False(f.Hints.hintPanel.ActiveSelf);
    }

    [Fact]
    public void A_video_watched_to_the_end_reveals_the_hint_for_good_and_types_it()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Screen.OnButtonClicked("Hint");
        f.Videos.IsRewardedVideoLoaded = true;
        f.Screen.OnWatchVideoClick(2);
        f.Videos.Finish();
        var row = f.Hints.AllTaskContainer[2];
        Assert.Equal(PrefKeys.True, Prefs.GetString("Hint 2"));
        Assert.False(row.watchVideo!.ActiveSelf);
        Assert.True(row.watchVideoDone!.ActiveSelf);
        Assert.True(f.Hints.hintPanel.ActiveSelf);
        Assert.NotNull(f.Screen.typerRef);
        f.Run.Step(60); // the game is paused; the typing goes on
        Assert.Equal("hint 2", f.Hints.hintText.Value);
    }
}

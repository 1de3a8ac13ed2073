/*
 * Drives the daily calendar, its panel and the timed prizes through a headless run, with clocks
 * the tests move by hand. The constructor loads an empty scene and adds a calendar with the
 * default rewards, whose date comes from a field of the test class. Tests then move that date, or
 * a local time, and check what can be claimed.
 */
using Vorla.Engine.DailyRewards;
using Vorla.Engine.Storage;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.DailyRewards;

public sealed class DailyRewardsTests : IDisposable
{
    private readonly HeadlessRunner run = new(new SceneCatalog().Add("Test", _ => { }));
    private readonly DailyRewardsCalendar calendar;
    /// <summary>
    /// The calendar reads this field through a lambda, so assigning a new date moves its clock
    /// without touching the calendar.
    /// </summary>
    private DateOnly today = new(2026, 12, 24);

    public DailyRewardsTests()
    {
        run.Load("Test");
        calendar = run.World.Scenes.Active.CreateObject("Calendar").AddComponent<DailyRewardsCalendar>();
        calendar.Rewards.AddRange(DailyRewardsCalendar.DefaultRewards());
        calendar.Today = () => today;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void One_claim_a_calendar_day_walks_the_eight_days_and_starts_again()
    {
        var claimed = new List<int>();
        calendar.OnClaimPrize += claimed.Add;
        for (var d = 0; d < 10; d++)
        {
            Assert.True(calendar.Claim());
            Assert.False(calendar.Claim());
            // After the fourth claim the date jumps five days, yet the next claim still gives day
            // 5: missed days neither skip a prize nor restart the row.
            today = today.AddDays(d == 3 ? 5 : 1);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 1, 2], claimed);
        Assert.Same(calendar, DailyRewardsCalendar.Instance);
        Assert.Equal(new RewardRecord("coins", 800), calendar.GetReward(4));
        Assert.Null(calendar.GetReward(9));
    }

    [Fact]
    public void The_calendar_keeps_its_progress_in_its_own_keys()
    {
        calendar.Claim();
        Assert.Equal(1, Prefs.GetInt(DailyRewardsCalendar.DayKey));
        Assert.Equal("2026-12-24", Prefs.GetString(DailyRewardsCalendar.DateKey));
    }

    [Fact]
    public void The_panel_plays_its_button_sound_for_each_button_and_the_reward_sound_for_a_prize()
    {
        var canvas = UiFactory.CreateCanvas(run.World.Scenes.Active, "Canvas", new System.Numerics.Vector2(1280, 720));
        var closed = 0;
        var panel = RewardCalendarPanel.Build(canvas.GetComponent<RectTransform>()!, calendar, close: () => closed++);
        var (buttons, rewards) = (0, 0);
        panel.ButtonSound = () => buttons++;
        panel.RewardSound = () => rewards++;
        panel.ClaimButton.OnClick.Invoke();
        Assert.False(panel.ClaimButton.Interactable);
        // Invoke raises the click although the button is no longer interactable, so the button
        // sound plays again but no second prize follows.
        panel.ClaimButton.OnClick.Invoke();
        panel.TimedTab.OnClick.Invoke();
        panel.DailyTab.OnClick.Invoke();
        panel.CloseButton!.OnClick.Invoke();
        // Five button sounds: two claims, two tabs and one close.
        Assert.Equal((5, 1, 1), (buttons, rewards, closed));
        Assert.Equal(RewardCalendarPanel.ClaimedColor, panel.Tiles[0].Color);
        Assert.Equal(RewardCalendarPanel.LaterColor, panel.Tiles[1].Color);
        today = today.AddDays(1);
        // Tiles count from 0, so tile 1 is day 2; it turns from later to today once the date has
        // moved and a frame has run.
        run.Step();
        Assert.Equal(RewardCalendarPanel.TodayColor, panel.Tiles[1].Color);
    }

    [Fact]
    public void A_timed_prize_comes_back_after_its_interval()
    {
        var timed = run.World.Scenes.Active.CreateObject("Timed").AddComponent<TimedRewards>();
        var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        timed.Now = () => now;
        timed.Rewards.Add((new RewardRecord("gems", 5), TimeSpan.FromMinutes(30)));
        Assert.True(timed.Claim(0));
        Assert.False(timed.Claim(0));
        now = now.AddMinutes(29);
        Assert.Equal(TimeSpan.FromMinutes(1), timed.TimeLeft(0));
        // Exactly 30 minutes after the claim the prize is due again. Index 1 has no reward, and
        // claiming it returns false.
        now = now.AddMinutes(1);
        Assert.True(timed.Claim(0));
        Assert.False(timed.Claim(1));
    }
}

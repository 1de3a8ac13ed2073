/*
 * Checks how claimed rewards reach the saved coin and reward counters, by the daily calendar and
 * by timed claims. The calendar tests run in a menu scene and put the listeners on the calendar's
 * own object: CustomClaimReward adds to the coins, IntegrationDailyRewards to the reward counter.
 * The timed test builds its own scene over a private config folder, so that it can read the saved
 * value back from disk.
 */
using Vorla.Engine;
using Vorla.Engine.DailyRewards;
using Vorla.Engine.Storage;
using Vorla.Game.Ads;
using Vorla.Game.Session;
using Vorla.Game.Tests.Frontend;

namespace Vorla.Game.Tests.Ads;

public sealed class RewardTests
{
    /// <summary>
    /// The pay is the total less the starting coins: 250 on day 4 ends at 1050, so that day pays
    /// 800. Days 9, 0 and -1 have no row and leave the total alone. A null start leaves the key
    /// unset, and day 1 then counts from zero to 100.
    /// </summary>
    [Theory]
    [InlineData(250, 4, 1050)]
    [InlineData(null, 1, 100)]
    [InlineData(0, 2, 300)]
    [InlineData(0, 3, 500)]
    [InlineData(10, 5, 1010)]
    [InlineData(0, 6, 1500)]
    [InlineData(0, 7, 2000)]
    [InlineData(1, 8, 3001)]
    [InlineData(250, 9, 250)]
    [InlineData(250, 0, 250)]
    [InlineData(250, -1, 250)]
    public void A_claimed_day_pays_the_coins_of_its_row_and_the_menu_shows_the_total(int? coins, int day, int total)
    {
        using var f = new MenuFixture(() => { if (coins is { } c) PrefKeys.CoinsAmount.Set(c); });
        f.Run.Step();
        var shownBefore = f.Menu.coinsText.Value;
        var go = f.Run.World.Scenes.Active.CreateObject("Calendar");
        go.AddComponent<DailyRewardsCalendar>();
        var pay = go.AddComponent<CustomClaimReward>();
        pay.GiveReward(day);
        Assert.Equal(total, PrefKeys.CoinsAmount.Get());
        // A paid day rewrites the menu's label; a day outside 1 to 8 must leave the text read
        // before the claim.
        Assert.Equal(day is >= 1 and <= 8 ? "Coins : " + total : shownBefore, f.Menu.coinsText.Value);
        Assert.Equal(day is >= 1 and <= 8 || coins is not null, PrefKeys.CoinsAmount.Exists);
    }

    [Fact]
    public void The_calendar_claim_reaches_every_enabled_listener_and_none_while_the_panel_is_closed()
    {
        using var f = new MenuFixture();
        f.Run.Step();
        var go = f.Run.World.Scenes.Active.CreateObject("Calendar");
        var calendar = go.AddComponent<DailyRewardsCalendar>();
        // Dividing by 100 gives the calendar's own amounts 1 and 5 for days 1 and 3, so they can't
        // be mistaken for the 100 and 500 coins that the other listener pays.
        calendar.Rewards.AddRange(DailyRewardsCalendar.DefaultRewards().Select(r => r with { Reward = r.Reward / 100 }));
        go.AddComponent<CustomClaimReward>();
        go.AddComponent<IntegrationDailyRewards>();
        var today = new DateOnly(2026, 12, 24);
        calendar.Today = () => today;
        Assert.True(calendar.Claim());
        // The date has not changed, so the second claim is refused, and the counters below show
        // that it paid nothing.
        Assert.False(calendar.Claim());
        Assert.Equal((100, 1), (PrefKeys.CoinsAmount.Get(), PrefKeys.MY_REWARD_KEY.Get()));
        // The calendar still accepts a claim while its object is inactive, but no listener hears
        // it. Day 2 is used up without pay, so the next claim pays day 3: 100 + 500 coins and 1 +
        // 5 on the counter.
        go.SetActive(false);
        today = today.AddDays(1);
        Assert.True(calendar.Claim());
        Assert.Equal((100, 1), (PrefKeys.CoinsAmount.Get(), PrefKeys.MY_REWARD_KEY.Get()));
        go.SetActive(true);
        today = today.AddDays(1);
        Assert.True(calendar.Claim());
        Assert.Equal((100 + 500, 1 + 5), (PrefKeys.CoinsAmount.Get(), PrefKeys.MY_REWARD_KEY.Get()));
        Assert.Contains("coins", f.Run.LogLines);
    }

    [Fact]
    public void A_timed_claim_adds_its_amount_to_the_reward_counter_and_is_on_disk_at_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorla-rewards-" + Guid.NewGuid().ToString("N"));
        try
        {
            TimedRewards timed = null!;
            using var run = new HeadlessRunner(new SceneCatalog().Add("Rewards", s =>
            {
                var go = s.CreateObject("Timed");
                timed = go.AddComponent<TimedRewards>();
                timed.Rewards.Add((new RewardRecord("gems", 5), TimeSpan.FromHours(1)));
                timed.Rewards.Add((new RewardRecord("gems", 7), TimeSpan.FromHours(1)));
                go.AddComponent<IntegrationTimedRewards>();
            }), backends: new EngineBackends { ConfigDirectory = folder });
            run.Load("Rewards");
            PrefKeys.MY_REWARD_KEY.Set(3);
            Prefs.Save();
            // Each call opens a new store on the folder, so the number comes from the file and not
            // from the running game's memory.
            int OnDisk() => new PreferenceStore(folder, new Log(toConsole: false)).GetInt(PrefKeys.MY_REWARD_KEY.Key);
            Assert.True(timed.Claim(0));
            Assert.Equal(8, OnDisk());
            Assert.True(timed.Claim(1));
            Assert.Equal(15, OnDisk());
            // Reward 0 was claimed a moment ago and its hour has not passed, so it is refused; the
            // log below holds one pair of lines for each claim that was accepted.
            Assert.False(timed.Claim(0));
            Assert.Equal(["gems", "5", "gems", "7"], run.LogLines.Where(l => l is "gems" or "5" or "7"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

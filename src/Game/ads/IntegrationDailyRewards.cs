using Vorla.Engine;
using Vorla.Engine.DailyRewards;

namespace Vorla.Game.Ads;

/// <summary>Adds the calendar's own prize of a claimed day to "MY_REWARD_KEY" and saves the store at once.</summary>
public sealed class IntegrationDailyRewards : Behaviour
{
    protected override void OnEnable()
    {
        if (DailyRewardsCalendar.Instance is { } calendar) calendar.OnClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (DailyRewardsCalendar.Instance is { } calendar) calendar.OnClaimPrize -= OnClaimPrizeDailyRewards;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        var record = DailyRewardsCalendar.Instance!.GetReward(day)!;
        RewardCounter.Pay(this, record);
    }
}

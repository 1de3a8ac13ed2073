using Vorla.Engine;
using Vorla.Engine.DailyRewards;

namespace Vorla.Game.Ads;

/// <summary>Adds a claimed timed prize to "MY_REWARD_KEY" and saves the store at once.</summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    protected override void OnEnable()
    {
        if (TimedRewards.Instance is { } timed) timed.OnClaimPrize += OnClaimPrizeTimedRewards;
    }

    protected override void OnDisable()
    {
        if (TimedRewards.Instance is { } timed) timed.OnClaimPrize -= OnClaimPrizeTimedRewards;
    }

    public void OnClaimPrizeTimedRewards(int index) => RewardCounter.Pay(this, TimedRewards.Instance!.GetReward(index)!);
}

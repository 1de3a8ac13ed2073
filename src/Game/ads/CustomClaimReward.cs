using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.DailyRewards;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>Pays coins for a claimed calendar day by the game's own table and shows the new total on the main menu.</summary>
public sealed class CustomClaimReward : Behaviour
{
    /// <summary>Coins for days 1 to 8; any other day pays nothing.</summary>
    public static readonly IReadOnlyList<int> CoinsPerDay = [100, 300, 500, 800, 1000, 1500, 2000, 3000];

    public DailyRewardsCalendar? ref_DailyRewards;

    protected override void Awake() => ref_DailyRewards = GetComponent<DailyRewardsCalendar>();

    protected override void OnEnable()
    {
        if (ref_DailyRewards is not null) ref_DailyRewards.OnClaimPrize += GiveReward;
    }

    protected override void OnDisable()
    {
        if (ref_DailyRewards is not null) ref_DailyRewards.OnClaimPrize -= GiveReward;
    }

    public void GiveReward(int day)
    {
        var coins = PrefKeys.CoinsAmount.Get();
        if (day < 1 || day > CoinsPerDay.Count) return;
        coins += CoinsPerDay[day - 1];
        PrefKeys.CoinsAmount.Set(coins);
        GameController.Instance.ref_MainMenu.coinsText.Value = MainMenu.CoinsPrefix + coins.ToString(CultureInfo.InvariantCulture);
    }
}

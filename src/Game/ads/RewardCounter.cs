using Vorla.Engine;
using Vorla.Engine.DailyRewards;
using Vorla.Engine.Storage;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>What both reward integrations do with a claimed prize: log it, add it to "MY_REWARD_KEY", save at once.</summary>
internal static class RewardCounter
{
    public static void Pay(Component owner, RewardRecord record)
    {
        owner.Log.Write(record.Unit);
        owner.Log.Write(record.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PrefKeys.MY_REWARD_KEY.Set(PrefKeys.MY_REWARD_KEY.Get() + record.Reward);
        Prefs.Save();
    }
}

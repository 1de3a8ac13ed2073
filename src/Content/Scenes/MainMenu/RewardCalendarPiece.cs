using Vorla.Engine;
using Vorla.Engine.DailyRewards;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The daily-rewards panel's content: the eight-day calendar and two timed prizes with the panel that shows them, and
/// the game's listeners on the same object (coins by the day table, the reward counter), so they listen only while
/// the panel is open. The panel plays the sound manager's click and reward sounds.
/// </summary>
internal static class RewardCalendarPiece
{
    public static RewardCalendarPanel Build(RectTransform slot)
    {
        var go = slot.GameObject;
        var calendar = go.AddComponent(new DailyRewardsCalendar());
        calendar.Rewards.AddRange(DailyRewardsCalendar.DefaultRewards());
        var timed = go.AddComponent(new TimedRewards());
        timed.Rewards.Add((new RewardRecord("coins", 50), TimeSpan.FromMinutes(30)));
        timed.Rewards.Add((new RewardRecord("coins", 200), TimeSpan.FromHours(4)));
        go.AddComponent(new CustomClaimReward());
        go.AddComponent(new IntegrationDailyRewards());
        go.AddComponent(new IntegrationTimedRewards());
        var panel = RewardCalendarPanel.Build(slot, calendar, timed);
        panel.ButtonSound = () => GameController.Instance.ref_SoundManager.BtnClickSound();
        panel.RewardSound = () => GameController.Instance.ref_SoundManager.PlayRewardSound();
        return panel;
    }
}

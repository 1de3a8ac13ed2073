using System.Globalization;
using Vorla.Engine.Storage;

namespace Vorla.Engine.DailyRewards;

/// <summary>
/// An eight-day reward calendar: one prize may be claimed per calendar day, the first claim pays day 1, each claim on
/// a later day pays the next, and the calendar starts again after its last day. <see cref="OnClaimPrize"/> reports the
/// day claimed, counted from 1. Its progress lives in the preference store under its own keys.
/// </summary>
public sealed class DailyRewardsCalendar : Behaviour
{
    public const string DayKey = "DailyRewards.Day";
    public const string DateKey = "DailyRewards.LastClaimDate";
    public const int Days = 8;

    private static readonly WorldLocal<DailyRewardsCalendar?> instance = new();

    /// <summary>The calendar of the running scene, or null.</summary>
    public static DailyRewardsCalendar? Instance => instance.Value;

    public List<RewardRecord> Rewards { get; } = new();

    /// <summary>Today's date; tests set their own.</summary>
    public Func<DateOnly> Today { get; set; } = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>Handlers of a claim, given the day (1 to <see cref="Days"/>); each runs.</summary>
    public event Action<int>? OnClaimPrize;

    /// <summary>The last day claimed, 0 before the first claim.</summary>
    public int LastClaimedDay => Math.Clamp(Prefs.GetInt(DayKey, 0), 0, Days);

    /// <summary>The day the next claim pays.</summary>
    public int NextDay => LastClaimedDay % Days + 1;

    public bool CanClaim => Prefs.GetString(DateKey, "") != Today().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The record of <paramref name="day"/> (1 is the first), or null outside the calendar.</summary>
    public RewardRecord? GetReward(int day) => day >= 1 && day <= Rewards.Count ? Rewards[day - 1] : null;

    protected internal override void Awake() => instance.Value = this;

    protected internal override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
    }

    /// <summary>Claims today's prize; false when today's has been claimed already.</summary>
    public bool Claim()
    {
        if (!CanClaim) return false;
        var day = NextDay;
        Prefs.SetInt(DayKey, day);
        Prefs.SetString(DateKey, Today().ToString("O", CultureInfo.InvariantCulture));
        OnClaimPrize?.Invoke(day);
        return true;
    }

    /// <summary>The calendar's default prizes.</summary>
    public static IEnumerable<RewardRecord> DefaultRewards() =>
        new[] { 100, 300, 500, 800, 1000, 1500, 2000, 3000 }.Select(n => new RewardRecord("coins", n));
}

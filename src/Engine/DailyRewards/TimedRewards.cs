using System.Globalization;
using Vorla.Engine.Storage;

namespace Vorla.Engine.DailyRewards;

/// <summary>
/// Prizes that come back after a wait: each entry may be claimed once its interval has passed since its last claim
/// (at once the first time). <see cref="OnClaimPrize"/> reports the index claimed, counted from 0. The claim times
/// live in the preference store under its own keys.
/// </summary>
public sealed class TimedRewards : Behaviour
{
    public const string KeyPrefix = "TimedRewards.LastClaim.";

    private static readonly WorldLocal<TimedRewards?> instance = new();

    public static TimedRewards? Instance => instance.Value;

    public List<(RewardRecord Record, TimeSpan Interval)> Rewards { get; } = new();

    /// <summary>The time now; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;

    public event Action<int>? OnClaimPrize;

    public RewardRecord? GetReward(int index) => index >= 0 && index < Rewards.Count ? Rewards[index].Record : null;

    /// <summary>Time until entry <paramref name="index"/> may be claimed; zero when it may be now.</summary>
    public TimeSpan TimeLeft(int index)
    {
        if (index < 0 || index >= Rewards.Count) return TimeSpan.MaxValue;
        var text = Prefs.GetString(KeyPrefix + index.ToString(CultureInfo.InvariantCulture), "");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return TimeSpan.Zero;
        var left = new DateTime(ticks, DateTimeKind.Utc) + Rewards[index].Interval - Now();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    protected internal override void Awake() => instance.Value = this;

    protected internal override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
    }

    public bool Claim(int index)
    {
        if (index < 0 || index >= Rewards.Count || TimeLeft(index) > TimeSpan.Zero) return false;
        Prefs.SetString(KeyPrefix + index.ToString(CultureInfo.InvariantCulture), Now().Ticks.ToString(CultureInfo.InvariantCulture));
        OnClaimPrize?.Invoke(index);
        return true;
    }
}

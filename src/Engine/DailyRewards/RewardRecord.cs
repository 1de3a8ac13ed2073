namespace Vorla.Engine.DailyRewards;

/// <summary>One prize of a reward calendar: what it pays in (coins, gems...) and how much.</summary>
public sealed record RewardRecord(string Unit, int Reward);

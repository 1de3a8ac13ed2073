using System.Globalization;

namespace Vorla.Watchdog;

/// <summary>What one watched run of the enemy showed, with the limits it is held to.</summary>
/// <param name="StillLimit">The longest wait her rules name, plus one second: no still period outside a catch may last longer.</param>
/// <param name="ChaseLimit">Her follow time plus one second: no chase without sight may last longer.</param>
/// <param name="LongestStillAt">Where and in which state the longest still period began.</param>
/// <param name="LongestUnmoved">The longest stretch without a step outside a catch, over one wait or several back to back.</param>
/// <param name="WaypointsReached">Arrivals per waypoint index; the first is never drawn.</param>
public sealed record WatchdogReport(
    string Scene,
    int Seed,
    double Minutes,
    double StillLimit,
    double ChaseLimit,
    double LongestStill,
    string LongestStillAt,
    double LongestUnmoved,
    double LongestUnseenChase,
    IReadOnlyList<int> WaypointsReached,
    int Catches,
    int Sightings,
    int HidingPlaceChecks,
    int Noises)
{
    public int WaypointArrivals => WaypointsReached.Sum();

    /// <summary>Every waypoint she can draw (all but the first) was reached at least once.</summary>
    public bool ReachedEveryWaypoint => WaypointsReached.Skip(1).All(n => n > 0);

    /// <summary>The limits this run broke, in words; empty when she held to all of them.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            var faults = new List<string>();
            if (LongestStill > StillLimit) faults.Add($"she stood still {LongestStill:0.00} s, {LongestStillAt}");
            if (LongestUnseenChase > ChaseLimit) faults.Add($"she chased a player she did not see for {LongestUnseenChase:0.00} s");
            if (!ReachedEveryWaypoint) faults.Add("she did not reach every waypoint");
            return faults;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Scene} seed {Seed}: {Minutes:0} simulated minutes; longest still {LongestStill:0.00} s (limit {StillLimit:0.0}) {LongestStillAt}; " +
        $"longest without a step {LongestUnmoved:0.00} s; longest unseen chase {LongestUnseenChase:0.00} s (limit {ChaseLimit:0.0}); {WaypointArrivals} waypoints reached " +
        $"({string.Join(" ", WaypointsReached.Select((n, i) => $"#{i}:{n}"))}); {Catches} catches, {Sightings} sightings, " +
        $"{HidingPlaceChecks} hiding-place checks, {Noises} noises");
}

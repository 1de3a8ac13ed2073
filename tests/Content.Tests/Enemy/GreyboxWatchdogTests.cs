using Vorla.Watchdog;
using Xunit.Abstractions;

namespace Vorla.Content.Tests.Enemies;

/// <summary>
/// Vorla in the greybox against the scripted player: the storage bed and the hall's chest she can check, the
/// bedroom's bed and pick-ups beyond the beam she cannot reach. The long run is set by the watchdog's environment
/// variable.
/// </summary>
public sealed class GreyboxWatchdogTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Seeds => WatchdogLength.SeedCases;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Against_a_scripted_player_she_never_freezes_never_follows_unseen_too_long_and_reaches_every_waypoint(int seed)
    {
        var (run, game) = GreyboxStory.IntoPlay(seed);
        using var _ = run;
        var report = new EnemyWatchdog(run, game.enemy, seed).Watch("greybox", WatchdogLength.Minutes);
        output.WriteLine(report.ToString());
        Assert.Empty(report.Faults);
        Assert.True(report.Sightings > 0 && report.Noises > 0, $"the player provoked her: {report}");
    }
}

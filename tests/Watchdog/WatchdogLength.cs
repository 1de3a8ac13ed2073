namespace Vorla.Watchdog;

/// <summary>
/// How long the watchdog runs: a few seeds of a few minutes in the everyday test run, 20 seeds of 60 simulated
/// minutes each when <see cref="Variable"/> is set to 1.
/// </summary>
public static class WatchdogLength
{
    public const string Variable = "VORLA_LONG_WATCHDOG";

    public static bool Long => Environment.GetEnvironmentVariable(Variable) is "1" or "true";

    public static int Seeds => Long ? 20 : 2;

    public static double Minutes => Long ? 60 : 10;

    /// <summary>The seeds 1 to <see cref="Seeds"/>, one test case each.</summary>
    public static IEnumerable<object[]> SeedCases => Enumerable.Range(1, Seeds).Select(s => new object[] { s });
}

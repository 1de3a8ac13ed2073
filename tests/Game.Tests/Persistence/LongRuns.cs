namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// The long save-file runs (fault-injection seeds, the killed writer, the cut-at-every-byte table) are short by
/// default; with VORLA_LONG_RUNS=1 in the environment they run in full, as the README says.
/// </summary>
internal static class LongRuns
{
    public const string Variable = "VORLA_LONG_RUNS";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static T Pick<T>(T quick, T full) => Enabled ? full : quick;
}

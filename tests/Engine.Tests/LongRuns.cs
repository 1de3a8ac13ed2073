namespace Vorla.Engine.Tests;

/// <summary>
/// The fuzzing and hostile-server runs are short by default; with VORLA_LONG_RUNS=1 in the environment they run at
/// full length (ten million inputs, the real time-outs).
/// </summary>
internal static class LongRuns
{
    public const string Variable = "VORLA_LONG_RUNS";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static T Pick<T>(T quick, T full) => Enabled ? full : quick;
}

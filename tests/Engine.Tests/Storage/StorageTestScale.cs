namespace Vorla.Engine.Tests.Storage;

/// <summary>
/// The long storage runs (fault-injection seeds, kills) run short by default and in full when
/// VORLA_FULL_STORAGE_TESTS=1 is set, as the README says.
/// </summary>
internal static class StorageTestScale
{
    public static bool Full => Environment.GetEnvironmentVariable("VORLA_FULL_STORAGE_TESTS") == "1";

    public static int Pick(int quick, int full) => Full ? full : quick;
}

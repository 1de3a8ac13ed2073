namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// The long save-file runs (fault-injection seeds, the killed writer, the cut-at-every-byte table) run short by
/// default and in full when VORLA_FULL_STORAGE_TESTS=1 is set, as the README says.
/// </summary>
internal static class StorageScale
{
    public static bool Full => Environment.GetEnvironmentVariable("VORLA_FULL_STORAGE_TESTS") == "1";

    public static int Pick(int quick, int full) => Full ? full : quick;
}

using Vorla.Engine;
using Vorla.Engine.Platform;

namespace Vorla.Game.Ads;

/// <summary>
/// Opens a promoted game's store page, "market://details?id=" and its package id. The id comes from a downloaded
/// feed, so it must be a valid package name as a whole before any link is built; anything else is logged and
/// opens nothing. The link itself goes to the platform, which never hands it to a shell.
/// </summary>
public static class StoreLink
{
    public const string Prefix = "market://details?id=";

    /// <returns>Whether the page was handed to the desktop.</returns>
    public static bool Open(Log log, string? packageId)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!PackageNames.IsValid(packageId))
        {
            log.Write("Store link refused: the feed's package id is not a package name");
            return false;
        }
        return Application.OpenUrl(Prefix + packageId);
    }
}

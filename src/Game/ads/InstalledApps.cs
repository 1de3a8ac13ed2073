/*
 * Asks the platform whether a package is installed and turns the expected failures into a logged
 * false, so callers need no handling of their own.
 */
using Vorla.Engine;
using Vorla.Engine.Platform;

namespace Vorla.Game.Ads;

/// <summary>The installed-app query both presenters make, with its log lines.</summary>
internal static class InstalledApps
{
    public static bool Query(string bundleID)
    {
        var log = Vorla.Engine.World.Current.Log;
        if (!AppControllerAds.PutOffLogs) log.Write(" ********LaunchOtherApp ");
        try
        {
            var installed = Application.IsAppInstalled(bundleID);
            log.Write("App Is Installed");
            return installed;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // A failed query counts as not installed, so SplashRotation goes on to download that
            // game's picture.
            log.Write("exception" + ex.Message);
            return false;
        }
    }
}

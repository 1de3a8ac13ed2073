namespace Vorla.Engine.Platform;

/// <summary>The app-wide services of the world running on this thread, for game code.</summary>
public static class Application
{
    private static PlatformService Service => World.Current.Platform;

    public static string PersistentDataPath => Service.PersistentDataPath;
    public static int TargetFrameRate { get => Service.TargetFrameRate; set => Service.TargetFrameRate = value; }
    public static bool IsEditor => Service.IsEditor;
    public static bool OpenUrl(string url) => Service.OpenUrl(url);
    public static void Quit() => Service.Quit();
    public static bool IsAppInstalled(string packageId) => Service.IsAppInstalled(packageId);
}

namespace Vorla.Engine.Platform;

/// <summary>The screen of the world running on this thread, for game code.</summary>
public static class Screen
{
    private static PlatformService Service => World.Current.Platform;

    public static int Width => Service.ScreenWidth;
    public static int Height => Service.ScreenHeight;
    public static ScreenOrientation Orientation { get => Service.Orientation; set => Service.Orientation = value; }
    public static int SleepTimeout { get => Service.SleepTimeout; set => Service.SleepTimeout = value; }
}

namespace Vorla.Engine.Platform;

/// <summary>The special values of <see cref="PlatformService.SleepTimeout"/>; other values are seconds.</summary>
public static class SleepTimeouts
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

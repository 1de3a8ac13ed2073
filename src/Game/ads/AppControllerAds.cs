using Vorla.Engine;

namespace Vorla.Game.Ads;

/// <summary>Flags the cross-promotion presenters consult. Nothing in the game changes them.</summary>
public static class AppControllerAds
{
    private static readonly WorldLocal<bool> putOffLogs = new(() => true);
    private static readonly WorldLocal<bool> bannerShowing = new();
    private static readonly WorldLocal<bool> splashShowing = new();

    /// <summary>While true, the presenters' quiet log lines are not written.</summary>
    public static bool PutOffLogs { get => putOffLogs.Value; set => putOffLogs.Value = value; }

    /// <summary>While true, the cross-promotion banner stays hidden and no banner or splash pictures are asked for.</summary>
    public static bool isAdMobBannerShowing { get => bannerShowing.Value; set => bannerShowing.Value = value; }

    /// <summary>While true, the splash picture is not made visible.</summary>
    public static bool isAdMobSplashShowing { get => splashShowing.Value; set => splashShowing.Value = value; }
}

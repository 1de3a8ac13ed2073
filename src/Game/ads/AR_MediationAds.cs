using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// The game's show and hide operations for advertising; every show is suppressed while "removeAds" holds anything
/// but 0 (rewarded videos, which the player asks for, are not shown here). The session controller asks for an
/// interstitial after each catch.
/// </summary>
public sealed class AR_MediationAds : Behaviour
{
    /// <summary>The top banner: top and horizontally centred.</summary>
    public const BannerAlignment TopBanner = BannerAlignment.Top | BannerAlignment.HorizontalCenter;
    public const float RectBannerOffsetX = 300, RectBannerOffsetY = 250;

    protected override void Start() => ShowTopBanner();

    public void ShowTopBanner()
    {
        if (PrefKeys.removeAds.Get() == 0 && Network.IsBannerLoaded) Network.ShowBanner(TopBanner);
    }

    public void HideBanner() => Network.HideBanner();

    public void ShowRectBanner()
    {
        if (PrefKeys.removeAds.Get() == 0 && Network.IsBannerLoaded) Network.ShowBanner(BannerAlignment.Right, RectBannerOffsetX, RectBannerOffsetY);
    }

    /// <summary>Shows an interstitial when ads are not removed and one is loaded; otherwise nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (PrefKeys.removeAds.Get() == 0 && Network.IsInterstitialLoaded) Network.ShowInterstitial();
    }

    private AdNetwork Network => World.Ads;
}

using Vorla.Engine;

namespace Vorla.Game.Ads;

/// <summary>The game's show and hide operations for banners and interstitials; every show is suppressed while ads are removed.</summary>
public sealed class AR_MediationAds : Behaviour
{
    public void ShowInterstitialAd() { }
}

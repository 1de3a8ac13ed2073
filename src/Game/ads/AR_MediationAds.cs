using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// The game's show operations for advertising; every show is suppressed while "removeAds" holds anything but 0.
/// The session controller asks for an interstitial after each catch.
/// </summary>
public sealed class AR_MediationAds : Behaviour
{
    /// <summary>The SDK this bridge talks to; a scene without one shows no advertising and says so once.</summary>
    public IInterstitialAds? sdk;

    private bool reportedMissingSdk;

    /// <summary>Shows an interstitial when ads are not removed and the SDK has one loaded; otherwise nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (PrefKeys.removeAds.Get() != 0) return;
        if (sdk is null)
        {
            if (!reportedMissingSdk) Log.Write($"AR_MediationAds on {Name}: no ad SDK in this scene, interstitials are not shown");
            reportedMissingSdk = true;
            return;
        }
        if (sdk.IsInterstitialReady) sdk.ShowInterstitial();
    }
}

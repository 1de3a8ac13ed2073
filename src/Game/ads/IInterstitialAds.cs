namespace Vorla.Game.Ads;

/// <summary>The ad-mediation SDK's interstitial calls, as the ad bridge uses them.</summary>
public interface IInterstitialAds
{
    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady { get; }

    void ShowInterstitial();
}

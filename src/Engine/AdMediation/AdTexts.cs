/*
 * Wording that AdNetworkOverlay puts on its banner, full-screen pages and close buttons.
 */
namespace Vorla.Engine.AdMediation;

/// <summary>The words on the stand-in network's placeholders.</summary>
public static class AdTexts
{
    public const string Banner = "Test ad · banner";
    public const string Interstitial = "Test ad · interstitial";
    public const string RewardedVideo = "Test ad · rewarded video";
    public const string Close = "X";
    /// <summary>
    /// {0} receives whole seconds rounded up, so 4.2 left reads 5.
    /// </summary>
    public const string RewardIn = "Reward in {0} s";
    public const string RewardEarned = "Reward earned: close to collect";
}

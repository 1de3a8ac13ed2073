using Vorla.Engine;
using Vorla.Engine.AdMediation;

namespace Vorla.Game.Ads;

/// <summary>
/// Starts the ad network once, on creation: privacy answers, the four logging handlers, the build configuration and
/// the start, then the first top banner (asked for at once, without waiting for the start's outcome).
/// </summary>
/// <remarks>
/// The network is started once per run of the app. A copy created when its scene comes back (the menu after a game)
/// only asks for its banner: registering its handlers again would take the one rewarded handler back from
/// <see cref="AR_RewardedHAndler"/>, and every rewarded video after that would pay nothing. For the same reason a
/// start made after the rewarded-video handler registered (consent given in the menu) hands the slot back to it.
/// </remarks>
public sealed class AR_MediationInit : Behaviour
{
    public const string SdkName = "AdNetwork";

    protected override void Awake()
    {
        if (Network.IsStarted)
        {
            ShowBanner();
            return;
        }
        SetPrivacy(true, false, false);
        SetDelegates();
        AR_RewardedHAndler.instance?.TakeRewardedSlot();
        InitializeSdk();
        ShowBanner();
    }

    /// <param name="gdpr">consent given</param>
    /// <param name="coppa">the user is under the age of consent</param>
    /// <param name="ccpa">the user asked us not to sell their data</param>
    public void SetPrivacy(bool gdpr, bool coppa, bool ccpa) => Network.SetPrivacy(new PrivacyFlags(gdpr, coppa, ccpa));

    public void SetDelegates()
    {
        var network = Network;
        network.InitializationHandler = (success, error) =>
            Log.Write($"{SdkName} InitializationListener: {(success ? "True" : "False")}\n{error?.Message}");
        network.SetBannerHandler((code, error) => PlacementEvent("BannerListener", "Banner", code, error));
        network.SetInterstitialHandler((code, error) => PlacementEvent("InterstitialListener", "Interstitial", code, error));
        network.SetRewardedHandler((code, error) =>
        {
            Log.Write($"{SdkName} RewardedListener: {AdEvents.EventName(code)}\n{error?.Message}");
            switch (code)
            {
                case AdEvents.Opened: Log.Write($"{SdkName} Rewarded video has been shown"); break;
                case AdEvents.Closed: Log.Write($"{SdkName} Rewarded video has been closed"); break;
                case AdEvents.RewardEarned: Log.Write($"{SdkName} Reward is to be given to the player"); break;
                case AdEvents.Error: Log.Write($"{SdkName} Rewarded video error: {error?.Message}"); break;
            }
        });
    }

    public void InitializeSdk()
    {
        Network.Configure(new AdBuildConfiguration(AdaptiveBanners: true));
        Network.Initialize();
    }

    public void ShowBanner() => Network.ShowBanner(BannerAlignment.Top | BannerAlignment.HorizontalCenter);

    private AdNetwork Network => World.Ads;

    private void PlacementEvent(string listener, string what, int code, AdError? error)
    {
        Log.Write($"{SdkName} {listener}: {AdEvents.EventName(code)}\n{error?.Message}");
        switch (code)
        {
            case AdEvents.Error: Log.Write($"{SdkName} {what} error: {error?.Message}"); break;
            case AdEvents.Opened: Log.Write($"{SdkName} {what} has been shown"); break;
            case AdEvents.Closed: Log.Write($"{SdkName} {what} has been closed"); break;
        }
    }
}

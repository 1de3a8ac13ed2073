/*
 * Checks AR_MediationAds against a hand-written SDK instead of the engine's ad network. Bridge
 * builds a one-object scene around the component and loads it, and each test then calls
 * ShowInterstitialAd and looks at the fake's counter or at the log.
 */
using Vorla.Engine;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Ads;

public sealed class InterstitialTests
{
    /// <summary>
    /// Readiness is fixed for the life of the fake and showing does not use it up, so the counter
    /// reflects the bridge's own decision alone.
    /// </summary>
    private sealed class FakeSdk(bool ready) : IInterstitialAds
    {
        public int Shown { get; private set; }
        public bool IsInterstitialReady => ready;
        public void ShowInterstitial() => Shown++;
    }

    /// <summary>
    /// The scene builder assigns ads while Load runs, so the variable is set before it is returned.
    /// The caller owns the runner and has to dispose it.
    /// </summary>
    private static (HeadlessRunner, AR_MediationAds) Bridge(IInterstitialAds? sdk)
    {
        AR_MediationAds ads = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Ads", s => ads = s.CreateObject("Ads").AddComponent(new AR_MediationAds { sdk = sdk })));
        run.Load("Ads");
        return (run, ads);
    }

    /// <summary>
    /// Null leaves the preference unset, which counts as ads not removed. Both 1 and -3 suppress
    /// the ad, so the test is not for the value 1 alone.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(-3, true, 0)]
    public void An_interstitial_shows_only_when_one_is_loaded_and_ads_are_not_removed(int? removeAds, bool ready, int shown)
    {
        var sdk = new FakeSdk(ready);
        var (run, ads) = Bridge(sdk);
        using var _ = run;
        if (removeAds is { } v) PrefKeys.removeAds.Set(v);
        // RemoveAds is a different key from removeAds. Holding it at 0 shows that removeAds alone
        // decides here.
        PrefKeys.RemoveAds.Set(0);
        ads.ShowInterstitialAd();
        Assert.Equal(shown, sdk.Shown);
    }

    [Fact]
    public void Without_an_SDK_the_bridge_says_so_once_and_shows_nothing()
    {
        var (run, ads) = Bridge(null);
        using var _ = run;
        ads.ShowInterstitialAd();
        ads.ShowInterstitialAd();
        Assert.Single(run.LogLines, l => l.Contains("no ad SDK", StringComparison.Ordinal));
    }
}

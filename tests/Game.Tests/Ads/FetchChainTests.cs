/*
 * Runs the fetching of promotion feeds against a PromotionFixture and checks what ends up in the
 * static lists of CP_AdsManager and SplashAdsManager, in the preferences and in the log. The
 * interstitial feed is the main one: when it fails no banner feed is requested, whereas a failed
 * banner or splash feed is passed over. Small builders turn lists of game and category into feed
 * texts, which a test hands to the fixture before Start; Settle then comes before the checks. A
 * feed that a test does not hand over serves as the failing one.
 */
using Vorla.Game.Ads;
using Vorla.Game.Session;
using static Vorla.Game.Tests.Ads.PromotionFixture;

namespace Vorla.Game.Tests.Ads;

public sealed class FetchChainTests
{
    /// <summary>
    /// NumberOfGames is taken from the games given, so an entry with an empty package name still
    /// counts. The scan test relies on this to announce three games with a gap at the second.
    /// </summary>
    private static string Interstitial(PromotionFixture f, string repeat, params (string, string)[] games) =>
        Plist([("IntCrossPromoFirst", "true"), ("Repeat", repeat), ("NumberOfGames", games.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            .. f.Entries("PortIntImage", "landIntImage", games)]);

    /// <summary>
    /// The count is passed separately from the games, so a feed can announce more entries than it
    /// carries, up to int.MaxValue with a single game.
    /// </summary>
    private static string Banner(PromotionFixture f, int count, params (string, string)[] games) =>
        Plist([("NumberOfGames", count.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("BannerRefreshTime", "3"), .. f.Entries("PortBannerImage", "landBannerImage", games)]);

    /// <summary>
    /// The count always matches the games here; the refresh time is fixed at 2.
    /// </summary>
    private static string Splash(PromotionFixture f, params (string, string)[] games) =>
        Plist([("NumberOfGames", games.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("SplashRefreshTime", "2"), .. f.Entries("PortSplashImage", "landSplashImage", games)]);

    /// <summary>
    /// The component is added by hand with a category but the fixture gives it no address, so the
    /// fetch ends at the address check, before a feed could fill the lists.
    /// </summary>
    [Fact]
    public void Without_an_address_nothing_is_fetched_and_nothing_is_shown()
    {
        using var f = new PromotionFixture(fetch: false);
        f.Start();
        f.Run.World.Scenes.Active.CreateObject("Feed").AddComponent(new FetchAdsData { GameCategoriesList = gameCategories.shooting });
        f.Settle();
        Assert.Contains("Interstialnot an absolute web address", f.Run.LogLines);
        Assert.Equal(0, CP_AdsManager.totalBannerLinks + CP_AdsManager.totalInterstitialLinks + SplashAdsManager.totalSplashLinks);
    }

    /// <summary>
    /// No feed is handed to the fixture, so the main request gets a 404. The missing preference and
    /// the missing "Requesting Banner" line together show that the chain stopped there and did not
    /// go on with an empty result.
    /// </summary>
    [Fact]
    public void A_failed_main_feed_ends_the_chain()
    {
        using var f = new PromotionFixture();
        f.Start();
        f.Settle();
        Assert.Contains("InterstialHTTP 404 Not Found", f.Run.LogLines);
        Assert.False(PrefKeys.BannerLink.Exists);
        Assert.DoesNotContain(f.Run.LogLines, l => l.StartsWith("Requesting Banner", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the banner feed is left out. The "Requesting Banner 0" line proves that it was tried,
    /// and the filled splash and interstitial lists prove that its failure did not stop the rest.
    /// </summary>
    [Fact]
    public void A_failed_banner_feed_is_skipped_and_the_chain_goes_on()
    {
        using var f = new PromotionFixture();
        f.Feeds(splash: Splash(f, ("com.demo.alpha", Category)), interstitial: Interstitial(f, "true", ("com.demo.alpha", Category)));
        f.Start();
        f.Settle();
        Assert.Empty(CP_AdsManager.bannerLinks);
        Assert.Contains("Requesting Banner 0", f.Run.LogLines);
        Assert.Equal(["com.demo.alpha"], SplashAdsManager.splashPackages);
        Assert.Single(CP_AdsManager.interstitalLinks);
        Assert.Equal(PrefKeys.True, PrefKeys.CPF.Get());
    }

    [Fact]
    public void A_failed_splash_feed_is_skipped_too()
    {
        using var f = new PromotionFixture();
        f.Feeds(banner: Banner(f, 1, ("com.demo.alpha", Category)), interstitial: Interstitial(f, "true", ("com.demo.alpha", Category)));
        f.Start();
        f.Settle();
        Assert.Equal(["com.demo.alpha"], CP_AdsManager.bannerPackages);
        Assert.Empty(SplashAdsManager.splashLinks);
        Assert.Single(CP_AdsManager.interstitalLinks);
    }

    /// <summary>
    /// The second entry has no package name, so the scan ends there and com.demo.gamma is not
    /// reached although it is valid. The totals still read 3, the announced number, while the lists
    /// hold 1, so the total cannot be used as the length of the lists in this case.
    /// </summary>
    [Fact]
    public void The_interstitial_scan_stops_at_a_missing_game_and_keeps_the_count()
    {
        using var f = new PromotionFixture();
        f.Feeds(interstitial: Interstitial(f, "true", ("com.demo.alpha", Category), ("", Category), ("com.demo.gamma", Category)));
        f.Start();
        f.Settle();
        Assert.Equal(["com.demo.alpha"], CP_AdsManager.interstitialPackages);
        Assert.Single(CP_AdsManager.interstitalLinks);
        Assert.Equal(3, CP_AdsManager.totalInterstitialLinks);
        Assert.Equal(3, FetchAdsData.numberOfInterstitial_Matched);
    }

    /// <summary>
    /// Of the four banners, beta has no category and delta is installed, so alpha and gamma stay: a
    /// missing category skips one entry and does not end the scan. Of the four interstitials only
    /// beta stays, because "Shooting" with a capital does not match, delta is installed and eps is
    /// in another category.
    /// </summary>
    [Fact]
    public void Entries_of_another_category_spelt_differently_or_installed_are_left_out_and_a_missing_category_skips_one_banner()
    {
        using var f = new PromotionFixture(installed: "com.demo.delta");
        f.Feeds(
            banner: Banner(f, 4, ("com.demo.alpha", Category), ("com.demo.beta", ""), ("com.demo.gamma", Category), ("com.demo.delta", Category)),
            interstitial: Interstitial(f, "true", ("com.demo.alpha", "Shooting"), ("com.demo.beta", Category), ("com.demo.delta", Category), ("com.demo.eps", "racing")));
        // A screen higher than it is wide selects the portrait keys. It is set before Start so
        // that the choice of pictures already sees it.
        f.Screen.Width = 720;
        f.Screen.Height = 1280;
        f.Start();
        f.Settle();
        Assert.Equal(["com.demo.alpha", "com.demo.gamma"], CP_AdsManager.bannerPackages);
        // The links keep the entry numbers of the feed, 0 and 2, although the list itself has
        // closed up to positions 0 and 1.
        Assert.Equal([f.Url("/pictures/pPortBannerImage0.png"), f.Url("/pictures/pPortBannerImage2.png")], CP_AdsManager.bannerLinks);
        Assert.Equal(["com.demo.beta"], CP_AdsManager.interstitialPackages);
        // Here the total falls to 1, since the scan reached the end of the feed, unlike the scan
        // that stops at a gap and keeps the announced count.
        Assert.Equal(1, CP_AdsManager.totalInterstitialLinks);
        Assert.Equal(11, CP_AdsManager.interstitalLinks[0].Texture.Width);
    }

    /// <summary>
    /// The screen keeps the fixture's own size. The texture width tells the pictures apart: 20 is
    /// expected here, against 11 for the portrait picture in the test that sets 720 by 1280.
    /// </summary>
    [Fact]
    public void Landscape_pictures_come_from_the_landscape_keys()
    {
        using var f = new PromotionFixture();
        f.Feeds(interstitial: Interstitial(f, "true", ("com.demo.alpha", Category)));
        f.Start();
        f.Settle();
        Assert.Equal(20, CP_AdsManager.interstitalLinks[0].Texture.Width);
        Assert.Contains("1Assigning Count check ", f.Run.LogLines);
    }

    /// <summary>
    /// Creating the component is enough to move the preference, with no fetch involved: the first
    /// one leaves 0 and the second raises it to 1. The rate-us dialog opens on that 1.
    /// </summary>
    [Fact]
    public void ShowRateUS_reads_0_after_the_first_creation_and_1_after_the_next()
    {
        using var f = new PromotionFixture(fetch: false);
        f.Start();
        var scene = f.Run.World.Scenes.Active;
        scene.CreateObject("Feed").AddComponent(new FetchAdsData());
        Assert.Equal(0, PrefKeys.ShowRateUS.Get());
        scene.CreateObject("Feed again").AddComponent(new FetchAdsData());
        Assert.Equal(1, PrefKeys.ShowRateUS.Get());
    }

    /// <summary>
    /// The preference is given a recognisable text before Start, so an overwrite with either true
    /// or false would show. The feed is accepted but lacks the key, which is logged and leaves the
    /// stored value alone.
    /// </summary>
    [Fact]
    public void Without_IntCrossPromoFirst_CPF_keeps_its_earlier_value()
    {
        using var f = new PromotionFixture();
        f.Feeds(interstitial: Plist(("NumberOfGames", "0")));
        PrefKeys.CPF.Set("from before");
        f.Start();
        f.Settle();
        Assert.Contains("Interstitial No Key", f.Run.LogLines);
        Assert.Equal("from before", PrefKeys.CPF.Get());
    }

    /// <summary>
    /// Both feeds announce 2147483647 games but carry keys for one at most. A loop that trusted the
    /// number would not finish in useful time, so the bounded wait for the "The feed has no" line
    /// is itself part of the check.
    /// </summary>
    [Fact]
    public void A_huge_count_in_a_small_feed_is_walked_no_further_than_its_keys()
    {
        using var f = new PromotionFixture();
        f.Feeds(banner: Banner(f, int.MaxValue, ("com.demo.alpha", Category)), interstitial: Plist(("IntCrossPromoFirst", "true"), ("NumberOfGames", "2147483647"), ("Category0", Category)));
        f.Start();
        Assert.True(f.RunUntil(() => f.Run.LogLines.Any(l => l.StartsWith("The feed has no", StringComparison.Ordinal)), 10));
        Assert.Equal(["com.demo.alpha"], CP_AdsManager.bannerPackages);
    }
}

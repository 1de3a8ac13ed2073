/*
 * Checks when the splash presenter shows its pictures, how it alternates them and what a tap
 * opens. Its feed lives in static lists on SplashAdsManager, which a helper fills directly instead
 * of fetching. That must happen before a scene with the presenter is loaded, because a presenter
 * that starts with an empty feed logs False and shows nothing. The tests then run frames and read
 * the log, the picture on screen and the opened address.
 */
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Ads;

public sealed class SplashTests
{
    /// <summary>
    /// Picture i is 50 + i pixels wide, so a test can tell from the texture's width which game is
    /// on screen.
    /// </summary>
    private static PromotionFixture WithSplashFeed(params string[] games)
    {
        var f = new PromotionFixture(fetch: false, splash: true);
        PrefKeys.SplashRefreshTime.Set("2");
        foreach (var (game, i) in games.Select((g, i) => (g, i)))
        {
            SplashAdsManager.splashPackages.Add(game);
            SplashAdsManager.splashLinks.Add(f.Picture_("splash" + i, 50 + i));
        }
        SplashAdsManager.totalSplashLinks = games.Length;
        return f;
    }

    /// <summary>
    /// A hidden picture counts as width 0, so a gap between two pictures would turn up in the
    /// recorded sequence and fail the comparison.
    /// </summary>
    private static int Width(PromotionFixture f) => f.SplashPicture.ActiveSelf ? f.SplashPicture.GetComponent<Image>()!.Sprite!.Texture.Width : 0;

    [Fact]
    public void Two_splash_pictures_alternate_and_a_tap_opens_the_one_on_screen()
    {
        using var f = WithSplashFeed("com.s.zero", "com.s.one");
        f.Run.Load("Later");
        Assert.True(f.RunUntil(() => f.SplashPicture.ActiveSelf));
        var seen = new List<int> { Width(f) };
        for (var i = 0; i < 3; i++)
        {
            var before = seen[^1];
            Assert.True(f.RunUntil(() => Width(f) != before));
            seen.Add(Width(f));
        }
        Assert.Equal([50, 51, 50, 51], seen);
        Assert.Contains("Splash LoadedTrue", f.Run.LogLines);
        // The last width seen was 51, the picture of entry 1, so the tap must open com.s.one.
        SplashAdsManager.cp!.ClickSplash();
        Assert.Equal("https://play.google.com/store/apps/details?id=com.s.one", f.Opener.Opened.Single().AbsoluteUri);
    }

    [Fact]
    public void A_splash_presenter_made_before_the_feed_was_read_says_False_once_and_shows_nothing()
    {
        using var f = new PromotionFixture(fetch: false, splash: true);
        f.Run.Load("Later");
        f.Run.RunSeconds(2f);
        Assert.Single(f.Run.LogLines, l => l == "False");
        Assert.False(f.SplashPicture.ActiveSelf);
    }

    [Fact]
    public void While_the_other_network_shows_its_splash_pictures_rotate_but_stay_hidden()
    {
        using var f = WithSplashFeed("com.s.zero", "com.s.one");
        AppControllerAds.isAdMobSplashShowing = true;
        f.Run.Load("Later");
        // Two of these log lines show that the rotation goes on although the picture stays
        // inactive.
        Assert.True(f.RunUntil(() => f.Run.LogLines.Count(l => l == "GoodSplash") >= 2));
        Assert.False(f.SplashPicture.ActiveSelf);
        Assert.True(SplashAdsManager.SplashShowed);
    }

    [Fact]
    public void Every_splash_game_installed_hides_the_splash_for_good()
    {
        using var f = WithSplashFeed("com.s.zero", "com.s.one");
        // The fixture wrote this file when it was made; the two games are appended before the
        // scene loads, so that the presenter finds them as it starts.
        File.AppendAllLines(Path.Combine(f.Data, "installed-apps.txt"), ["com.s.zero", "com.s.one"]);
        f.Run.Load("Later");
        f.Run.RunSeconds(1f);
        Assert.Equal(0, SplashAdsManager.totalSplashLinks);
        Assert.False(f.SplashPicture.ActiveSelf);
        Assert.Equal(0, f.Run.World.Web.PendingCount);
    }

    [Fact]
    public void The_presenters_own_splash_and_SplashCalling_only_say_False_with_a_full_splash_feed()
    {
        using var f = WithSplashFeed("com.s.zero");
        f.Start();
        f.Run.World.Scenes.Active.CreateObject("Calling").AddComponent<SplashCalling>();
        f.Run.Step();
        Assert.Contains("False", f.Run.LogLines);
        // The two classes keep separate static counts: the filled splash feed belongs to
        // SplashAdsManager and leaves the CP_AdsManager count at zero.
        Assert.Equal(0, CP_AdsManager.totalSplashLinks);
        Assert.Equal(1, SplashAdsManager.totalSplashLinks);
    }
}

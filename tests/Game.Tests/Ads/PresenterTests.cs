/*
 * Exercises CP_AdsManager as the presenter of promotion ads, without fetching feeds: Interstitials
 * and Banners fill its static lists and totals directly, then the tests show, dismiss and tap. The
 * lists for packages, colours and pictures run in parallel by index, and linkNumber points at the
 * interstitial whose turn it is. Pictures are told apart by texture name or width. The remaining
 * tests cover colour parsing, the preferences that block ads, and the rate-us dialog.
 */
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Ads;

public sealed class PresenterTests
{
    /// <summary>
    /// Prefixes are dropped and the rest is read in pairs of hex digits: 1A, 2B, 3C give 26, 43,
    /// 60. Without a fourth pair alpha is 255, and a single leftover digit is ignored, as in
    /// 0x#1A2B3C4. A space may lead a pair, so " A 2B3C" splits into " A", " 2", "B3" and a spare
    /// C, which gives 10, 2 and 179.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("0x00FF00", 0, 255, 0, 255)]
    [InlineData("#1A2B3C", 26, 43, 60, 255)]
    [InlineData("1a2b3c", 26, 43, 60, 255)]
    [InlineData("0x#1A2B3C4", 26, 43, 60, 255)]
    [InlineData(" A2B3C", 10, 43, 60, 255)]
    [InlineData(" A 2B3C", 10, 2, 179, 255)]
    public void A_colour_text_gives_its_bytes(string text, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromRgba((byte)r, (byte)g, (byte)b, (byte)a), CP_AdsManager.hexToColor(text));

    /// <summary>
    /// Three digits are too few, since there is no short form. Signs are refused even though "-1"
    /// or "+1" would pass as a number in a looser parse.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("")]
    [InlineData("GG0000")]
    [InlineData("-10000")]
    [InlineData("+1+2+3")]
    public void A_text_that_is_no_colour_is_refused(string text) =>
        Assert.Throws<FormatException>(() => CP_AdsManager.hexToColor(text));

    /// <summary>A presenter whose interstitial lists hold <paramref name="games"/> with pictures already downloaded.</summary>
    private static PromotionFixture Interstitials(string repeat, params string[] games)
    {
        // The fixture is started without a fetch, so nothing but the lines below fills the lists.
        // The total has to match the list lengths, and RequestInterstitial comes last because it
        // prepares the first game from them.
        var f = new PromotionFixture(fetch: false);
        f.Start();
        PrefKeys.CPF.Set(PrefKeys.True);
        PrefKeys.Repeat.Set(repeat);
        foreach (var (game, i) in games.Select((g, i) => (g, i)))
        {
            CP_AdsManager.interstitialPackages.Add(game);
            // The index supplies the sixth digit, so the colour is well formed for up to ten
            // games.
            CP_AdsManager.bgColorsList.Add("#10203" + i);
            CP_AdsManager.interstitalLinks.Add(Sprite.Create(new Texture2D(5 + i, 5) { Name = game }));
        }
        CP_AdsManager.totalInterstitialLinks = games.Length;
        f.Cp.RequestInterstitial();
        return f;
    }

    /// <summary>
    /// Gives the name of the game on screen, or null when the panel is closed or has no picture.
    /// </summary>
    private static string? Shown(PromotionFixture f) => f.Panel.ActiveSelf ? f.Picture.OverrideSprite?.Texture.Name : null;

    [Theory]
    [InlineData("true", new[] { "com.a.one", "com.a.two", "com.a.three", "com.a.one", "com.a.two" })]
    [InlineData("false", new[] { "com.a.one", "com.a.two", "com.a.three", null, null })]
    public void The_interstitial_rotation_walks_the_games_and_repeats_only_when_asked(string repeat, string?[] seen)
    {
        using var f = Interstitials(repeat, "com.a.one", "com.a.two", "com.a.three");
        var shown = new List<string?>();
        foreach (var _ in seen)
        {
            f.Cp.ShowInterstitial();
            // A turn may take two calls: null is recorded only if the second one shows nothing
            // either. With repeat off, the fourth and fifth turns stay empty even so.
            if (!CP_AdsManager.InterstitialShowed) f.Cp.ShowInterstitial();
            shown.Add(Shown(f));
            // Dismissing is what moves the rotation on to the next game.
            if (CP_AdsManager.InterstitialShowed) f.Cp.CancelInterstitial();
        }
        Assert.Equal(seen, shown);
        if (repeat != "true") Assert.Contains("Repeat is offf", f.Run.LogLines);
    }

    /// <summary>
    /// The comparison is exact, so "True" with a capital blocks the ad. A picture is still loaded,
    /// which rules out a missing one as the reason.
    /// </summary>
    [Fact]
    public void Nothing_shows_unless_CPF_is_true()
    {
        using var f = Interstitials("true", "com.a.one");
        PrefKeys.CPF.Set("True");
        f.Cp.ShowInterstitial();
        Assert.False(f.Panel.ActiveSelf);
        Assert.True(f.Cp.InterstitialIsLoaded());
    }

    [Fact]
    public void A_game_installed_before_its_turn_leaves_all_three_lists_and_the_next_is_prepared()
    {
        using var f = Interstitials("true", "com.a.one", "com.a.two", "com.a.three");
        // The second game becomes installed after the lists were filled and before its turn. Once
        // the first is dismissed, its package, colour and picture are all removed, so index 1 now
        // belongs to com.a.three and the lists stay in step.
        File.AppendAllLines(Path.Combine(f.Data, "installed-apps.txt"), ["com.a.two"]);
        f.Cp.ShowInterstitial();
        f.Cp.CancelInterstitial();
        Assert.Equal(["com.a.one", "com.a.three"], CP_AdsManager.interstitialPackages);
        Assert.Equal(2, CP_AdsManager.bgColorsList.Count);
        Assert.Equal(2, CP_AdsManager.totalInterstitialLinks);
        f.Cp.ShowInterstitial();
        Assert.Equal("com.a.three", Shown(f));
        Assert.Contains("if : 1", f.Run.LogLines);
    }

    [Fact]
    public void The_back_key_dismisses_the_interstitial_half_a_second_later_and_sound_comes_back()
    {
        using var f = Interstitials("true", "com.a.one", "com.a.two");
        // A starting volume of 0.4 differs from both 0 and 1, so the muting and the later return
        // to 1 each show up as a change.
        var music = f.Run.World.Scenes.Active.CreateObject("Music").AddComponent(new Vorla.Engine.Audio.AudioSource { Volume = 0.4f });
        f.Cp.ShowInterstitial();
        Assert.Equal(0f, music.Volume);
        ((ScriptedInput)f.Run.Backends.InputDevice).Press(Key.Escape);
        f.Run.Step();
        ((ScriptedInput)f.Run.Backends.InputDevice).Release(Key.Escape);
        // The two waits bracket the half second: still open after 0.45 seconds, closed after 0.55.
        f.Run.RunSeconds(0.45f);
        Assert.True(CP_AdsManager.InterstitialShowed);
        f.Run.RunSeconds(0.1f);
        Assert.False(CP_AdsManager.InterstitialShowed);
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1, CP_AdsManager.linkNumber);
        Assert.True(f.Cp.InterstitialIsLoaded(), "the next game is prepared at once");
    }

    /// <summary>
    /// "#12" has too few digits, so setting up fails at the colour: the panel is already open but
    /// the picture has not been set. The error is logged and does not escape, and
    /// CancelInterstitial still closes the panel.
    /// </summary>
    [Fact]
    public void A_malformed_colour_is_logged_and_leaves_the_interstitial_partly_set_up_and_dismissable()
    {
        using var f = Interstitials("true", "com.a.one");
        CP_AdsManager.bgColorsList[0] = "#12";
        f.Cp.ShowInterstitial();
        Assert.Contains(f.Run.LogLines, l => l.StartsWith("Error '#12' is not a colour", StringComparison.Ordinal));
        Assert.True(f.Panel.ActiveSelf);
        Assert.Null(f.Picture.OverrideSprite);
        f.Cp.CancelInterstitial();
        Assert.False(f.Panel.ActiveSelf);
    }

    /// <summary>
    /// The fixture's opener records the addresses in place of a browser. A tap also counts as a
    /// dismissal: the panel closes and linkNumber moves to 1.
    /// </summary>
    [Fact]
    public void Tapping_the_interstitial_opens_its_store_page_without_a_shell_and_moves_on()
    {
        using var f = Interstitials("true", "com.a.one", "com.a.two");
        f.Cp.ShowInterstitial();
        f.Cp.ClickInterstitial();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.a.one"], f.Opener.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(1, CP_AdsManager.linkNumber);
        Assert.False(f.Panel.ActiveSelf);
    }

    /// <summary>
    /// Unlike the interstitials, banners are held as links and downloaded when shown, so tests have
    /// to wait for them. Widths of 30 plus the index identify the picture that arrived.
    /// </summary>
    private static PromotionFixture Banners(string refresh, params string[] games)
    {
        var f = new PromotionFixture(fetch: false);
        f.Start();
        PrefKeys.BannerRefreshTime.Set(refresh);
        foreach (var (game, i) in games.Select((g, i) => (g, i)))
        {
            CP_AdsManager.bannerPackages.Add(game);
            CP_AdsManager.bannerLinks.Add(f.Picture_("banner" + i, 30 + i));
        }
        CP_AdsManager.totalBannerLinks = games.Length;
        return f;
    }

    /// <summary>
    /// Returns 0 while the banner is hidden, a width that no test picture has.
    /// </summary>
    private static int BannerWidth(PromotionFixture f) => f.Banner.ActiveSelf ? f.Banner.GetComponent<Image>()!.Sprite!.Texture.Width : 0;

    [Fact]
    public void Two_banners_take_turns_at_the_refresh_time_and_a_tap_opens_the_one_on_screen()
    {
        using var f = Banners("2", "com.b.zero", "com.b.one");
        f.Cp.RequestBanner();
        Assert.True(f.RunUntil(() => f.Banner.ActiveSelf));
        var seen = new List<int> { BannerWidth(f) };
        for (var i = 0; i < 3; i++)
        {
            var before = seen[^1];
            // Waits for a change rather than for a fixed time. If the banner were hidden between
            // two pictures, a 0 would land in the list and fail the comparison.
            Assert.True(f.RunUntil(() => BannerWidth(f) != before));
            seen.Add(BannerWidth(f));
        }
        Assert.Equal([30, 31, 30, 31], seen);
        // The fourth picture is number 1, so the tap has to open com.b.one. This ties the address
        // to the banner on screen and not to the next in turn.
        f.Cp.ClickBanner();
        Assert.Equal("https://play.google.com/store/apps/details?id=com.b.one", f.Opener.Opened.Single().AbsoluteUri);
    }

    /// <summary>
    /// Both games are installed before the request, so no candidate is left. The pending count of 0
    /// shows that no picture download was started for a game already dropped.
    /// </summary>
    [Fact]
    public void Every_banner_game_installed_empties_the_lists_and_hides_the_banner()
    {
        using var f = Banners("1", "com.b.zero", "com.b.one");
        File.AppendAllLines(Path.Combine(f.Data, "installed-apps.txt"), ["com.b.zero", "com.b.one"]);
        f.Cp.RequestBanner();
        Assert.Empty(CP_AdsManager.bannerLinks);
        Assert.Equal(0, CP_AdsManager.totalBannerLinks);
        Assert.False(f.Banner.ActiveSelf);
        Assert.Equal(0, f.Run.World.Web.PendingCount);
    }

    [Fact]
    public void RemoveAds_hides_the_banner_every_frame()
    {
        using var f = Banners("1", "com.b.zero");
        f.Cp.RequestBanner();
        Assert.True(f.RunUntil(() => f.Banner.ActiveSelf));
        // Set while the banner is already up, and a single frame is enough to take it down, so the
        // preference is read again after the request and not just at its start.
        PrefKeys.RemoveAds.Set(1);
        f.Run.Step();
        Assert.False(f.Banner.ActiveSelf);
        Assert.False(CP_AdsManager.BannerShowed);
    }

    /// <summary>
    /// Neither 0 nor a text that is no number may turn into an immediate refresh. Half a second
    /// covers many frames, and at most one further request is allowed in it.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    public void A_refresh_time_under_a_second_or_no_number_never_fetches_a_picture_every_frame(string refresh)
    {
        using var f = Banners(refresh, "com.b.zero", "com.b.one");
        f.Cp.RequestBanner();
        Assert.True(f.RunUntil(() => f.Banner.ActiveSelf));
        var requests = f.Run.LogLines.Count(l => l.StartsWith("Requesting Banner", StringComparison.Ordinal));
        f.Run.RunSeconds(0.5f);
        Assert.InRange(f.Run.LogLines.Count(l => l.StartsWith("Requesting Banner", StringComparison.Ordinal)) - requests, 0, 1);
    }

    /// <summary>
    /// The dialog needs ShowRateUS at 1 and no rating: an unset Rated counts like 0, and 1 keeps it
    /// closed. Closing is also called where it never opened and has to leave it hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, null, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    public void The_rate_us_dialog_opens_from_the_second_run_until_rated(int showRateUs, int? rated, bool opens)
    {
        using var f = new PromotionFixture(fetch: false);
        f.Start();
        PrefKeys.ShowRateUS.Set(showRateUs);
        if (rated is { } r) PrefKeys.Rated.Set(r);
        f.Cp.ShowRateUsDB();
        Assert.Equal(opens, f.RateUs.ActiveSelf);
        f.Cp.CloseRateUsDB();
        Assert.False(f.RateUs.ActiveSelf);
    }
}

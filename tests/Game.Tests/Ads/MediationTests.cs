/*
 * Runs the mediation components against the engine's ad network in a headless scene:
 * AR_MediationInit starts the network, AR_MediationAds shows and hides ads, and AR_RewardedHAndler
 * pays out for watched videos. Started and WithHandler build the scene and let a second pass, so
 * that ads are loaded before a test acts. The network has one slot for rewarded callbacks, so
 * several tests turn on the order in which the init and the handler register. The last tests cover
 * the consent screen and its toggle, which need no ads.
 */
using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Engine.Platform;
using Vorla.Engine.Rendering;
using Vorla.Game.Ads;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Ads;

public sealed class MediationTests
{
    /// <summary>
    /// The init is in place before the caller's extra objects are built, so a handler added through
    /// build comes after it. The builder runs again whenever "Ads" is loaded again, which the
    /// second-handler test uses. The caller disposes the runner.
    /// </summary>
    private static (HeadlessRunner Run, AdNetwork Network) Started(EngineBackends? backends = null, Action<Scene>? build = null)
    {
        var run = new HeadlessRunner(new SceneCatalog()
            .Add("Ads", s =>
            {
                s.CreateObject("Init").AddComponent<AR_MediationInit>();
                build?.Invoke(s);
            }), backends: backends);
        run.Load("Ads");
        // Loading the scene alone leaves no ad ready; the network needs this time to initialise
        // and to load its ads.
        run.RunSeconds(1f);
        return (run, run.World.Ads);
    }

    /// <summary>
    /// The expected flags are the answers the init itself passes on: consent given, not under age,
    /// no opt-out of sale. A change to them in the init has to be made here as well.
    /// </summary>
    [Fact]
    public void The_init_hands_over_its_privacy_answers_and_adaptive_banners_and_asks_for_the_top_banner()
    {
        var (run, network) = Started();
        using var _ = run;
        Assert.Equal(new PrivacyFlags(ConsentGiven: true, UnderAgeOfConsent: false, DoNotSell: false), network.Privacy);
        Assert.True(network.Configuration!.AdaptiveBanners);
        Assert.True(network.IsInitialized);
        Assert.True(network.IsBannerVisible);
        Assert.Equal(BannerAlignment.Top | BannerAlignment.HorizontalCenter, network.BannerPosition);
        Assert.Contains("AdNetwork InitializationListener: True\n", run.LogLines);
        Assert.Contains("AdNetwork Banner has been shown", run.LogLines);
    }

    /// <summary>
    /// Names the call the theory below makes. It is public because a public test method cannot take
    /// a parameter of a less accessible type.
    /// </summary>
    public enum Show { TopBanner, RectBanner, Interstitial }

    /// <summary>
    /// An unset preference and 0 allow ads, while 1 and -3 remove them. Each kind of ad is tried on
    /// both sides of that line.
    /// </summary>
    [Theory]
    [InlineData(null, Show.TopBanner, true)]
    [InlineData(0, Show.RectBanner, true)]
    [InlineData(0, Show.Interstitial, true)]
    [InlineData(1, Show.TopBanner, false)]
    [InlineData(1, Show.RectBanner, false)]
    [InlineData(1, Show.Interstitial, false)]
    [InlineData(-3, Show.Interstitial, false)]
    public void Removed_ads_suppress_the_banners_and_the_interstitial_but_hiding_still_works(int? removeAds, Show show, bool shown)
    {
        var (run, network) = Started();
        using var _ = run;
        var ads = run.World.Scenes.Active.CreateObject("Ads").AddComponent<AR_MediationAds>();
        if (removeAds is { } v) PrefKeys.removeAds.Set(v);
        // The init has already put up its top banner. Without hiding it first, IsBannerVisible
        // would be true even when the call under test did nothing.
        network.HideBanner();
        switch (show)
        {
            case Show.TopBanner: ads.ShowTopBanner(); break;
            case Show.RectBanner: ads.ShowRectBanner(); break;
            default: ads.ShowInterstitialAd(); break;
        }
        Assert.Equal(shown, show == Show.Interstitial ? network.IsShowingInterstitial : network.IsBannerVisible);
        if (shown && show == Show.RectBanner)
        {
            Assert.Equal(BannerAlignment.Right, network.BannerPosition);
            Assert.Equal((300f, 250f), network.BannerOffset);
        }
        // Goes straight to the network, past the removeAds check, so there is a banner to hide in
        // the suppressed cases too.
        network.ShowBanner(BannerAlignment.Top);
        ads.HideBanner();
        Assert.False(network.IsBannerVisible);
    }

    /// <summary>
    /// The preference is set inside the scene builder, before the init is added, so the init could
    /// already see it. It asks for its banner all the same: removeAds is honoured by
    /// AR_MediationAds, not by the init.
    /// </summary>
    [Fact]
    public void With_ads_removed_the_init_still_asks_for_its_banner()
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("Ads", s =>
        {
            PrefKeys.removeAds.Set(1);
            s.CreateObject("Init").AddComponent<AR_MediationInit>();
        }));
        run.Load("Ads");
        Assert.True(run.World.Ads.BannerWanted);
    }

    /// <summary>
    /// The first half loads the scene but lets no time pass, so no ad has arrived yet. The second
    /// half waits as usual with NoFill set, so the load has been answered, with an error.
    /// </summary>
    [Fact]
    public void Nothing_is_shown_before_an_ad_has_loaded_or_when_the_network_has_no_fill()
    {
        using var early = new HeadlessRunner(new SceneCatalog().Add("Ads", s => s.CreateObject("Init").AddComponent<AR_MediationInit>()));
        early.Load("Ads");
        var ads = early.World.Scenes.Active.CreateObject("Ads").AddComponent<AR_MediationAds>();
        ads.ShowInterstitialAd();
        Assert.False(early.World.Ads.IsShowingInterstitial);

        var (run, network) = Started(new EngineBackends { Ads = new AdSettings { NoFill = true } });
        using var _ = run;
        run.World.Scenes.Active.CreateObject("Ads").AddComponent<AR_MediationAds>().ShowInterstitialAd();
        Assert.False(network.IsShowingInterstitial);
        Assert.False(network.IsBannerVisible);
        Assert.Contains("AdNetwork Interstitial error: " + AdError.NoFill.Message, run.LogLines);
    }

    private static (HeadlessRunner Run, AdNetwork Network) WithHandler() =>
        Started(build: s => s.CreateObject("Rewarded").AddComponent<AR_RewardedHAndler>());

    /// <summary>
    /// Plays slightly longer than the video, 0.1 seconds over, so that rounding of the frame steps
    /// cannot leave it unfinished. Closing comes last, because a video closed early pays nothing.
    /// </summary>
    private static void WatchToTheEnd(HeadlessRunner run, AdNetwork network)
    {
        Assert.True(network.IsRewardedVideoLoaded);
        network.ShowRewardedVideo();
        run.RunSeconds(network.Settings.VideoSeconds + 0.1f);
        network.CloseShownAd();
    }

    /// <summary>
    /// The list records order as well as number, so a handler paid twice or out of turn fails the
    /// test. The absent "AdNetwork Rewarded video" line shows that the callbacks reached the
    /// handler and not the listener of the init.
    /// </summary>
    [Fact]
    public void A_video_watched_to_the_end_pays_every_handler_once_in_the_order_added()
    {
        var (run, network) = WithHandler();
        using var _ = run;
        var paid = new List<string>();
        AR_RewardedHAndler.instance!.addReward += () => paid.Add("first");
        AR_RewardedHAndler.instance.addReward += () => paid.Add("second");
        WatchToTheEnd(run, network);
        Assert.Equal(["first", "second"], paid);
        Assert.Contains("RewardVideoDelegate:SHOWN\n", run.LogLines);
        Assert.Contains("Rewarded video ad has shown successful.", run.LogLines);
        Assert.Contains("Rewarded video ad has been closed.", run.LogLines);
        Assert.DoesNotContain("AdNetwork Rewarded video has been shown", run.LogLines);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        var (run, network) = WithHandler();
        using var _ = run;
        var paid = 0;
        AR_RewardedHAndler.instance!.addReward += () => paid++;
        network.ShowRewardedVideo();
        run.RunSeconds(1f);
        network.CloseShownAd();
        // Time runs on past the point where the video would have ended, so a reward paid late,
        // after the close, would be caught too.
        run.RunSeconds(network.Settings.VideoSeconds);
        Assert.Equal(0, paid);
    }

    /// <summary>
    /// Loading "Ads" again builds a second init and a second handler. The first handler survives
    /// the load and stays the instance with its subscribers, while the new "Rewarded" object is
    /// gone from the scene. The single InitializationListener line shows that the network was
    /// initialised once.
    /// </summary>
    [Fact]
    public void A_second_handler_and_init_from_a_scene_load_leave_the_first_handler_its_handlers_and_its_slot()
    {
        var (run, network) = WithHandler();
        using var _ = run;
        var first = AR_RewardedHAndler.instance!;
        var paid = 0;
        first.addReward += () => paid++;
        run.Load("Ads");
        run.RunSeconds(1f);
        Assert.Same(first, AR_RewardedHAndler.instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.DoesNotContain(run.World.Scenes.Active.RootObjects, o => o.Name == "Rewarded");
        // The scene's second init only asks for its banner: had it registered its handlers again, it would have
        // taken the rewarded slot back and this video would pay nothing.
        Assert.True(network.BannerWanted);
        WatchToTheEnd(run, network);
        Assert.Equal(1, paid);
        Assert.DoesNotContain("AdNetwork Reward is to be given to the player", run.LogLines);
        Assert.Single(run.LogLines, l => l.StartsWith("AdNetwork InitializationListener", StringComparison.Ordinal));
    }

    /// <summary>
    /// The handler registers first and the init only later, the reverse of the other tests. The
    /// init's own registration must not keep the rewarded slot, or the video would pay nobody.
    /// </summary>
    [Fact]
    public void A_start_made_after_the_handler_registered_hands_the_rewarded_slot_back_to_it()
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("Menu", s =>
        {
            s.CreateObject("Rewarded").AddComponent<AR_RewardedHAndler>();
            var later = s.CreateObject("Start");
            // The object is made inactive before the init is added, so the component does not
            // start until the object is switched on below.
            later.SetActive(false);
            later.AddComponent<AR_MediationInit>();
        }));
        run.Load("Menu");
        run.Step(5);
        var paid = 0;
        AR_RewardedHAndler.instance!.addReward += () => paid++;
        run.World.Scenes.Active.RootObjects.Single(o => o.Name == "Start").SetActive(true); // consent given
        run.RunSeconds(1f);
        WatchToTheEnd(run, run.World.Ads);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// Codes without a branch of their own, negative ones included, are ignored after the common
    /// first line. Counting from the lines already present keeps the startup log out of the result.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(77)]
    public void Other_video_codes_write_only_the_first_line(int code)
    {
        var (run, _) = WithHandler();
        using var __ = run;
        var before = run.LogLines.Count;
        AR_RewardedHAndler.instance!.RewardVideoDelegate(code, "oops");
        Assert.Single(run.LogLines.Skip(before));
        Assert.StartsWith("RewardVideoDelegate:", run.LogLines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first call takes the loaded video, so the second, made at once, finds none and fails
    /// with NotLoaded.
    /// </summary>
    [Fact]
    public void A_failed_show_logs_the_error_text()
    {
        var (run, network) = WithHandler();
        using var _ = run;
        network.ShowRewardedVideo();
        network.ShowRewardedVideo();
        Assert.Contains("Rewarded video ad show failed, the error message:" + AdError.NotLoaded.Message, run.LogLines);
    }

    /// <summary>
    /// With isConsent set, an unset or 0 preference shows the panel, while 1 and -5 go on to the
    /// next object. With isConsent off neither object is switched on, but frame rate, sleep timeout
    /// and camera aspect are set in every case.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false)]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, false, true)]
    [InlineData(-5, true, false, true)]
    [InlineData(1, false, false, false)]
    public void The_consent_panel_shows_until_accepted_and_the_screen_is_set_up_either_way(int? accepted, bool isConsent, bool panel, bool next)
    {
        GameObject consent = null!, after = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("Consent", s =>
        {
            // Stored while the scene is being built, so the component finds the answer when it
            // starts. Both objects begin inactive, which means that whatever is active later was
            // switched on by it.
            if (accepted is { } a) PrefKeys.Accepted.Set(a);
            s.CreateObject("Camera").AddComponent<Camera>().GameObject.Tag = Camera.MainCameraTag;
            consent = s.CreateObject("Consent");
            consent.SetActive(false);
            after = s.CreateObject("Next");
            after.SetActive(false);
            s.CreateObject("Screen").AddComponent(new PotraitKroScreneko { isConsent = isConsent, consentObj = consent, consentNext = after, sleepTime_On = true });
        }), backends: new EngineBackends { Screen = new HeadlessScreen { Width = 1920, Height = 1080 } });
        run.Load("Consent");
        run.Step();
        Assert.Equal(panel, consent.ActiveSelf);
        Assert.Equal(next, after.ActiveSelf);
        Assert.Equal(60, run.World.Platform.TargetFrameRate);
        Assert.Equal(SleepTimeouts.NeverSleep, run.World.Platform.SleepTimeout);
        // The aspect follows the screen size given to the runner: 1920 / 1080 = 16 / 9, compared
        // to four decimals.
        Assert.Equal(16f / 9f, run.World.Rendering.MainCamera!.Aspect, 4);
    }

    /// <summary>
    /// Mark and button both start switched on, so the first click turns them off and the second
    /// brings them back. They have to change together, since the button may be pressed only while
    /// the mark shows.
    /// </summary>
    [Fact]
    public void A_consent_toggle_flips_its_check_mark_and_the_accept_button()
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("Consent", _ => { }));
        var scene = run.Load("Consent");
        var mark = scene.CreateObject("Check");
        var accept = scene.CreateObject("Accept").AddComponent<Vorla.Engine.UI.Button>();
        var toggle = scene.CreateObject("Toggle").AddComponent(new toggleOnOff { myToggle = mark, accepted = accept });
        toggle.ToggleClicked();
        Assert.Equal((false, false), (mark.ActiveSelf, accept.Interactable));
        toggle.ToggleClicked();
        Assert.Equal((true, true), (mark.ActiveSelf, accept.Interactable));
    }
}

/*
 * Checks the engine's ad network without a display, by stepping a headless world and looking at
 * the handlers' reports, the loaded flags and the ad objects in the persistent scene. xUnit builds
 * a new instance per test case, so the runner, the network and the event list are not shared
 * between cases. Most tests register their handlers, call Start to get past loading, show an ad
 * and then step frames. Waits are computed from the network's own settings plus a tenth of a
 * second, so they follow those settings if they change.
 */
using Vorla.Engine.AdMediation;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.AdMediation;

public sealed class AdNetworkTests : IDisposable
{
    private readonly HeadlessRunner run;
    private readonly AdNetwork network;
    private readonly List<string> events = new();

    public AdNetworkTests() : this(new AdSettings()) { }

    /// <summary>
    /// Takes the settings so that a test can build a second, differently configured instance; the
    /// public constructor passes the defaults. The scene is empty because the ads live in the
    /// persistent scene.
    /// </summary>
    private AdNetworkTests(AdSettings settings)
    {
        run = new HeadlessRunner(new SceneCatalog().Add("Test", _ => { }), backends: new EngineBackends { Ads = settings });
        run.Load("Test");
        network = run.World.Ads;
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Handlers that should hear of a failed load must be registered before this call, because the
    /// load time passes inside it.
    /// </summary>
    private void Start()
    {
        network.Configure(new AdBuildConfiguration(AdaptiveBanners: true));
        network.Initialize();
        run.RunSeconds(network.Settings.LoadSeconds + 0.1f);
    }

    [Fact]
    public void The_start_reports_on_a_later_frame_and_the_formats_load_after_it()
    {
        var started = new List<bool>();
        network.InitializationHandler = (ok, _) => started.Add(ok);
        network.Initialize();
        // Initialize must not call the handler from within itself; the report comes with the next
        // step, and at that point the interstitial is still loading.
        Assert.Empty(started);
        run.Step();
        Assert.Equal([true], started);
        Assert.False(network.IsInterstitialLoaded);
        run.RunSeconds(network.Settings.LoadSeconds + 0.1f);
        Assert.True(network.IsBannerLoaded && network.IsInterstitialLoaded && network.IsRewardedVideoLoaded);
    }

    [Fact]
    public void With_no_fill_every_format_reports_its_error_and_nothing_loads()
    {
        // A separate instance with its own runner, disposed at the end of the test; the outer
        // instance's network is not used here.
        using var noFill = new AdNetworkTests(new AdSettings { NoFill = true });
        noFill.network.SetBannerHandler((code, error) => noFill.events.Add($"banner {code} {error?.Code}"));
        noFill.network.SetInterstitialHandler((code, error) => noFill.events.Add($"interstitial {code} {error?.Code}"));
        noFill.network.SetRewardedHandler((code, error) => noFill.events.Add($"rewarded {code} {error?.Code}"));
        noFill.Start();
        // Sorting makes the check independent of the order in which the formats fail, while the
        // exact list still demands one report per format.
        Assert.Equal(["banner -1 3", "interstitial -1 3", "rewarded -1 3"], noFill.events.Order());
        Assert.False(noFill.network.IsBannerLoaded || noFill.network.IsInterstitialLoaded || noFill.network.IsRewardedVideoLoaded);
    }

    [Fact]
    public void An_interstitial_opens_closes_by_its_control_and_loads_again()
    {
        network.SetInterstitialHandler((code, _) => events.Add(AdEvents.EventName(code)));
        Start();
        network.ShowInterstitial();
        Assert.True(network.IsShowingInterstitial);
        run.Step();
        // Single demands exactly one active object with this name, so a second visible close
        // control would fail the test as well.
        var close = run.World.Scenes.Persistent.AllObjects().Single(o => o.Name == "Close" && o.ActiveInHierarchy).GetComponent<Button>()!;
        close.OnClick.Invoke();
        Assert.False(network.IsShowingInterstitial);
        // The exact list also shows that the successful load in Start sent this handler nothing.
        Assert.Equal(["OPENED", "CLOSED"], events);
        run.RunSeconds(network.Settings.LoadSeconds + 0.1f);
        Assert.True(network.IsInterstitialLoaded);
    }

    [Fact]
    public void The_back_key_closes_an_interstitial()
    {
        Start();
        network.ShowInterstitial();
        // Lets the ad be on screen for a frame before the key is pressed; the step after the press
        // is where the key is read.
        run.Step();
        ((ScriptedInput)run.Backends.InputDevice).Press(Key.Escape);
        run.Step();
        Assert.False(network.IsShowingInterstitial);
    }

    [Fact]
    public void The_rewarded_handler_is_whichever_registered_last_and_the_older_one_gets_derived_codes()
    {
        var perFormat = new List<int>();
        var older = new List<(int, string)>();
        network.SetRewardedHandler((code, _) => perFormat.Add(code));
        network.SetRewardedVideoHandler((code, error) => older.Add((code, error)));
        Start();
        network.ShowRewardedVideo();
        run.RunSeconds(network.Settings.VideoSeconds + 0.1f);
        network.CloseShownAd();
        // Shown straight after the close, before a new video has had time to load, which gives the
        // fourth entry below: a failed show with the not-loaded message.
        network.ShowRewardedVideo();
        Assert.Empty(perFormat);
        Assert.Equal([(AdEvents.VideoShown, ""), (AdEvents.VideoFinished, ""), (AdEvents.VideoClosed, ""), (AdEvents.VideoShowFailed, AdError.NotLoaded.Message)], older);
        // Registering again moves the reports back to this handler, so the older list must stay at
        // four entries.
        network.SetRewardedHandler((code, _) => perFormat.Add(code));
        run.RunSeconds(network.Settings.LoadSeconds + 0.1f);
        network.ShowRewardedVideo();
        Assert.Equal([AdEvents.Opened], perFormat);
        Assert.Equal(4, older.Count);
    }

    [Fact]
    public void A_video_counts_down_in_real_time_and_offers_its_close_control_at_the_end()
    {
        Start();
        network.ShowRewardedVideo();
        // Stops game time; the countdown must still lose about one second during the next second
        // of frames.
        run.World.Time.TimeScale = 0;
        run.RunSeconds(1f);
        Assert.InRange(network.VideoSecondsLeft, network.Settings.VideoSeconds - 1.1f, network.Settings.VideoSeconds - 0.9f);
        var countdown = run.World.Scenes.Persistent.AllObjects().Single(o => o.Name == "Countdown").GetComponent<Text>()!;
        Assert.StartsWith("Reward in ", countdown.Value, StringComparison.Ordinal);
        // One second has already passed, so this runs past the end by a second and shows that the
        // remainder stops at zero instead of going negative.
        run.RunSeconds(network.Settings.VideoSeconds);
        Assert.Equal(0, network.VideoSecondsLeft);
        Assert.Equal(AdTexts.RewardEarned, countdown.Value);
    }

    /// <summary>
    /// The offsets push the banner inward from its anchor. Right alone, with 300 and 250, anchors
    /// at (1, 1), so a missing vertical bit means the top, and the position becomes (-300, -250);
    /// at the bottom left, 10 and 20 stay positive.
    /// </summary>
    [Theory]
    [InlineData(BannerAlignment.Top | BannerAlignment.HorizontalCenter, 0, 0, 0.5f, 1f, 0f, 0f)]
    [InlineData(BannerAlignment.Right, 300, 250, 1f, 1f, -300f, -250f)]
    [InlineData(BannerAlignment.Bottom | BannerAlignment.Left, 10, 20, 0f, 0f, 10f, 20f)]
    public void The_banner_sits_where_its_alignment_bits_and_offsets_say(BannerAlignment position, float ox, float oy, float ax, float ay, float px, float py)
    {
        Start();
        network.ShowBanner(position, ox, oy);
        run.Step();
        var banner = run.World.Scenes.Persistent.AllObjects().Single(o => o.Name == "Banner");
        Assert.True(banner.ActiveSelf);
        var rt = banner.GetComponent<RectTransform>()!;
        Assert.Equal((ax, ay), (rt.AnchorMin.X, rt.AnchorMin.Y));
        Assert.Equal((px, py), (rt.AnchoredPosition.X, rt.AnchoredPosition.Y));
        network.HideBanner();
        run.Step();
        Assert.False(banner.ActiveSelf);
    }
}

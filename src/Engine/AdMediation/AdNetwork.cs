using Vorla.Engine.UI;

namespace Vorla.Engine.AdMediation;

/// <summary>
/// The stand-in ad network: the game hands it privacy answers and a build configuration, starts it, and asks it to
/// show a banner, an interstitial or a rewarded video; it answers through handlers with the codes of
/// <see cref="AdEvents"/>. Each format loads <see cref="AdSettings.LoadSeconds"/> of real time after the start and
/// after each showing, or reports "no fill" when the settings say so. It draws its own placeholders
/// (<see cref="AdNetworkOverlay"/>). Everything happens on the main thread, in the frame.
/// </summary>
/// <remarks>
/// There is one rewarded handler: the per-format one (<see cref="SetRewardedHandler"/>) and the older rewarded-video
/// one (<see cref="SetRewardedVideoHandler"/>) replace each other, whichever registers last. While the older one is
/// registered, it gets its codes derived from the rewarded events (<see cref="AdEvents.ToVideoCode"/>).
/// A banner belongs to the scene that was running when it was asked for: it is dismissed when that scene ends, so
/// the next scene shows one only if it asks for it itself. Full-screen ads stay until they are closed.
/// </remarks>
public sealed class AdNetwork : IEngineSystem
{
    private readonly World world;
    private readonly Dictionary<AdFormat, double> loadsAt = new();
    private readonly HashSet<AdFormat> loaded = new();
    private Action<int, AdError?>? bannerHandler;
    private Action<int, AdError?>? interstitialHandler;
    private Action<int, AdError?>? rewardedHandler;
    private Action<int, string>? rewardedVideoHandler;
    private AdNetworkOverlay? overlay;
    private Scene? bannerScene;
    private bool initializing;

    public AdNetwork(World world, AdSettings settings)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        world.Scenes.SceneUnloading += scene =>
        {
            if (BannerWanted && scene == bannerScene) HideBanner();
        };
    }

    public AdSettings Settings { get; }
    public PrivacyFlags Privacy { get; private set; }
    public AdBuildConfiguration? Configuration { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> has been called in this run (its outcome may still be on its way).</summary>
    public bool IsStarted => IsInitialized || initializing;

    /// <summary>Reports the start's outcome: a success flag and, on failure, the error.</summary>
    public Action<bool, AdError?>? InitializationHandler { get; set; }

    /// <summary>Whether a banner is asked for (it is drawn once one is loaded), where, and how far in from there.</summary>
    public bool BannerWanted { get; private set; }
    public BannerAlignment BannerPosition { get; private set; }
    public (float X, float Y) BannerOffset { get; private set; }
    public bool IsBannerVisible => BannerWanted && loaded.Contains(AdFormat.Banner);

    /// <summary>The scene whose banner is asked for (it goes when that scene ends), or null.</summary>
    public Scene? BannerScene => BannerWanted ? bannerScene : null;

    /// <summary>Where the banner is drawn, in screen pixels from the bottom left, while it is on screen; otherwise null.</summary>
    public Rect? BannerScreenRect => IsBannerVisible && !IsShowingInterstitial && !IsPlayingRewardedVideo ? overlay?.BannerScreenRect : null;

    public bool IsShowingInterstitial { get; private set; }
    public bool IsPlayingRewardedVideo { get; private set; }

    /// <summary>Real seconds of the rewarded video still to play; 0 once it has been watched to the end.</summary>
    public float VideoSecondsLeft { get; private set; }

    public bool IsBannerLoaded => loaded.Contains(AdFormat.Banner);
    public bool IsInterstitialLoaded => loaded.Contains(AdFormat.Interstitial);
    public bool IsRewardedVideoLoaded => loaded.Contains(AdFormat.RewardedVideo);

    public void SetPrivacy(PrivacyFlags flags) => Privacy = flags;

    public void Configure(AdBuildConfiguration configuration) => Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void SetBannerHandler(Action<int, AdError?>? handler) => bannerHandler = handler;
    public void SetInterstitialHandler(Action<int, AdError?>? handler) => interstitialHandler = handler;

    /// <summary>Makes <paramref name="handler"/> the rewarded handler, replacing the older rewarded-video handler.</summary>
    public void SetRewardedHandler(Action<int, AdError?>? handler)
    {
        rewardedHandler = handler;
        rewardedVideoHandler = null;
    }

    /// <summary>Makes <paramref name="handler"/> (code, error text) the rewarded handler, replacing the per-format one.</summary>
    public void SetRewardedVideoHandler(Action<int, string>? handler)
    {
        rewardedVideoHandler = handler;
        rewardedHandler = null;
    }

    /// <summary>Starts the network; the outcome arrives on a later frame, and the formats start loading then.</summary>
    public void Initialize()
    {
        if (IsInitialized || initializing) return;
        initializing = true;
    }

    public void ShowBanner(BannerAlignment position, float offsetX = 0, float offsetY = 0)
    {
        BannerWanted = true;
        BannerPosition = position;
        BannerOffset = (offsetX, offsetY);
        bannerScene = world.Scenes.Active;
        if (IsBannerLoaded) Report(AdFormat.Banner, AdEvents.Opened, null);
        overlay?.Refresh();
    }

    public void HideBanner()
    {
        BannerWanted = false;
        bannerScene = null;
        overlay?.Refresh();
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialLoaded || IsShowingInterstitial)
        {
            Report(AdFormat.Interstitial, AdEvents.Error, AdError.NotLoaded);
            return;
        }
        loaded.Remove(AdFormat.Interstitial);
        IsShowingInterstitial = true;
        Report(AdFormat.Interstitial, AdEvents.Opened, null);
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoLoaded || IsPlayingRewardedVideo)
        {
            Report(AdFormat.RewardedVideo, AdEvents.Error, AdError.NotLoaded);
            return;
        }
        loaded.Remove(AdFormat.RewardedVideo);
        IsPlayingRewardedVideo = true;
        VideoSecondsLeft = Settings.VideoSeconds;
        Report(AdFormat.RewardedVideo, AdEvents.Opened, null);
    }

    /// <summary>The close control (or the back key): ends the interstitial or the rewarded video on screen.</summary>
    public void CloseShownAd()
    {
        if (IsShowingInterstitial)
        {
            IsShowingInterstitial = false;
            Report(AdFormat.Interstitial, AdEvents.Closed, null);
            ScheduleLoad(AdFormat.Interstitial);
        }
        else if (IsPlayingRewardedVideo)
        {
            IsPlayingRewardedVideo = false;
            Report(AdFormat.RewardedVideo, AdEvents.Closed, null);
            ScheduleLoad(AdFormat.RewardedVideo);
        }
    }

    void IEngineSystem.BeginFrame()
    {
        var now = world.Time.RealTime;
        if (initializing)
        {
            initializing = false;
            IsInitialized = true;
            Guard("initialization handler", () => InitializationHandler?.Invoke(true, null));
            foreach (var format in Enum.GetValues<AdFormat>()) ScheduleLoad(format);
        }
        foreach (var (format, at) in loadsAt.ToArray())
        {
            if (at > now) continue;
            loadsAt.Remove(format);
            if (Settings.NoFill) Report(format, AdEvents.Error, AdError.NoFill);
            else
            {
                loaded.Add(format);
                if (format == AdFormat.Banner && BannerWanted) Report(AdFormat.Banner, AdEvents.Opened, null);
            }
        }
        if (IsPlayingRewardedVideo && VideoSecondsLeft > 0)
        {
            VideoSecondsLeft = MathF.Max(0, VideoSecondsLeft - world.Time.UnscaledDeltaTime);
            if (VideoSecondsLeft == 0) Report(AdFormat.RewardedVideo, AdEvents.RewardEarned, null);
        }
        if (IsInitialized) (overlay ??= AdNetworkOverlay.Create(world, this)).Refresh();
    }

    private void ScheduleLoad(AdFormat format) => loadsAt[format] = world.Time.RealTime + Settings.LoadSeconds;

    private void Report(AdFormat format, int code, AdError? error)
    {
        switch (format)
        {
            case AdFormat.Banner:
                Guard("banner handler", () => bannerHandler?.Invoke(code, error));
                break;
            case AdFormat.Interstitial:
                Guard("interstitial handler", () => interstitialHandler?.Invoke(code, error));
                break;
            default:
                if (rewardedVideoHandler is { } video)
                {
                    if (AdEvents.ToVideoCode(code) is { } videoCode) Guard("rewarded video handler", () => video(videoCode, error?.Message ?? ""));
                }
                else Guard("rewarded handler", () => rewardedHandler?.Invoke(code, error));
                break;
        }
    }

    private void Guard(string what, Action call)
    {
        try { call(); }
        catch (Exception ex) when (ex is not ComponentException) { world.ReportException($"ad network {what}", ex); }
    }
}

using System.Globalization;
using System.Numerics;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Engine.AdMediation;

/// <summary>
/// What the stand-in network draws, on a canvas above everything that survives scene loads: a placeholder banner
/// where it was asked for, a full-screen interstitial with a close control, and a rewarded video that counts down
/// before its close control appears. The full-screen pages are dialogs: while one is up it takes the keys and the
/// pad and game time waits, as a game does while an ad has the screen. The back key closes an interstitial, and a
/// video at any time (closed before its end it pays nothing).
/// </summary>
public sealed class AdNetworkOverlay : Behaviour
{
    public const int SortingOrder = 1000;
    public static readonly Vector2 ReferenceSize = new(1280, 720);
    public static readonly Vector2 BannerSize = new(640, 56);

    private AdNetwork network = null!;
    private RectTransform banner = null!;
    private GameObject interstitial = null!;
    private GameObject video = null!;
    private Text countdown = null!;
    private GameObject videoClose = null!;

    internal static AdNetworkOverlay Create(World world, AdNetwork network)
    {
        var canvas = UiFactory.CreateCanvas(world.Scenes.Persistent, "Ad network", ReferenceSize, 0.5f, SortingOrder);
        var root = canvas.Transform;
        var overlay = canvas.GameObject.AddComponent(new AdNetworkOverlay { network = network });

        overlay.banner = UiFactory.CreateElement(root, "Banner", new Vector2(0.5f, 1), Vector2.Zero, BannerSize);
        UiFactory.AddImage(overlay.banner, new Color(0.93f, 0.93f, 0.88f, 1));
        UiFactory.AddText(UiFactory.CreateStretched(overlay.banner.Transform, "Label", 4), AdTexts.Banner, 20, TextAnchor.MiddleCenter, new Color(0.15f, 0.15f, 0.2f, 1));

        var page = UiFactory.CreateStretched(root, "Interstitial");
        UiFactory.AddImage(page, new Color(0.1f, 0.16f, 0.3f, 1));
        UiFactory.CreateLabel(page.Transform, "Label", AdTexts.Interstitial, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 120), 40, TextAnchor.MiddleCenter);
        var close = UiFactory.CreateButton(page.Transform, "Close", AdTexts.Close, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(64, 64), network.CloseShownAd);
        UiFactory.MakeDialog(page.GameObject, close, network.CloseShownAd);
        overlay.interstitial = page.GameObject;

        var player = UiFactory.CreateStretched(root, "Rewarded video");
        UiFactory.AddImage(player, new Color(0.05f, 0.05f, 0.05f, 1));
        UiFactory.CreateLabel(player.Transform, "Label", AdTexts.RewardedVideo, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 80), 40, TextAnchor.MiddleCenter);
        overlay.countdown = UiFactory.CreateLabel(player.Transform, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(900, 60), 28, TextAnchor.MiddleCenter);
        var videoClose = UiFactory.CreateButton(player.Transform, "Close", AdTexts.Close, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(64, 64), network.CloseShownAd);
        UiFactory.MakeDialog(player.GameObject, videoClose, network.CloseShownAd);
        overlay.videoClose = videoClose.GameObject;
        overlay.video = player.GameObject;

        overlay.Refresh();
        return overlay;
    }

    /// <summary>Where the banner is placed, in screen pixels from the bottom left (whether or not it is drawn now).</summary>
    internal Rect BannerScreenRect => banner.ScreenRect;

    /// <summary>Matches what is on screen to the network's state.</summary>
    internal void Refresh()
    {
        var showBanner = network.IsBannerVisible && !network.IsShowingInterstitial && !network.IsPlayingRewardedVideo;
        if (banner.GameObject.ActiveSelf != showBanner) banner.GameObject.SetActive(showBanner);
        if (network.BannerWanted) Place(banner, network.BannerPosition, network.BannerOffset);
        if (interstitial.ActiveSelf != network.IsShowingInterstitial) interstitial.SetActive(network.IsShowingInterstitial);
        if (video.ActiveSelf != network.IsPlayingRewardedVideo) video.SetActive(network.IsPlayingRewardedVideo);
        if (!network.IsPlayingRewardedVideo) return;
        var left = network.VideoSecondsLeft;
        countdown.Value = left > 0 ? string.Format(CultureInfo.InvariantCulture, AdTexts.RewardIn, (int)MathF.Ceiling(left)) : AdTexts.RewardEarned;
        if (videoClose.ActiveSelf != left <= 0) videoClose.SetActive(left <= 0);
    }

    /// <summary>Anchors the banner by its alignment bits; the offsets move it in from that side (down from the top).</summary>
    private static void Place(RectTransform rt, BannerAlignment position, (float X, float Y) offset)
    {
        var x = position.HasFlag(BannerAlignment.Left) ? 0f : position.HasFlag(BannerAlignment.Right) ? 1f : 0.5f;
        var y = position.HasFlag(BannerAlignment.Bottom) ? 0f : position.HasFlag(BannerAlignment.VerticalCenter) ? 0.5f : 1f;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(x, y);
        var dx = x == 1f ? -offset.X : offset.X;
        var dy = y == 0f ? offset.Y : -offset.Y;
        rt.AnchoredPosition = new Vector2(dx, dy);
    }
}

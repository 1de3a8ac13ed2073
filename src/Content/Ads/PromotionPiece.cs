using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Ads;

namespace Vorla.Content.Ads;

/// <summary>
/// The game's own cross-promotion, kept for the whole run: the feed fetcher (its address from the start-up settings;
/// none by default), and on a canvas over the scenes the presenter with its banner along the bottom, its full-screen
/// interstitial (tap the picture for the store page, X to dismiss) and the rate-us dialog.
/// </summary>
public static class PromotionPiece
{
    public const int SortingOrder = 900;
    public const gameCategories Category = gameCategories.shooting;

    public static CP_AdsManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Cross Promotion", new Vector2(1280, 720), 0.5f, SortingOrder);
        var root = UiFactory.CreateStretched(canvas.Transform, "Presenter");
        UiFactory.CreateStretched(root.Transform, "Unused");

        var banner = UiFactory.CreateElement(root.Transform, "Banner", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(640, 100));
        UiFactory.AddImage(banner, Color.White).PreserveAspect = true;
        var bannerButton = banner.GameObject.AddComponent(new Button());
        banner.GameObject.SetActive(false);

        var panel = UiFactory.CreateStretched(root.Transform, "Interstitial");
        UiFactory.AddImage(panel, Color.Black);
        var picture = UiFactory.CreateStretched(panel.Transform, "Picture", 60);
        UiFactory.AddImage(picture, Color.White);
        var pictureButton = picture.GameObject.AddComponent(new Button());
        var close = UiFactory.CreateButton(panel.Transform, "Close", PromotionTexts.Close, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(56, 56));
        UiFactory.CreateLabel(panel.Transform, "Label", PromotionTexts.MoreGames, new Vector2(0, 1), new Vector2(150, -30), new Vector2(260, 40), 22);
        panel.GameObject.SetActive(false);

        var rate = UiFactory.CreateElement(canvas.Transform, "Rate Us", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 220));
        UiFactory.AddImage(rate, UiFactory.PanelColor);
        UiFactory.CreateLabel(rate.Transform, "Text", PromotionTexts.RateUs, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(480, 80), 24, TextAnchor.MiddleCenter);
        var rateClose = UiFactory.CreateButton(rate.Transform, "Close", PromotionTexts.NotNow, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 48));
        rate.GameObject.SetActive(false);

        var cp = root.GameObject.AddComponent(new CP_AdsManager { rateUsDB = rate.GameObject });
        bannerButton.OnClick.AddListener(cp.ClickBanner);
        pictureButton.OnClick.AddListener(cp.ClickInterstitial);
        close.OnClick.AddListener(cp.CancelInterstitial);
        rateClose.OnClick.AddListener(cp.CloseRateUsDB);
        canvas.GameObject.DontDestroyOnLoad();

        scene.CreateObject("Promotion Feed").AddComponent(new FetchAdsData
        {
            mainPlistUrl = scene.World.Ads.Settings.PromotionFeedAddress,
            GameCategoriesList = Category,
        });
        return cp;
    }

    /// <summary>A control that asks the presenter for its interstitial (shown when a picture is ready, prepared otherwise).</summary>
    public static Button MoreGamesButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.CreateButton(parent, "More Games", PromotionTexts.MoreGames, anchor, position, size, () => CP_AdsManager.cp?.ShowInterstitial());
}

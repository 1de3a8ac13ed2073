using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Ads;

namespace Vorla.Content.Ads;

/// <summary>
/// The splash scene's promoted game: a picture in the lower corner that opens its store page when tapped. The splash
/// presenter starts its rotation when it is created, so it is created (its object first switched on) once the splash
/// feed has been read; without a feed it never is.
/// </summary>
public static class SplashPromotionPiece
{
    public static SplashAdsManager Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var picture = UiFactory.CreateElement(canvas, "Promoted Game", new Vector2(1, 0), new Vector2(-190, 130), new Vector2(320, 180));
        UiFactory.AddImage(picture, Color.White).PreserveAspect = true;
        var button = picture.GameObject.AddComponent(new Button());
        picture.GameObject.SetActive(false);

        var holder = canvas.Scene.CreateObject("Splash Promotion");
        holder.SetActive(false);
        var splash = holder.AddComponent(new SplashAdsManager { SplashObject = picture.GameObject });
        button.OnClick.AddListener(splash.ClickSplash);
        canvas.Scene.CreateObject("Splash Promotion Start").AddComponent(new StartWhenFeedIsRead { Presenter = holder });
        return splash;
    }

    /// <summary>Switches the splash presenter's object on once the splash feed has entries.</summary>
    private sealed class StartWhenFeedIsRead : Behaviour
    {
        public GameObject Presenter = null!;

        protected override void Update()
        {
            if (SplashAdsManager.totalSplashLinks <= 0) return;
            Presenter.SetActive(true);
            Enabled = false;
        }
    }
}

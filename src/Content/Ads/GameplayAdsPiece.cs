using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Ads;

namespace Vorla.Content.Ads;

/// <summary>
/// A gameplay scene's advertising: the bridge the session controller asks for an interstitial after a catch (and
/// which asks for the top banner on its first frame), a rewarded-video handler for a scene started on its own (one
/// kept from the menu wins and this copy goes), and the HUD's clearance under the banner.
/// </summary>
public static class GameplayAdsPiece
{
    public static AR_MediationAds Build(Scene scene, Canvas hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        var ads = scene.CreateObject("Ads").AddComponent(new AR_MediationAds());
        scene.CreateObject("Rewarded Videos").AddComponent(new AR_RewardedHAndler());
        hud.GameObject.AddComponent(new BannerClearance { Canvas = hud, Ads = ads });
        return ads;
    }
}

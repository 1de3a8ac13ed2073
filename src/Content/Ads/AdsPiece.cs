using Vorla.Engine;
using Vorla.Game.Ads;

namespace Vorla.Content.Ads;

/// <summary>
/// The advertising objects of a front-end scene: the network's start with its first banner, the show operations
/// (which ask for the top banner on their first frame) and the app's one rewarded-video listener.
/// </summary>
public static class AdsPiece
{
    public sealed record Parts(AR_MediationAds Bridge, AR_RewardedHAndler Rewarded);

    public static Parts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject("Ads");
        go.AddComponent(new AR_MediationInit());
        var bridge = go.AddComponent(new AR_MediationAds());
        var rewarded = scene.CreateObject("Rewarded Videos").AddComponent(new AR_RewardedHAndler());
        return new Parts(bridge, rewarded);
    }
}

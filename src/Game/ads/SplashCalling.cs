using Vorla.Engine;

namespace Vorla.Game.Ads;

/// <summary>Asks the cross-promotion presenter for its splash on its first frame (that rotation is never filled).</summary>
public sealed class SplashCalling : Behaviour
{
    protected override void Start() => CP_AdsManager.cp!.ShowSplash();
}

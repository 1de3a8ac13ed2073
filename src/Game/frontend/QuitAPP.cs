using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Platform;
using Vorla.Game.Ads;

namespace Vorla.Game.Frontend;

/// <summary>Quits the app when the back key goes down, unless the cross-promotion interstitial is on screen.</summary>
public sealed class QuitAPP : Behaviour
{
    protected override void Update()
    {
        if (Input.BackPressed && !CP_AdsManager.InterstitialShowed) Application.Quit();
    }
}

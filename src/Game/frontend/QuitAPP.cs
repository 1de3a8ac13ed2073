using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Platform;
using Vorla.Game.Ads;

namespace Vorla.Game.Frontend;

/// <summary>
/// Quits the app when the back key goes down, unless the cross-promotion interstitial is on screen. Not in the frame
/// its object was switched on: the back key that closed a panel and brought this one back does not also quit.
/// </summary>
public sealed class QuitAPP : Behaviour
{
    private int enabledFrame = -1;

    protected override void OnEnable() => enabledFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount == enabledFrame) return;
        if (Input.BackPressed && !CP_AdsManager.InterstitialShowed) Application.Quit();
    }
}

using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.Rendering;
using Vorla.Game.Display;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// Screen set-up when enabled: shows the consent panel until "Accepted" is recorded (then what follows it), keeps
/// the screen awake or not, asks for 60 frames a second and gives the main camera the screen's reduced aspect.
/// </summary>
public sealed class PotraitKroScreneko : Behaviour
{
    public bool isConsent;
    public GameObject? consentObj;
    public GameObject? consentNext;
    public bool sleepTime_On;

    protected override void OnEnable()
    {
        if (isConsent)
        {
            if (PrefKeys.Accepted.Get() != 0)
            {
                consentObj!.SetActive(false);
                consentNext!.SetActive(true);
            }
            else consentObj!.SetActive(true);
        }
        Screen.SleepTimeout = sleepTime_On ? SleepTimeouts.NeverSleep : SleepTimeouts.SystemSetting;
        Application.TargetFrameRate = 60;
        var ratio = AspectRatio.GetAspectRatio(Screen.Width, Screen.Height);
        if (Camera.Main is { } camera) camera.Aspect = ratio.X / ratio.Y;
    }
}

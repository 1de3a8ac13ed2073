using System.Collections;
using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Ads;

/// <summary>
/// The splash form of the cross-promotion: a promoted game's picture on <see cref="SplashObject"/>, replaced by the
/// next game's every "SplashRefreshTime" seconds; tapping it opens the store page of the game on screen. Its state is
/// static (per engine world) and apart from <see cref="CP_AdsManager"/>'s; the splash feed fills its lists.
/// </summary>
public sealed class SplashAdsManager : Behaviour
{
    private static readonly WorldLocal<PromotionState> state = new(() => new PromotionState());
    private static readonly WorldLocal<SplashAdsManager?> live = new();
    private static PromotionState S => state.Value;

    public static bool SplashShowed { get => S.SplashShowed; set => S.SplashShowed = value; }
    public static int SplashlinkNumber { get => S.SplashlinkNumber; set => S.SplashlinkNumber = value; }
    public static int SplashShownID { get => S.SplashShownID; set => S.SplashShownID = value; }
    public static int SplashFirstTime { get => S.SplashFirstTime; set => S.SplashFirstTime = value; }
    public static Sprite? LoadedSplash { get => S.LoadedSplash; set => S.LoadedSplash = value; }
    public static int totalSplashLinks { get => S.totalSplashLinks; set => S.totalSplashLinks = value; }
    public static SplashAdsManager? cp { get => live.Value; private set => live.Value = value; }
    public static List<string> splashPackages { get => S.splashPackages; set => S.splashPackages = value; }
    public static List<string> splashLinks { get => S.splashLinks; set => S.splashLinks = value; }

    /// <summary>The splash picture (an image).</summary>
    public GameObject SplashObject = null!;

    private SplashRotation rotation = null!;

    protected override void Awake()
    {
        cp = this;
        rotation = new SplashRotation(this, S, () => SplashObject, showOnFirstPicture: true);
        ShowSplash();
    }

    public void ShowSplash() => rotation.ShowSplash();
    public void RequestSplash() => rotation.RequestSplash();
    public void UpdateSplashList(int index) => rotation.UpdateSplashList(index);
    public IEnumerator SplashImageLoading(string url) => rotation.SplashImageLoading(url);
    public bool SplashIsLoaded() => rotation.SplashIsLoaded();
    public void ShowSplashVisual() => rotation.ShowSplashVisual();
    public bool SplashShowing() => SplashShowed;
    public void ClickSplash() => rotation.ClickSplash();
    public void HideSplash() => rotation.HideSplash();

    public static bool IsAppInstalled(string bundleID) => InstalledApps.Query(bundleID);
}

using Vorla.Engine.UI;

namespace Vorla.Game.Ads;

/// <summary>
/// The static members a cross-promotion presenter declares, held per engine world (each presenter class has its own).
/// The lists of one format are kept in step: entry k of each belongs to the same game.
/// </summary>
internal sealed class PromotionState
{
    public bool BannerShowed, InterstitialShowed, SplashShowed;
    public int bannerlinkNumber = -1, SplashlinkNumber = -1;
    public int bannerShownID, SplashShownID, BannerFirstTime, SplashFirstTime, linkNumber;
    public List<string>? listOfGameAdsClicked;
    public Sprite? LoadedInst, LoadedBanner, LoadedSplash;
    public int number, totalInterstitialLinks, totalBannerLinks, totalSplashLinks;
    public bool status;
    public List<string> interstitialPackages = [];
    public List<Sprite> interstitalLinks = [];
    public List<string> bannerPackages = [];
    public List<string> bannerLinks = [];
    public List<string> bgColorsList = [];
    public List<string> splashPackages = [];
    public List<string> splashLinks = [];
}

/*
 * Runs as a chain of coroutines, each starting the next once it has finished with its feed: main,
 * banner, splash, then interstitial with its picture downloads. Every stage reads the shared
 * ratingDictionary, which the next successful fetch replaces, so two stages must not overlap.
 * Addresses and counts pass through saved preferences, and a key missing from a feed therefore
 * leaves the value of an earlier run in force. A failed banner or splash download lets the chain
 * go on, whereas a failed main feed, a bad count or a missing picture key ends it.
 */
using System.Collections;
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;
using Vorla.Engine.Web;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// Fetches the cross-promotion feeds once per creation, one after another: the main feed names the banner, splash and
/// interstitial feeds; each keeps the games of this game's category that are not installed here, stores what the
/// presenters need and fills their lists; the interstitial pictures are downloaded one by one. Without an address
/// (<see cref="mainPlistUrl"/> empty, the default) the first request fails at once and nothing is fetched or shown.
/// </summary>
public sealed class FetchAdsData : Behaviour
{
    public string CPF = "CPF";
    public string NOIG = "NumberOfInterstitialGamesVar";
    public string NOBG = "NumberOfBannerGamesVar";
    public string NOSG = "NumberOfSplashGamesVar";
    public string Repeat = "Repeat";
    /// <summary>
    /// Start of a numbered key: the entry's index is appended, so entry 3 is read from "Category3".
    /// BgColor and the Port and land picture keys are used the same way.
    /// </summary>
    public string Category = "Category";
    public string BgColor = "BgColor";
    public string IntCrossPromoFirst = "IntCrossPromoFirst";
    public string NumberOfGames = "NumberOfGames";
    public string PortIntImage = "PortIntImage";
    public string landIntImage = "landIntImage";
    public string BannerRefreshTime = "BannerRefreshTime";
    public string PortBannerImage = "PortBannerImage";
    public string landBannerImage = "landBannerImage";
    public string BannerLinks = "BannerLinks";
    public string InterstitialLinks = "InterstitialLinks";
    public string SplashRefreshTime = "SplashRefreshTime";
    public string PortSplashImage = "PortSplashImage";
    public string landSplashImage = "landSplashImage";
    public string SplashLinks = "SplashLinks";

    /// <summary>The main feed's address; empty means no cross-promotion.</summary>
    public string mainPlistUrl = "";
    public gameCategories GameCategoriesList;
    public string colorValue = "";

    private static readonly WorldLocal<string> sameApp = new(() => "");
    private static readonly WorldLocal<FetchAdsData?> splashLink = new();
    private static readonly WorldLocal<int> matched = new();

    public static string sameAppCheck { get => sameApp.Value; set => sameApp.Value = value; }
    public static FetchAdsData? getSplashLink { get => splashLink.Value; set => splashLink.Value = value; }
    /// <summary>
    /// Interstitial entries of this game's category, counted before installed games are left out,
    /// so it can exceed the number of pictures downloaded.
    /// </summary>
    public static int numberOfInterstitial_Matched { get => matched.Value; set => matched.Value = value; }

    public WebRequest? www;
    /// <summary>
    /// The pairs of the feed read last. A failed or rejected fetch leaves the earlier pairs in
    /// place, so a stage reads it only after its own fetch reported success.
    /// </summary>
    public Dictionary<string, string> ratingDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Index of the interstitial entry being examined. It moves once per entry: in GetImage for a
    /// downloaded one, in ReadAds for a skipped one.
    /// </summary>
    public int myLocalCounter;

    /// <summary>
    /// The enum member's name is compared with the feed's category text exactly, including case, so
    /// renaming a member changes which games match.
    /// </summary>
    private string CategoryName => GameCategoriesList.ToString();

    protected override void Awake()
    {
        Log.Write(CategoryName);
        // The lists are static and would otherwise keep the entries of an earlier creation; they
        // are emptied before the chain starts adding to them.
        CP_AdsManager.interstitalLinks = [];
        CP_AdsManager.interstitialPackages = [];
        CP_AdsManager.bannerLinks = [];
        CP_AdsManager.bannerPackages = [];
        CP_AdsManager.bgColorsList = [];
        SplashAdsManager.splashLinks = [];
        SplashAdsManager.splashPackages = [];
        GameObject.DontDestroyOnLoad();
        getSplashLink = this;
        // The first time, the key does not exist and 0 is written; that write creates it, so every
        // later creation writes 1. CP_AdsManager.ShowRateUsDB needs the 1.
        PrefKeys.ShowRateUS.Set(PrefKeys.ShowRateUS.Exists ? 1 : 0);
        StartCoroutine(portLandCheck(mainPlistUrl));
    }

    /// <summary>Cuts a feed into its pairs; null when the feed is rejected (see <see cref="FeedCutter"/>).</summary>
    public static Dictionary<string, string>? manipulateXMLString(string text) => FeedCutter.Cut(text);

    private bool Portrait => World.Platform.Orientation == ScreenOrientation.Portrait;

    /// <summary>Fetches <paramref name="url"/> into <see cref="ratingDictionary"/>; false (and logged) when it failed or was rejected.</summary>
    private IEnumerator Fetch(string url, Action<string> failed, Action<bool> done)
    {
        // An iterator cannot have out parameters, so the outcome goes back through the done
        // callback, which runs before the caller resumes.
        www = World.Web.GetText(url);
        yield return www.Completion;
        var result = www.Result!;
        if (!result.IsSuccess)
        {
            failed(result.Error);
            done(false);
            yield break;
        }
        if (manipulateXMLString(result.Text) is not { } pairs)
        {
            Log.Write("The feed at " + url + " is not a flat list of unique keys with a value each: it is not read");
            done(false);
            yield break;
        }
        // Replaced only after both the download and the cutting succeeded.
        ratingDictionary = pairs;
        done(true);
    }

    private void Store(string feedKey, StringPref pref)
    {
        // A key the feed lacks does not clear the preference: the value saved earlier stays and is
        // used.
        if (ratingDictionary.TryGetValue(feedKey, out var value)) pref.Set(value);
    }

    private bool Count(StringPref pref, out int count)
    {
        // Parses the saved text, which may date from an earlier run when this feed had no count.
        // Nothing saved reads as empty text, which is not a number and ends the chain.
        if (int.TryParse(pref.Get(""), NumberStyles.Integer, CultureInfo.InvariantCulture, out count)) return true;
        Log.Write($"{pref.Key} is not a whole number: the cross-promotion stops here");
        return false;
    }

    /// <summary>The value of a key the step needs; when it is missing the step logs and the chain ends.</summary>
    private bool Need(string key, out string value)
    {
        if (ratingDictionary.TryGetValue(key, out value!)) return true;
        Log.Write($"The feed has no {key}: the cross-promotion stops here");
        return false;
    }

    public IEnumerator portLandCheck(string url)
    {
        var ok = false;
        yield return Fetch(url, error => Log.Write("Interstial" + error), r => ok = r);
        if (!ok) yield break;
        Store(InterstitialLinks, PrefKeys.InterstitialLink);
        Store(SplashLinks, PrefKeys.SplashLinks);
        Store(BannerLinks, PrefKeys.BannerLink);
        // Started last, because the banner fetch will replace the dictionary this stage has just
        // read.
        StartCoroutine(GetBannerUrl(PrefKeys.BannerLink.Get("")));
    }

    public IEnumerator GetBannerUrl(string url)
    {
        var ok = false;
        yield return Fetch(url, error => Log.Write("Banner ERROR:" + error), r => ok = r);
        // A failed download skips only the banner part; the splash and interstitial feeds are
        // still fetched.
        if (ok)
        {
            Store(NumberOfGames, PrefKeys.NumberOfBannerGamesVar);
            Store(BannerRefreshTime, PrefKeys.BannerRefreshTime);
            if (!Count(PrefKeys.NumberOfBannerGamesVar, out var count)) yield break;
            // Holds the feed's count only until Entries has filtered the list. Nothing yields in
            // between, so after success the presenter sees just the number kept.
            CP_AdsManager.totalBannerLinks = count;
            if (!Entries(count, PortBannerImage, landBannerImage, CP_AdsManager.IsAppInstalled, CP_AdsManager.bannerPackages, CP_AdsManager.bannerLinks)) yield break;
            CP_AdsManager.totalBannerLinks = CP_AdsManager.bannerLinks.Count;
        }
        StartCoroutine(GetSplashUrl(PrefKeys.SplashLinks.Get("")));
        // Also called after a failed fetch; with a total of zero the request returns at once.
        CP_AdsManager.cp?.RequestBanner();
    }

    public IEnumerator GetSplashUrl(string url)
    {
        var ok = false;
        yield return Fetch(url, error => Log.Write("Splash ERROR:" + error), r => ok = r);
        if (ok)
        {
            Store(NumberOfGames, PrefKeys.NumberOfSplashGamesVar);
            Store(SplashRefreshTime, PrefKeys.SplashRefreshTime);
            if (!Count(PrefKeys.NumberOfSplashGamesVar, out var count)) yield break;
            // Same steps as for banners, but the results go to SplashAdsManager and no presenter
            // is called from here.
            SplashAdsManager.totalSplashLinks = count;
            if (!Entries(count, PortSplashImage, landSplashImage, SplashAdsManager.IsAppInstalled, SplashAdsManager.splashPackages, SplashAdsManager.splashLinks)) yield break;
            SplashAdsManager.totalSplashLinks = SplashAdsManager.splashLinks.Count;
        }
        StartCoroutine(GetInterstitialUrl(PrefKeys.InterstitialLink.Get("")));
    }

    /// <summary>
    /// The banner and splash entries: each with both its package and its category, not installed here and of this
    /// game's category joins the lists with its picture for the orientation now. The count is bounded by the feed's
    /// size: there cannot be more entries than keys.
    /// </summary>
    private bool Entries(int count, string portraitKey, string landscapeKey, Func<string, bool> installed, List<string> packages, List<string> pictures)
    {
        var portrait = Portrait;
        // With a count of 3, where game 0 is installed and game 1 has another category, only game
        // 2 is added and the caller's total becomes 1.
        for (var i = 0; i < count && i < ratingDictionary.Count; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            // A gap in the numbering is passed over here, while ReadAds stops at one.
            if (!ratingDictionary.TryGetValue("Game" + n, out var package) || !ratingDictionary.TryGetValue(Category + n, out var category)) continue;
            if (installed(package)) continue;
            if (category != CategoryName) continue;
            // Asked for only once the entry is known to be wanted, so a missing picture key for an
            // installed game or another category does not end the chain.
            if (!Need((portrait ? portraitKey : landscapeKey) + n, out var picture)) return false;
            // Both are added together after the last check, which keeps package and picture at the
            // same index.
            packages.Add(package);
            pictures.Add(picture);
        }
        return true;
    }

    public IEnumerator GetInterstitialUrl(string url)
    {
        var ok = false;
        yield return Fetch(url, error => Log.Write("Interstitial ERROR:" + error + "   " + url), r => ok = r);
        if (!ok) yield break;
        if (ratingDictionary.TryGetValue(IntCrossPromoFirst, out var first)) PrefKeys.CPF.Set(first);
        else Log.Write("Interstitial No Key");
        Store(Repeat, PrefKeys.Repeat);
        // Required from this feed itself; unlike the banner and splash counts, an earlier saved
        // value does not stand in for it.
        if (!Need(NumberOfGames, out var games)) yield break;
        if (!int.TryParse(games, NumberStyles.Integer, CultureInfo.InvariantCulture, out var feedCount))
        {
            Log.Write($"{NumberOfGames} is not a whole number: the cross-promotion stops here");
            yield break;
        }
        for (var i = 0; i < feedCount && i < ratingDictionary.Count; i++)
        {
            // Every index below the count needs a category: a single missing one ends the chain
            // before any picture is downloaded.
            if (!Need(Category + i.ToString(CultureInfo.InvariantCulture), out var category)) yield break;
            if (category == CategoryName) numberOfInterstitial_Matched++;
        }
        Store(NumberOfGames, PrefKeys.NumberOfInterstitialGamesVar);
        myLocalCounter = 0;
        if (!Count(PrefKeys.NumberOfInterstitialGamesVar, out var total)) yield break;
        // The feed's full count, installed and foreign entries included, because ReadAds compares
        // its position in the feed with it.
        CP_AdsManager.totalInterstitialLinks = total;
        yield return ReadAds();
    }

    /// <summary>The interstitial scan: entries in feed order, each picture downloaded before the next entry is examined.</summary>
    public IEnumerator ReadAds()
    {
        var portrait = Portrait;
        while (true)
        {
            var n = myLocalCounter.ToString(CultureInfo.InvariantCulture);
            if (!ratingDictionary.TryGetValue("Game" + n, out var package) || !ratingDictionary.TryGetValue(Category + n, out var category)) yield break;
            if (!CP_AdsManager.IsAppInstalled(package) && category == CategoryName)
            {
                if (!Need(BgColor + n, out var colour) || !Need((portrait ? PortIntImage : landIntImage) + n, out var picture)) yield break;
                // Package and colour go in before the picture is there, so during the download
                // these lists are one entry longer than interstitalLinks.
                CP_AdsManager.interstitialPackages.Add(package);
                CP_AdsManager.bgColorsList.Add(colour);
                yield return GetImage(picture);
            }
            else myLocalCounter++;
            // For a feed of 3 with one game installed, the counter reaches 3 with two pictures
            // downloaded, and the total drops from 3 to 2 so that linkNumber wraps at the real end
            // of the lists.
            if (myLocalCounter >= CP_AdsManager.totalInterstitialLinks)
            {
                CP_AdsManager.totalInterstitialLinks = CP_AdsManager.interstitalLinks.Count;
                yield break;
            }
        }
    }

    public IEnumerator GetImage(string url)
    {
        var request = World.Web.GetImage(url);
        yield return request.Completion;
        CP_AdsManager.interstitalLinks.Add(PromotionPictures.ToSprite(request.Result!));
        // The first picture gets an interstitial prepared without waiting for the rest; later ones
        // are picked up when the presenter reaches their index.
        if (CP_AdsManager.interstitalLinks.Count == 1) CP_AdsManager.cp?.RequestInterstitial();
        myLocalCounter++;
        Log.Write(CP_AdsManager.interstitalLinks.Count + "Assigning Count check ");
    }
}

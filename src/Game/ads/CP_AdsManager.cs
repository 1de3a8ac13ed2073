/*
 * Keeps one promoted interstitial and one banner prepared ahead of time and shows them on request.
 * A request takes the entry at the current index, drops it from the lists and asks again when that
 * game is installed here, and otherwise fills LoadedInst or downloads into LoadedBanner. Showing
 * uses the prepared picture up; a click or cancel then advances linkNumber and prepares the next
 * interstitial, while ShowBanner prepares the next banner itself and sets a timer to call itself
 * again. Package, picture and colour lists are matched by index, so an entry has to leave them
 * together.
 */
using System.Collections;
using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// The game's own cross-promotion: a full-screen interstitial with a promoted game's picture on its colour, and a
/// banner whose picture changes every few seconds; tapping either opens that game's store page. It also holds the
/// rate-us dialog and the installed-app check. Its state is static (per engine world), so every scene sees the same
/// rotation; the lists are filled by <see cref="FetchAdsData"/>. Under its object: child 1 the banner (an image),
/// child 2 the interstitial's panel (an image) whose child 0 shows the picture.
/// </summary>
public sealed class CP_AdsManager : Behaviour
{
    private static readonly WorldLocal<PromotionState> state = new(() => new PromotionState());
    private static readonly WorldLocal<CP_AdsManager?> live = new();
    private static PromotionState S => state.Value;

    public static bool BannerShowed { get => S.BannerShowed; set => S.BannerShowed = value; }
    public static bool InterstitialShowed { get => S.InterstitialShowed; set => S.InterstitialShowed = value; }
    public static bool SplashShowed { get => S.SplashShowed; set => S.SplashShowed = value; }
    /// <summary>
    /// Index of the banner being prepared. RequestBanner moves it on as soon as a banner is shown,
    /// so it can already be ahead of the one on screen.
    /// </summary>
    public static int bannerlinkNumber { get => S.bannerlinkNumber; set => S.bannerlinkNumber = value; }
    public static int SplashlinkNumber { get => S.SplashlinkNumber; set => S.SplashlinkNumber = value; }
    /// <summary>
    /// Index of the banner on screen, copied from bannerlinkNumber when it is shown, so that a tap
    /// opens the right page while the next picture is being prepared.
    /// </summary>
    public static int bannerShownID { get => S.bannerShownID; set => S.bannerShownID = value; }
    public static int SplashShownID { get => S.SplashShownID; set => S.SplashShownID = value; }
    /// <summary>
    /// 0 until the first banner picture arrives, then 1. Only that first arrival shows the banner
    /// by itself; later pictures wait for a call of ShowBanner.
    /// </summary>
    public static int BannerFirstTime { get => S.BannerFirstTime; set => S.BannerFirstTime = value; }
    public static int SplashFirstTime { get => S.SplashFirstTime; set => S.SplashFirstTime = value; }
    /// <summary>
    /// Index of the interstitial entry that is prepared or on screen. It has to stay put until a
    /// click or cancel, because the store page and the colour are looked up with it.
    /// </summary>
    public static int linkNumber { get => S.linkNumber; set => S.linkNumber = value; }
    public static List<string>? listOfGameAdsClicked { get => S.listOfGameAdsClicked; set => S.listOfGameAdsClicked = value; }
    public static Sprite? LoadedInst { get => S.LoadedInst; set => S.LoadedInst = value; }
    public static Sprite? LoadedBanner { get => S.LoadedBanner; set => S.LoadedBanner = value; }
    public static Sprite? LoadedSplash { get => S.LoadedSplash; set => S.LoadedSplash = value; }
    public static int number { get => S.number; set => S.number = value; }
    /// <summary>
    /// The limit linkNumber is checked against; zero or less turns requests into nothing. While
    /// pictures are still downloading it is the feed's own count, so it can exceed the length of
    /// the lists.
    /// </summary>
    public static int totalInterstitialLinks { get => S.totalInterstitialLinks; set => S.totalInterstitialLinks = value; }
    public static int totalBannerLinks { get => S.totalBannerLinks; set => S.totalBannerLinks = value; }
    public static int totalSplashLinks { get => S.totalSplashLinks; set => S.totalSplashLinks = value; }
    /// <summary>
    /// The manager whose Awake ran last. FetchAdsData reaches the presenter through it and leaves
    /// the call out while it is null.
    /// </summary>
    public static CP_AdsManager? cp { get => live.Value; private set => live.Value = value; }
    public static bool status { get => S.status; set => S.status = value; }
    public static List<string> interstitialPackages { get => S.interstitialPackages; set => S.interstitialPackages = value; }
    public static List<Sprite> interstitalLinks { get => S.interstitalLinks; set => S.interstitalLinks = value; }
    public static List<string> bannerPackages { get => S.bannerPackages; set => S.bannerPackages = value; }
    public static List<string> bannerLinks { get => S.bannerLinks; set => S.bannerLinks = value; }
    public static List<string> bgColorsList { get => S.bgColorsList; set => S.bgColorsList = value; }
    public static List<string> splashPackages { get => S.splashPackages; set => S.splashPackages = value; }
    public static List<string> splashLinks { get => S.splashLinks; set => S.splashLinks = value; }

    /// <summary>The rate-us dialog.</summary>
    public GameObject rateUsDB = null!;

    /// <summary>Seconds after the back key before an interstitial on screen is dismissed.</summary>
    public const float BackKeyDelay = 0.5f;

    /// <summary>
    /// Null until Awake, so the splash methods that forward to it need Awake to have run.
    /// </summary>
    private SplashRotation? splash;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        cp = this;
        splash = new SplashRotation(this, state.Value, () => null, showOnFirstPicture: false);
    }

    protected override void Update()
    {
        // The dismissal is only scheduled here: the panel stays up and InterstitialShowed stays
        // true until CancelInterstitial runs.
        if (Input.GetKeyDown(Key.Escape) && InterstitialShowed) Invoke(CancelInterstitial, BackKeyDelay);
        // Tested every frame because either setting can change while a banner is up. HideBanner
        // also cancels the refresh timer, so the rotation stops as well.
        if (AppControllerAds.isAdMobBannerShowing || PrefKeys.RemoveAds.Get(0) == 1) HideBanner();
    }

    private Image BannerImage => Transform.GetChild(1).GameObject.GetComponent<Image>()!;
    private GameObject Panel => Transform.GetChild(2).GameObject;
    private Image Picture => Panel.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

    private void Quiet(string line)
    {
        if (!AppControllerAds.PutOffLogs) Log.Write(line);
    }

    // ----- Interstitial -----

    public void RequestInterstitial()
    {
        Log.Write("Problem is here " + totalInterstitialLinks + "  " + linkNumber);
        if (totalInterstitialLinks <= 0) return;
        // With three entries, linkNumber 3 is past the end: Repeat starts again at 0, and without
        // it the total becomes 0, so the check above rejects later requests until the total is set
        // again.
        if (linkNumber >= totalInterstitialLinks)
        {
            if (PrefKeys.Repeat.Get("") == PrefKeys.True)
            {
                Log.Write("Repeat is On");
                linkNumber = 0;
            }
            else
            {
                Log.Write("Repeat is offf");
                totalInterstitialLinks = 0;
                return;
            }
        }
        // While the feed is still downloading pictures, the entry may not be here yet: it is prepared when asked again.
        if (linkNumber >= interstitialPackages.Count) return;
        // UpdateIntList removes the installed game and calls back here with the same linkNumber,
        // which now names the entry that followed it. The recursion ends because the package list
        // gets shorter each time.
        if (IsAppInstalled(interstitialPackages[linkNumber]))
        {
            Log.Write("if : " + linkNumber);
            UpdateIntList(linkNumber);
        }
        else
        {
            Log.Write("Interstitial : " + linkNumber);
            LoadingInterstitial();
        }
    }

    public void UpdateIntList(int index)
    {
        // Each list is checked on its own: the package and colour are added before their picture
        // has downloaded, so interstitalLinks can be shorter than the other two.
        if (index < interstitalLinks.Count) interstitalLinks.RemoveAt(index);
        if (index < interstitialPackages.Count) interstitialPackages.RemoveAt(index);
        if (index < bgColorsList.Count) bgColorsList.RemoveAt(index);
        totalInterstitialLinks = interstitalLinks.Count;
        RequestInterstitial();
    }

    public void LoadingInterstitial()
    {
        // Cleared first, so that LoadedInst stays null when the picture for this entry has not
        // arrived, and the earlier picture is not shown with this entry's package.
        LoadedInst = null;
        Log.Write("Interstitial Loaded " + linkNumber + "   " + interstitalLinks.Count);
        if (linkNumber < interstitalLinks.Count) LoadedInst = interstitalLinks[linkNumber];
    }

    public bool InterstitialIsLoaded() => LoadedInst is not null;

    public bool InterstitialShowing() => InterstitialShowed;

    public void ShowInterstitial()
    {
        if (PrefKeys.CPF.Get("") != PrefKeys.True) return;
        // With nothing prepared, this call only prepares an entry; a later call has to show it.
        if (InterstitialIsLoaded()) ShowCustomInterstitial();
        else RequestInterstitial();
    }

    public void ShowCustomInterstitial()
    {
        // A malformed colour gives FormatException and a missing list entry gives
        // ArgumentOutOfRangeException, an ArgumentException; both are logged here and do not reach
        // the caller.
        try
        {
            Log.Write("Problem is here");
            if (LoadedInst is null) return;
            // The package is looked up before anything changes, so a missing entry leaves the
            // sound and the banner as they were.
            Log.Write("Custom InterstitialLog: " + StoreLink.Prefix + interstitialPackages[linkNumber] + "    " + linkNumber);
            SetSourcesVolume(0f);
            InterstitialShowed = true;
            // Also cancels the banner's timer, which would otherwise bring the banner back while
            // the interstitial is up.
            HideBanner();
            Panel.SetActive(true);
            Log.Write(linkNumber + " = Ad ID");
            Panel.GetComponent<Image>()!.Color = hexToColor(bgColorsList[linkNumber]);
            var picture = Picture;
            picture.OverrideSprite = LoadedInst;
            picture.PreserveAspect = true;
            // The picture is used up, so InterstitialIsLoaded is false until RequestInterstitial
            // prepares another.
            LoadedInst = null;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Write("Error " + ex.Message);
        }
    }

    /// <summary>
    /// "RRGGBB" or "RRGGBBAA" in hexadecimal, with any "0x" and "#" removed first; white space around a pair is allowed.
    /// Anything else is not a colour (<see cref="FormatException"/>).
    /// </summary>
    public static Color hexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // "#FF8000" becomes "FF8000", whose pairs at 0, 2 and 4 give red 255, green 128 and blue
        // 0.
        var text = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (text.Length < 6) throw new FormatException($"'{hex}' is not a colour: fewer than six hexadecimal digits");
        byte Pair(int at) => byte.TryParse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var b)
            ? b
            : throw new FormatException($"'{hex}' is not a colour: '{text.Substring(at, 2)}' is not a hexadecimal byte");
        // Alpha is read only when exactly eight characters remain, so "FF800080" has alpha 128 and
        // "FF8000" is opaque.
        return Color.FromRgba(Pair(0), Pair(2), Pair(4), text.Length == 8 ? Pair(6) : (byte)255);
    }

    public void ClickInterstitial()
    {
        LoadedInst = null;
        // Has to come before linkNumber moves on, or the store page would be that of the next
        // game.
        if (linkNumber < interstitialPackages.Count) StoreLink.Open(Log, interstitialPackages[linkNumber]);
        SetSourcesVolume(1f);
        EnableListener();
        InterstitialShowed = false;
        linkNumber++;
        // HideBanner cancelled the timer when the interstitial opened, so the rotation is
        // restarted here, provided a banner picture is waiting.
        if (!AppControllerAds.isAdMobBannerShowing && BannerIsLoaded()) ShowBanner();
        RequestInterstitial();
        Panel.SetActive(false);
    }

    /// <summary>
    /// Moves on to the next entry and restores sound and banner as a click does, but opens no store
    /// page.
    /// </summary>
    public void CancelInterstitial()
    {
        linkNumber++;
        LoadedInst = null;
        Log.Write("Problem is here " + linkNumber);
        SetSourcesVolume(1f);
        Quiet("Interstial is canceled");
        EnableListener();
        InterstitialShowed = false;
        if (!AppControllerAds.isAdMobBannerShowing && BannerIsLoaded()) ShowBanner();
        Panel.SetActive(false);
        RequestInterstitial();
    }

    /// <summary>
    /// Hides the panel and nothing else: sound, InterstitialShowed and linkNumber change only
    /// through a click or cancel.
    /// </summary>
    public void HideInterstitial() => Panel.SetActive(false);

    private static void SetSourcesVolume(float volume)
    {
        foreach (var source in FindObjectsOfType<AudioSource>()) source.Volume = volume;
    }

    private static void EnableListener()
    {
        if (Camera.Main?.GameObject.GetComponent<AudioListener>() is { } listener) listener.Enabled = true;
    }

    // ----- Banner -----

    public void RequestBanner()
    {
        Log.Write("Requesting Banner " + totalBannerLinks);
        if (totalBannerLinks <= 0 || AppControllerAds.isAdMobBannerShowing) return;
        // Advances before use and wraps: with three banners, 2 becomes 3 and then 0.
        bannerlinkNumber++;
        if (bannerlinkNumber >= totalBannerLinks) bannerlinkNumber = 0;
        if (bannerlinkNumber >= bannerPackages.Count) return;
        // UpdateBannerList removes the installed game and calls back here. The list shrinks each
        // time, so the recursion ends at the latest when the total reaches zero.
        if (IsAppInstalled(bannerPackages[bannerlinkNumber])) UpdateBannerList(bannerlinkNumber);
        else StartCoroutine(bannerImageLoading(bannerLinks[bannerlinkNumber]));
    }

    public void UpdateBannerList(int index)
    {
        bannerLinks.RemoveAt(index);
        bannerPackages.RemoveAt(index);
        totalBannerLinks = bannerLinks.Count;
        // With no banner left, the pending refresh is cancelled and the picture hidden; the
        // request below then returns at its first check.
        if (totalBannerLinks == 0)
        {
            CancelInvoke(ShowBanner);
            HideBanner();
        }
        RequestBanner();
    }

    public IEnumerator bannerImageLoading(string url)
    {
        var request = World.Web.GetImage(url);
        yield return request.Completion;
        LoadedBanner = PromotionPictures.ToSprite(request.Result!);
        Quiet("Banner : " + LoadedBanner.Texture.Width);
        // There is no timer yet for the first picture, so it is shown on arrival. Later ones stay
        // in LoadedBanner until ShowBanner takes them.
        if (BannerFirstTime == 0)
        {
            BannerFirstTime = 1;
            if (!AppControllerAds.isAdMobBannerShowing && LoadedBanner is not null) ShowBanner();
        }
    }

    public bool BannerIsLoaded() => LoadedBanner is not null;

    public bool BannerShowing() => BannerShowed;

    public void ShowBanner()
    {
        BannerImage.GameObject.SetActive(false);
        if (totalBannerLinks <= 0) return;
        // ShowBanner can be called directly as well as by its timer; cancelling the pending call
        // first keeps a single timer running.
        CancelInvoke(ShowBanner);
        if (LoadedBanner is not null)
        {
            BannerShowed = true;
            // Saved before RequestBanner below moves bannerlinkNumber to the next entry.
            bannerShownID = bannerlinkNumber;
            BannerImage.Sprite = LoadedBanner;
            LoadedBanner = null;
            if (!AppControllerAds.isAdMobBannerShowing) ShowBannerVisual();
            // The refresh time is the text saved from the banner feed. When it does not parse to a
            // number of seconds, no timer is set and this banner stays.
            if (RefreshSeconds.Parse(PrefKeys.BannerRefreshTime.Get(""), Log, "BannerRefreshTime") is { } seconds) Invoke(ShowBanner, seconds);
        }
        else BannerShowed = false;
        RequestBanner();
    }

    public void ShowBannerVisual() => BannerImage.GameObject.SetActive(true);

    public void ClickBanner()
    {
        // Entries may have been removed since the banner was shown, so the index is checked
        // against the list as it is now.
        if (bannerShownID >= 0 && bannerShownID < bannerPackages.Count) StoreLink.Open(Log, bannerPackages[bannerShownID]);
    }

    public void HideBanner()
    {
        BannerShowed = false;
        CancelInvoke(ShowBanner);
        BannerImage.GameObject.SetActive(false);
    }

    // ----- Rate us -----

    public void ShowRateUsDB()
    {
        // FetchAdsData writes ShowRateUS as 0 the first time it is created and 1 from then on, so
        // the dialog does not open before the second creation, nor once Rated is set.
        if (PrefKeys.ShowRateUS.Get(0) == 1 && PrefKeys.Rated.Get(0) == 0) rateUsDB.SetActive(true);
    }

    public void CloseRateUsDB() => rateUsDB.SetActive(false);

    // ----- Splash (a rotation the feed never fills) -----

    public void ShowSplash() => splash!.ShowSplash();
    public void RequestSplash() => splash!.RequestSplash();
    public void UpdateSplashList(int index) => splash!.UpdateSplashList(index);
    public IEnumerator SplashImageLoading(string url) => splash!.SplashImageLoading(url);
    public bool SplashIsLoaded() => splash!.SplashIsLoaded();
    public void ShowSplashVisual() => splash!.ShowSplashVisual();
    public bool SplashShowing() => SplashShowed;
    public void ClickSplash() => splash!.ClickSplash();
    public void HideSplash() => splash!.HideSplash();

    // ----- Installed apps -----

    /// <summary>Whether the package can be launched here (the desktop reads its installed-apps file); a failure counts as not installed.</summary>
    public static bool IsAppInstalled(string bundleID) => InstalledApps.Query(bundleID);
}

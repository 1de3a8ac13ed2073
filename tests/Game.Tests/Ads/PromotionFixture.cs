using System.Diagnostics;
using System.Net;
using System.Numerics;
using System.Text;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.Rendering;
using Vorla.Engine.Tests.Web;
using Vorla.Engine.UI;
using Vorla.Game.Ads;

namespace Vorla.Game.Tests.Ads;

/// <summary>
/// A scene with the cross-promotion presenter (its banner and interstitial panel as children 1 and 2), a rate-us
/// dialog, a splash presenter when asked, and the feed fetcher pointed at a local HTTP server that serves the feeds
/// and pictures a test puts there. The installed-apps file lives in the run's own data folder.
/// </summary>
internal sealed class PromotionFixture : IDisposable
{
    public const string Category = "shooting";

    public LocalHttpServer Server { get; } = new();
    public string Data { get; } = Path.Combine(Path.GetTempPath(), "vorla-promo-" + Guid.NewGuid().ToString("N"));
    public HeadlessRunner Run { get; }
    public CP_AdsManager Cp { get; private set; } = null!;
    public GameObject Banner { get; private set; } = null!;
    public GameObject Panel { get; private set; } = null!;
    public Image Picture { get; private set; } = null!;
    public GameObject RateUs { get; private set; } = null!;
    public GameObject SplashPicture { get; private set; } = null!;
    public RecordingUrlOpener Opener { get; } = new();
    public HeadlessScreen Screen { get; } = new();

    public PromotionFixture(bool fetch = true, bool splash = false, params string[] installed)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllLines(Path.Combine(Data, PlatformService.InstalledAppsFile), ["# installed here", .. installed]);
        Run = new HeadlessRunner(new SceneCatalog()
            .Add("Promo", s => Build(s, fetch, splash))
            .Add("Later", s => { if (splash) BuildSplash(s); }),
            backends: new EngineBackends { DataDirectory = Data, UrlOpener = Opener, Screen = Screen });
    }

    public void Start() => Run.Load("Promo");

    public string Url(string path) => Server.Url(path);

    private void Build(Scene s, bool fetch, bool splash)
    {
        var canvas = UiFactory.CreateCanvas(s, "Promo Canvas", new Vector2(1280, 720));
        var root = UiFactory.CreateStretched(canvas.Transform, "Promotion");
        UiFactory.CreateStretched(root.Transform, "Unused");
        Banner = UiFactory.AddImage(UiFactory.CreateElement(root.Transform, "Banner", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(640, 100)), Color.White).GameObject;
        var panel = UiFactory.CreateStretched(root.Transform, "Interstitial");
        UiFactory.AddImage(panel, Color.Black);
        Picture = UiFactory.AddImage(UiFactory.CreateStretched(panel.Transform, "Picture", 40), Color.White);
        Panel = panel.GameObject;
        Banner.SetActive(false);
        Panel.SetActive(false);
        RateUs = UiFactory.CreateStretched(canvas.Transform, "Rate Us").GameObject;
        RateUs.SetActive(false);
        Cp = root.GameObject.AddComponent(new CP_AdsManager { rateUsDB = RateUs });
        if (splash) BuildSplash(s);
        if (fetch) s.CreateObject("Feed").AddComponent(new FetchAdsData { mainPlistUrl = Url("/main.plist"), GameCategoriesList = gameCategories.shooting });
    }

    private void BuildSplash(Scene s)
    {
        var canvas = UiFactory.CreateCanvas(s, "Splash Canvas", new Vector2(1280, 720));
        SplashPicture = UiFactory.AddImage(UiFactory.CreateStretched(canvas.Transform, "Splash Picture"), Color.White).GameObject;
        SplashPicture.SetActive(false);
        s.CreateObject("Splash Ads").AddComponent(new SplashAdsManager { SplashObject = SplashPicture });
    }

    /// <summary>A property list of one flat dictionary, the counts as integers, everything else as strings.</summary>
    public static string Plist(params (string Key, string Value)[] pairs)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n");
        foreach (var (key, value) in pairs)
        {
            var type = key == "NumberOfGames" ? "integer" : "string";
            text.Append(CultureInfoInvariant($"\t<key>{WebUtility.HtmlEncode(key)}</key>\n\t<{type}>{value}</{type}>\n"));
        }
        return text.Append("</dict>\n</plist>\n").ToString();
    }

    private static string CultureInfoInvariant(FormattableString s) => FormattableString.Invariant(s);

    /// <summary>Serves the main feed pointing at the three sub-feeds, which the test fills (or leaves missing: a 404).</summary>
    public PromotionFixture Feeds(string? banner = null, string? splash = null, string? interstitial = null)
    {
        Server.Text("/main.plist", Plist(("InterstitialLinks", Url("/interstitial.plist")), ("BannerLinks", Url("/banner.plist")), ("SplashLinks", Url("/splash.plist"))));
        if (banner is not null) Server.Text("/banner.plist", banner);
        if (splash is not null) Server.Text("/splash.plist", splash);
        if (interstitial is not null) Server.Text("/interstitial.plist", interstitial);
        return this;
    }

    /// <summary>A picture of <paramref name="width"/> pixels wide at /pictures/NAME.png.</summary>
    public string Picture_(string name, int width)
    {
        Server.Respond($"/pictures/{name}.png", 200, "OK", PngWriter.Write(width, 2, 6, 8, (x, y, c) => c == 3 ? 255 : 40 * c), "image/png");
        return Url($"/pictures/{name}.png");
    }

    /// <summary>Entries i = 0.. of a feed: game id, category and the two picture addresses under the given prefixes.</summary>
    public (string, string)[] Entries(string portrait, string landscape, params (string Game, string Category)[] games)
    {
        var pairs = new List<(string, string)>();
        for (var i = 0; i < games.Length; i++)
        {
            if (games[i].Game.Length > 0) pairs.Add(($"Game{i}", games[i].Game));
            if (games[i].Category.Length > 0) pairs.Add(($"Category{i}", games[i].Category));
            pairs.Add(($"BgColor{i}", "#1A2B3C"));
            pairs.Add(($"{portrait}{i}", Picture_($"p{portrait}{i}", 10 + i)));
            pairs.Add(($"{landscape}{i}", Picture_($"l{landscape}{i}", 20 + i)));
        }
        return pairs.ToArray();
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds (twenty seconds at most). Game time stands still while a
    /// download is in flight, so refresh times in game seconds never race the local server, however loaded the
    /// machine is.
    /// </summary>
    public bool RunUntil(Func<bool> done, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            Run.World.Time.TimeScale = Run.World.Web.PendingCount > 0 ? 0f : 1f;
            Run.Step();
            Thread.Sleep(1);
        }
        Run.World.Time.TimeScale = 1f;
        return done();
    }

    /// <summary>Runs until the feed fetcher has no request in flight for a while.</summary>
    public void Settle()
    {
        var quiet = 0;
        RunUntil(() => (quiet = Run.World.Web.PendingCount == 0 ? quiet + 1 : 0) > 30);
    }

    public void Dispose()
    {
        Run.Dispose();
        Server.Dispose();
        try { Directory.Delete(Data, recursive: true); }
        catch (IOException) { }
    }
}

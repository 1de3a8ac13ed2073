/*
 * Answers request paths with sample promotion feeds and the pictures those feeds link to, all made
 * in memory with no files behind them. Answer first tries the four feed paths, then Picture, and
 * otherwise gives a 404. The Games table ties both halves together: an entry's index numbers its
 * keys in the feeds and appears in its picture addresses, which Picture parses back into kind,
 * orientation and index. Address format and parser must therefore change together.
 */
using System.Globalization;
using System.Text;
using StbImageWriteSharp;

namespace Vorla.Tools.PromoFeedServer;

/// <summary>
/// The sample feeds (main, banner, splash, interstitial; three made-up games of the game's category and one of
/// another) and their pictures, drawn on request: a coloured field with stripes and the entry's number in blocks.
/// </summary>
internal sealed class SampleSite(string root)
{
    /// <summary>
    /// An entry's position is its number in keys and pictures, so reordering the table renumbers
    /// both. The colours come in two notations, with # and with 0x, so a feed reader meets both.
    /// </summary>
    private static readonly (string Game, string Category, string Colour)[] Games =
    [
        ("com.example.nightwatch", "shooting", "#1A2B3C"),
        ("com.example.lastround", "shooting", "#3C1A1A"),
        ("com.example.cardtable", "card", "#113311"),
        ("com.example.longhall", "shooting", "0x202040C0"),
    ];

    /// <summary>
    /// Must not end in a slash, because the paths appended to it begin with one.
    /// </summary>
    public string Root { get; } = root;

    /// <summary>
    /// Paths match exactly, including case; a null from both the switch and Picture is what leads
    /// to the 404.
    /// </summary>
    public (int Status, string Type, byte[] Body) Answer(string path)
    {
        var text = path switch
        {
            "/main.plist" => Plist([("InterstitialLinks", $"{Root}/interstitial.plist"), ("BannerLinks", $"{Root}/banner.plist"), ("SplashLinks", $"{Root}/splash.plist")]),
            "/banner.plist" => Plist([("NumberOfGames", Count), ("BannerRefreshTime", "5"), .. Entries("PortBannerImage", "landBannerImage", "banner")]),
            "/splash.plist" => Plist([("NumberOfGames", Count), ("SplashRefreshTime", "4"), .. Entries("PortSplashImage", "landSplashImage", "splash")]),
            "/interstitial.plist" => Plist([("IntCrossPromoFirst", "true"), ("Repeat", "true"), ("NumberOfGames", Count), .. Entries("PortIntImage", "landIntImage", "interstitial")]),
            _ => null,
        };
        if (text is not null) return (200, "application/x-plist", Encoding.UTF8.GetBytes(text));
        if (Picture(path) is { } png) return (200, "image/png", png);
        return (404, "text/plain", "not found"u8.ToArray());
    }

    private static string Count => Games.Length.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The key prefixes are passed in because each feed names its picture keys differently. For the
    /// banner feed, index 2 yields PortBannerImage2 with the address
    /// /pictures/banner-portrait-2.png under Root.
    /// </summary>
    private IEnumerable<(string, string)> Entries(string portrait, string landscape, string kind)
    {
        for (var i = 0; i < Games.Length; i++)
        {
            yield return ($"Game{i}", Games[i].Game);
            yield return ($"Category{i}", Games[i].Category);
            yield return ($"BgColor{i}", Games[i].Colour);
            yield return ($"{portrait}{i}", $"{Root}/pictures/{kind}-portrait-{i}.png");
            yield return ($"{landscape}{i}", $"{Root}/pictures/{kind}-landscape-{i}.png");
        }
    }

    /// <summary>
    /// Writes the pairs in the order given and without escaping, so keys and values must hold no
    /// XML markup characters.
    /// </summary>
    private static string Plist(IEnumerable<(string Key, string Value)> pairs)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n<plist version=\"1.0\">\n<dict>\n");
        foreach (var (key, value) in pairs)
        {
            // Only the count is typed as an integer; times and true/false values go out as
            // strings.
            var type = key == "NumberOfGames" ? "integer" : "string";
            text.Append(CultureInfo.InvariantCulture, $"\t<key>{key}</key>\n\t<{type}>{value}</{type}>\n");
        }
        return text.Append("</dict>\n</plist>\n").ToString();
    }

    /// <summary>/pictures/KIND-ORIENTATION-N.png: a picture sized for its kind, in the entry's own colours.</summary>
    private static byte[]? Picture(string path)
    {
        if (!path.StartsWith("/pictures/", StringComparison.Ordinal) || !path.EndsWith(".png", StringComparison.Ordinal)) return null;
        // Cuts off the prefix and the four characters of ".png": /pictures/splash-landscape-3.png
        // leaves splash, landscape and 3.
        var parts = path["/pictures/".Length..^4].Split('-');
        // NumberStyles.None accepts digits alone, so n cannot be negative and only the upper bound
        // needs a check.
        if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n >= Games.Length) return null;
        // Any word other than "portrait" counts as landscape rather than being refused.
        var portrait = parts[1] == "portrait";
        var (w, h) = parts[0] switch
        {
            "banner" => portrait ? (320, 100) : (640, 100),
            "splash" => portrait ? (180, 320) : (320, 180),
            "interstitial" => portrait ? (720, 1280) : (1280, 720),
            _ => (0, 0),
        };
        if (w == 0) return null;
        // The tint comes from the index, not from the Colour in Games. Each entry moves 0.27 of a
        // turn round the sine, and the offsets 2.1 and 4.2 set green and blue about a third of a
        // turn apart.
        var hue = n * 0.27;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Diagonal bands, since x + y is constant along a diagonal; a height of 720 gives
                // bands of 120, a height of 100 bands of 16.
                var stripe = (x + y) / Math.Max(8, h / 6) % 2 == 0;
                var o = (y * w + x) * 4;
                // Stays between 20 and 220, or 60 and 180 in the duller stripes, so the cast to
                // byte cannot overflow.
                rgba[o] = (byte)(120 + 100 * Math.Sin(hue * 6.28) * (stripe ? 1 : 0.6));
                rgba[o + 1] = (byte)(120 + 100 * Math.Sin(hue * 6.28 + 2.1) * (stripe ? 1 : 0.6));
                rgba[o + 2] = (byte)(120 + 100 * Math.Sin(hue * 6.28 + 4.2) * (stripe ? 1 : 0.6));
                rgba[o + 3] = 255;
            }
        // The entry's number as n + 1 white blocks in the middle, so pictures are told apart at a glance.
        var block = Math.Max(6, h / 8);
        // For n = 2 at 1280 by 720 a block is 90 wide, and the three start at x = 370, 550 and
        // 730, in rows 315 to 404.
        for (var b = 0; b <= n; b++)
            for (var y = h / 2 - block / 2; y < h / 2 + block / 2; y++)
                for (var x = w / 2 - (n + 1) * block + b * 2 * block; x < w / 2 - (n + 1) * block + b * 2 * block + block; x++)
                    if (x >= 0 && x < w && y >= 0 && y < h) rgba.AsSpan((y * w + x) * 4, 3).Fill(250);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, w, h, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}

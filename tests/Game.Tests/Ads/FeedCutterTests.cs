/*
 * Feeds fixed texts to FeedCutter.Cut and compares the pairs it returns with an expected list,
 * where null stands for a rejected feed. Feeds supplies the cases and the single theory runs each
 * of them. Between them the rows pin down trimming, escapes, repeated keys and what happens when
 * the numbers of keys and values differ. WrittenFeed is a complete property list, so one row also
 * covers the declaration, the document type and integer values.
 */
using Vorla.Game.Ads;

namespace Vorla.Game.Tests.Ads;

public sealed class FeedCutterTests
{
    /// <summary>The interstitial feed of one game as a standard property-list writer puts it: declaration, document type, tabs.</summary>
    public const string WrittenFeed = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
        	<key>IntCrossPromoFirst</key>
        	<string>true</string>
        	<key>Repeat</key>
        	<string>true</string>
        	<key>NumberOfGames</key>
        	<integer>1</integer>
        	<key>Game0</key>
        	<string>com.demo.alpha</string>
        	<key>Category0</key>
        	<string>shooting</string>
        	<key>BgColor0</key>
        	<string>#1A2B3C</string>
        	<key>PortIntImage0</key>
        	<string>http://127.0.0.1/p0.png</string>
        	<key>landIntImage0</key>
        	<string>http://127.0.0.1/l0.png</string>
        </dict>
        </plist>
        """;

    /// <summary>
    /// Each row holds a reason, a feed text and the expected "key=value" entries in feed order.
    /// Null and an empty array differ: null means the feed is refused, while [] means it is
    /// accepted and holds no pairs. Too few values refuse a feed, as with keys A and B and the one
    /// string b, but too many do not: key A with strings 1 and 2 gives A=1.
    /// </summary>
    public static TheoryData<string, string, string[]?> Feeds() => new()
    {
        {
            "written by a standard writer", WrittenFeed,
            ["IntCrossPromoFirst=true", "Repeat=true", "NumberOfGames=1", "Game0=com.demo.alpha", "Category0=shooting",
             "BgColor0=#1A2B3C", "PortIntImage0=http://127.0.0.1/p0.png", "landIntImage0=http://127.0.0.1/l0.png"]
        },
        {
            "values padded with white space keep the spaces inside",
            "<dict><key>  Name \n</key><string>\n   two  words \t</string><key>Last</key><string> end </string></dict>",
            ["Name=two  words", "Last=end"]
        },
        {
            "escaped ampersands stay escaped",
            "<dict><key>Link</key><string>http://x.test/?a=1&amp;b=2</string><key>T</key><string>Tom &amp; Jerry</string></dict>",
            ["Link=http://x.test/?a=1&amp;b=2", "T=Tom &amp; Jerry"]
        },
        {
            "a value of another type shifts the pairs and the feed is rejected",
            "<dict><key>A</key><true/><key>B</key><string>b</string></dict>", null
        },
        { "a repeated key rejects the feed", "<dict><key>A</key><string>1</string><key>A</key><string>2</string></dict>", null },
        { "an empty last value is lost and rejects the feed", "<dict><key>A</key><string>1</string><key>B</key><string></string></dict>", null },
        { "an empty value before the last is kept", "<dict><key>A</key><string></string><key>B</key><string>2</string></dict>", ["A=", "B=2"] },
        { "values beyond the keys are ignored", "<dict><key>A</key><string>1</string><string>2</string></dict>", ["A=1"] },
        { "no keys at all is an empty feed", "<html>not a feed</html>", [] },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void A_feed_is_cut_into_its_pairs_or_rejected(string why, string text, string[]? pairs)
    {
        // The result is compared as a sequence, so the cutter has to hand its pairs out in the
        // order of the feed, not just hold the right ones. The reason text goes into the failure
        // message of a rejection case only.
        var cut = FeedCutter.Cut(text);
        if (pairs is null) Assert.True(cut is null, why);
        else Assert.Equal(pairs, cut!.Select(p => $"{p.Key}={p.Value}"));
    }
}

/*
 * Checks that a store page opens for well-formed package ids and for nothing else. Each test runs
 * an empty scene whose URL opener records addresses instead of launching them, so the record shows
 * what would have been opened. Ids come from a fixed list of bad strings, from random strings and
 * from a few valid examples. For random strings, PackageNames.IsValid decides which result is
 * expected.
 */
using CsCheck;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Game.Ads;

namespace Vorla.Game.Tests.Ads;

public sealed class StoreLinkTests
{
    /// <summary>Package ids a hostile feed might send: every one must open nothing.</summary>
    public static readonly string[] Hostile =
    [
        "com.demo.alpha\n", "com.demo.alpha\r\n", "\ncom.demo.alpha", "com.demo.alpha ", " com.demo.alpha", "com.demo.alpha\0",
        "com.demo.alpha\t", "com.demo.alpha%0A", "com.demo.alpha&x=1", "com.demo.alpha?x", "com.demo.alpha#x", "com.demo.alpha/../x",
        "com.demo.alpha;rm -rf ~", "com.demo.alpha|sh", "com.demo.alpha`id`", "com.demo.alpha$(id)", "com.demo.alpha'", "com.demo.alpha\"",
        "com.demo.alpha<script>", "com.demo.alpha&&calc", "-com.demo.alpha", "--help", "com.demo.", ".com.demo", "com..demo", "com",
        "", " ", "1com.demo", "com.1demo", "com._demo", "com.demo-alpha", "com.demo.alpha\u2028", "com.demo.ålpha", "com.demo.alpha\u200B",
        "ｃom.demo.alpha", "com.demo.alpha\u0301", "http://evil.test", "https://evil.test/x.apk", "file:///etc/passwd", "javascript:alert(1)",
        "market://details?id=com.demo.alpha", "com.demo.alpha\\x", "com.demo.alpha:80", "com.demo.alpha@evil.test", "com.demo.alpha%2F",
        "C:\\Windows\\calc.exe", "/bin/sh", "com.demo.alpha" + new string('a', 300), "com.demo.alpha\u0085", "com.demo.\u00A0alpha",
        "com.demo.alpha.", "a.b\n.c",
    ];

    /// <summary>
    /// The caller owns the runner and must dispose it; the opener keeps every address opened during
    /// that run.
    /// </summary>
    private static (HeadlessRunner, RecordingUrlOpener) Run()
    {
        var opener = new RecordingUrlOpener();
        var run = new HeadlessRunner(new SceneCatalog().Add("T", _ => { }), backends: new EngineBackends { UrlOpener = opener });
        run.Load("T");
        return (run, opener);
    }

    [Fact]
    public void No_hostile_package_id_nor_any_of_ten_thousand_random_strings_launches_anything()
    {
        var (run, opener) = Run();
        using var _ = run;
        // Guards against the list being cut down by accident, since a short list would let the
        // loop pass with little checked.
        Assert.True(Hostile.Length >= 50);
        foreach (var id in Hostile)
        {
            Assert.False(StoreLink.Open(run.World.Log, id), id);
            // The same id also goes through the platform's own entry point as a market link,
            // escaped so that characters such as & or # stay inside the id value.
            Assert.False(run.World.Platform.OpenUrl("market://details?id=" + Uri.EscapeDataString(id)), id);
        }
        // This must come before the random strings, because valid ones among them add to the same
        // record.
        Assert.Empty(opener.Opened);
        var (invalidLaunched, valid) = (0, 0);
        // One thread is used because the counters and the opener are shared by all samples and are
        // updated without a lock.
        Gen.String.Sample(id =>
        {
            var isValid = PackageNames.IsValid(id);
            var opened = StoreLink.Open(run.World.Log, id);
            if (isValid) valid++;
            if (opened && !isValid) invalidLaunched++;
        }, iter: 10_000, threads: 1);
        Assert.Equal(0, invalidLaunched);
        // The few random strings that are package names (letters, a dot, letters) open their page, and only those.
        Assert.Equal(valid, opener.Opened.Count);
        // The query reads ?id= followed by the package, so dropping four characters leaves the
        // bare id.
        Assert.All(opener.Opened, u => Assert.True(PackageNames.IsValid(u.Query[4..])));
    }

    [Theory]
    [InlineData("com.demo.alpha")]
    [InlineData("a.b")]
    [InlineData("Com.Demo_2.x9")]
    public void A_valid_package_opens_its_page_on_the_web_store(string id)
    {
        // The ids cover the shortest form, two one-letter parts, and one with capitals, a digit
        // and an underscore; each must reach the address unchanged.
        var (run, opener) = Run();
        using var _ = run;
        Assert.True(StoreLink.Open(run.World.Log, id));
        Assert.Equal(UrlPolicy.WebStorePage + id, opener.Opened.Single().AbsoluteUri);
    }
}

using CsCheck;
using Vorla.Engine.Tests;
using Vorla.Engine.Tests.Fuzzing;
using Vorla.Game.Ads;
using Xunit.Abstractions;

namespace Vorla.Game.Tests.Ads;

/// <summary>
/// Texts made of feed fragments in any order: the cutter answers each with pairs or a rejection and nothing escapes.
/// 20 000 inputs by default, ten million with VORLA_LONG_RUNS=1.
/// </summary>
public sealed class FeedCutterFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Fragments =
        ["<key>", "</key>", "<string>", "</string>", "<integer>", "</integer>", "</dict>", "<dict>", "</", "<", ">", "Game0", "Category0", " ", "\n", "&amp;", "7", "<true/>", "é", "\0"];

    [Fact]
    public void Any_text_of_feed_fragments_is_cut_or_rejected_and_nothing_else_escapes()
    {
        var report = new FuzzReport();
        var inputs = LongRuns.Pick(20_000L, 10_000_000L);
        Gen.Int[0, Fragments.Length - 1].Array[0, 40].Select(parts => string.Concat(parts.Select(i => Fragments[i]))).Sample(text =>
            report.Time(() =>
            {
                if (FeedCutter.Cut(text) is { } pairs) Assert.All(pairs.Keys, k => Assert.Equal(k, k.Trim()));
            }), iter: inputs, threads: 1);
        output.WriteLine($"feed cutter: {report}");
        Assert.Equal(inputs, report.Count);
    }
}

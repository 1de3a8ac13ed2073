/*
 * Checks that a resolution is reduced to a small whole-number ratio, the same from two integers as
 * from a vector, and that a line is logged only when the debug argument is true. The runner in the
 * second test has no scene; it is there to collect the log.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Display;

namespace Vorla.Game.Tests.Display;

public sealed class AspectRatioTests
{
    /// <summary>
    /// Most rows are exact: 2960x1440 divided by 80 is 37:18. 1366x768 would reduce exactly to
    /// 683:384, but 233:131 is expected, a close match at about 1.7786, so the result can be an
    /// approximation.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 16, 9)]
    [InlineData(1280, 720, 16, 9)]
    [InlineData(1080, 1920, 9, 16)]
    [InlineData(720, 1280, 9, 16)]
    [InlineData(2340, 1080, 13, 6)]
    [InlineData(2400, 1080, 20, 9)]
    [InlineData(1600, 720, 20, 9)]
    [InlineData(3200, 1440, 20, 9)]
    [InlineData(2280, 1080, 19, 9)]
    [InlineData(2960, 1440, 37, 18)]
    [InlineData(2220, 1080, 37, 18)]
    [InlineData(2560, 1600, 8, 5)]
    [InlineData(800, 1280, 5, 8)]
    [InlineData(1024, 768, 4, 3)]
    [InlineData(1366, 768, 233, 131)]
    public void Common_screens_reduce_to_their_ratio_by_both_overloads(int width, int height, float first, float second)
    {
        Assert.Equal(new Vector2(first, second), AspectRatio.GetAspectRatio(width, height));
        Assert.Equal(new Vector2(first, second), AspectRatio.GetAspectRatio(new Vector2(width, height)));
    }

    [Fact]
    public void The_debug_overloads_log_the_search_result_and_the_resolution_and_the_plain_ones_log_nothing()
    {
        using var run = new HeadlessRunner(new SceneCatalog());
        AspectRatio.GetAspectRatio(1920, 1080);
        AspectRatio.GetAspectRatio(1920, 1080, false);
        Assert.Empty(run.LogLines);

        // The silent calls ran first, while an empty log could still prove them silent; these two
        // add one line each.
        AspectRatio.GetAspectRatio(1920, 1080, true);
        AspectRatio.GetAspectRatio(new Vector2(1920, 1080), true);
        Assert.Equal(new[]
        {
            "Aspect ratio is 16:9 (Resolution: 1920x1080)",
            "Aspect ratio is 16:9 (Resolution: 1920x1080)",
        }, run.LogLines);
    }
}

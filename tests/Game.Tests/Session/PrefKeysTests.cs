/*
 * Guards the list of preference keys against duplicates and pins down how the tutorial preference
 * is read. A headless world is opened before a preference is read or written.
 */
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Session;

public sealed class PrefKeysTests
{
    /// <summary>
    /// The entry kinds are matched one by one, so a new kind needs its own case here or the key
    /// test throws.
    /// </summary>
    private static string KeyOf(object entry) => entry switch
    {
        IntPref i => i.Key,
        FloatPref f => f.Key,
        StringPref s => s.Key,
        _ => throw new InvalidOperationException($"{entry} is not a preference entry"),
    };

    [Fact]
    public void Every_fixed_key_appears_once_and_keys_differing_only_in_case_stay_apart()
    {
        var keys = PrefKeys.All.Select(KeyOf).ToList();
        // This count has to change with the list of fixed keys.
        Assert.Equal(29, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        using var run = new HeadlessRunner(new SceneCatalog());
        PrefKeys.removeAds.Set(1);
        Assert.Equal(0, PrefKeys.RemoveAds.Get());
        Assert.False(PrefKeys.RemoveAds.Exists);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    [InlineData("", true)]
    [InlineData("False", true)]
    public void Only_the_exact_text_false_means_the_tutorial_has_not_run(string? stored, bool played)
    {
        // The null row writes nothing, and an absent key counts as not played. The match is
        // case-sensitive, so "False" counts as played.
        using var run = new HeadlessRunner(new SceneCatalog());
        if (stored is not null) PrefKeys.TutorialPlayed.Set(stored);
        Assert.Equal(!played, PrefKeys.TutorialNotPlayed());
    }
}

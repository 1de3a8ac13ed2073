/*
 * Checks how the GameController registry is found through its static Instance and what it reports
 * when something is missing. Two tiny scenes hold one registry each, told apart by object name,
 * and nothing else, so the manager references stay unfilled. The tests load them in a headless
 * world and read the static members.
 */
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Session;

public sealed class GameControllerTests
{
    private static SceneCatalog TwoScenes() => new SceneCatalog()
        .Add("A", s => s.CreateObject("Registry A").AddComponent<GameController>())
        .Add("B", s => s.CreateObject("Registry B").AddComponent<GameController>());

    [Fact]
    public void The_registry_belongs_to_the_scene_loaded_last()
    {
        using var run = new HeadlessRunner(TwoScenes());
        run.Load("A");
        Assert.Equal("Registry A", GameController.Instance.Name);
        run.Load("B");
        Assert.Equal("Registry B", GameController.Instance.Name);
    }

    [Fact]
    public void A_new_world_starts_without_a_registry_and_says_so()
    {
        // The first world loads a registry and is disposed at once; the static instance must not
        // outlive it into the next world.
        using (var first = new HeadlessRunner(TwoScenes())) first.Load("A");
        using var run = new HeadlessRunner(TwoScenes());
        Assert.False(GameController.HasInstance);
        var ex = Assert.Throws<InvalidOperationException>(() => GameController.Instance);
        Assert.Contains("no GameController", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_an_unfilled_reference_names_the_field_and_the_missing_manager()
    {
        using var run = new HeadlessRunner(TwoScenes());
        run.Load("A");
        var ex = Assert.Throws<InvalidOperationException>(() => GameController.Instance.ref_SoundManager);
        Assert.Contains("ref_SoundManager", ex.Message, StringComparison.Ordinal);
        Assert.Contains("SoundManager", ex.Message, StringComparison.Ordinal);
        // The message also carries the name of the registry's object, which tells whose reference
        // is unfilled.
        Assert.Contains("Registry A", ex.Message, StringComparison.Ordinal);
    }
}

/*
 * Builds a fresh catalog for each scene name, so one theory case covers one scene, and requires
 * the reference check to find nothing missing after loading it.
 */
using Vorla.Engine;

namespace Vorla.Content.Tests.Scenes;

public sealed class SceneCheckTests
{
    public static TheoryData<string> GameSceneNames() => new(GameScenes.Create().Scenes.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(GameSceneNames))]
    public void Every_game_scene_is_built_with_all_its_required_references(string scene)
    {
        var catalog = GameScenes.Create();
        Assert.True(catalog.CheckReferences);
        using var run = new HeadlessRunner(catalog);
        Assert.Empty(SceneReferenceCheck.MissingReferences(run.Load(scene)));
    }
}

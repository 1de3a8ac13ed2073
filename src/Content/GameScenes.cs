using Vorla.Content.Greybox;
using Vorla.Content.Scenes.Showcase;
using Vorla.Engine;

namespace Vorla.Content;

/// <summary>The game's scenes in build order; the first one is where the app starts.</summary>
public static class GameScenes
{
    public static SceneCatalog Create() => new SceneCatalog { CheckReferences = true }
        .Add(ShowcaseScene.Definition)
        .Add(GreyboxScene.Definition);
}

using Vorla.Content.Greybox;
using Vorla.Content.House;
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Scenes.Showcase;
using Vorla.Content.Scenes.Splash;
using Vorla.Engine;

namespace Vorla.Content;

/// <summary>
/// The game's scenes in build order: the splash, where the app starts, the main menu, the gameplay scene (the
/// house); then the scenes a maintainer starts by name (the greybox test house, the showcase).
/// </summary>
public static class GameScenes
{
    /// <summary>The build index of the main menu, where the splash leaves for.</summary>
    public const int MainMenuIndex = 1;

    /// <summary>The scene a new game and continue load.</summary>
    public const string Gameplay = HouseScene.Name;

    public static SceneCatalog Create() => new SceneCatalog { CheckReferences = true }
        .Add(SplashScene.Definition)
        .Add(MainMenuScene.Definition)
        .Add(HouseScene.Definition)
        .Add(GreyboxScene.Definition)
        .Add(ShowcaseScene.Definition);
}

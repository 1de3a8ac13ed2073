using Vorla.Content.Options;
using Vorla.Engine;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>The menu's settings: the options screen, its first sliders the menu's volume and look sensitivity, Apply and Back.</summary>
internal static class SettingsPanel
{
    public static OptionsScreenParts Build(Transform root, Action apply, Action back) =>
        OptionsScreen.Build(root, "Settings Panel", apply, back, Navigate);
}

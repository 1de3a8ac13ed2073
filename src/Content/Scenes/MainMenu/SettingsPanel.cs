using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.UI;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>The settings panel: volume and look sensitivity, Apply and Back.</summary>
internal static class SettingsPanel
{
    public const float SensitivityMin = 1f, SensitivityMax = 100f;

    public static (GameObject Panel, Slider Volume, Slider Sensitivity, Button Apply, Button Back) Build(Transform root, Action apply, Action back)
    {
        var rt = Panel(root, "Settings Panel", MenuTexts.SettingsTitle, new Vector2(600, 400));
        var volume = SliderRow(rt.Transform, "Volume", MenuTexts.Volume, 60, 0f, 1f);
        var sensitivity = SliderRow(rt.Transform, "Sensitivity", MenuTexts.Sensitivity, -20, SensitivityMin, SensitivityMax);
        var applyButton = Button(rt.Transform, "Apply", MenuTexts.Apply, Bottom, new Vector2(-110, 60), new Vector2(190, 56), apply);
        var backButton = Button(rt.Transform, "Back", MenuTexts.Back, Bottom, new Vector2(110, 60), new Vector2(190, 56), back);
        Navigate(rt.GameObject, back);
        return (rt.GameObject, volume, sensitivity, applyButton, backButton);
    }
}

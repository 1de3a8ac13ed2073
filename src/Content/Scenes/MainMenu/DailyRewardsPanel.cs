/*
 * Lays out the daily-rewards panel and returns it with its close button and an empty slot, which
 * the caller fills with the calendar.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.UI;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>The daily-rewards panel: a title, a line, the calendar's slot and Close.</summary>
internal static class DailyRewardsPanel
{
    public static (GameObject Panel, RectTransform Slot, Button Close) Build(Transform root, Action close)
    {
        var rt = Panel(root, "Daily Rewards Panel", MenuTexts.DailyRewardsTitle, new Vector2(820, 500));
        Label(rt.Transform, "Text", MenuTexts.DailyRewardsText, Top, new Vector2(0, -100), new Vector2(760, 40), 22, color: DimText);
        // Only reserves the space; nothing is drawn in it here.
        var slot = UiFactory.CreateElement(rt.Transform, "Rewards Slot", Centre, new Vector2(0, -10), new Vector2(760, 250));
        var closeButton = Button(rt.Transform, "Close", MenuTexts.Close, Bottom, new Vector2(0, 50), new Vector2(220, 56), close);
        // Leaving by navigation runs the same action as the Close button, so both ways out behave
        // alike.
        Navigate(rt.GameObject, close);
        return (rt.GameObject, slot, closeButton);
    }
}

using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>The menu's look: its colours and the builders of its buttons, panels, labels and sliders.</summary>
internal static class MenuStyle
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);
    public static readonly Color ButtonColor = new(0.11f, 0.1f, 0.11f, 0.86f);
    public static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);
    public static readonly Color DimText = new(0.66f, 0.64f, 0.6f);
    public static readonly Color Blood = new(0.78f, 0.12f, 0.1f);
    public static readonly Color PanelColor = new(0.04f, 0.04f, 0.05f, 0.93f);

    /// <summary>Hover and focus light a button up in the blood colour; a disabled one fades.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White, new Color(3.2f, 1.1f, 1f), new Color(2.2f, 0.8f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0.45f));

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 24f)
    {
        var button = UiFactory.CreateButton(parent, name, label, anchor, position, size, onClick);
        button.GetComponent<Image>()!.Color = ButtonColor;
        button.Colors = ButtonTints;
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.Color = TextColor;
            button.GameObject.AddComponent(new DisabledLabel { Button = button, Label = text, Shown = TextColor });
        }
        return button;
    }

    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = UiFactory.CreateLabel(parent, name, value, anchor, position, size, fontSize, alignment);
        text.Color = color ?? TextColor;
        return text;
    }

    /// <summary>A centred panel with its title along the top.</summary>
    public static RectTransform Panel(Transform parent, string name, string title, Vector2 size)
    {
        var rt = UiFactory.CreateElement(parent, name, Centre, Vector2.Zero, size);
        UiFactory.AddImage(rt, PanelColor);
        Label(rt.Transform, "Title", title, Top, new Vector2(0, -40), new Vector2(size.X - 40, 56), 36, color: Blood);
        return rt;
    }

    /// <summary>A labelled slider row: the name on the left, the slider on the right.</summary>
    public static Slider SliderRow(Transform parent, string name, string label, float y, float min, float max)
    {
        Label(parent, name + " Label", label, Centre, new Vector2(-130, y), new Vector2(220, 40), 24, TextAnchor.MiddleLeft);
        var slider = UiFactory.CreateSlider(parent, name + " Slider", Centre, new Vector2(110, y), new Vector2(260, 30), min, max, min);
        slider.Colors = ButtonTints;
        return slider;
    }

    /// <summary>A stretched, hidden panel a <see cref="UiNavigator"/> drives, with <paramref name="back"/> on Escape.</summary>
    public static UiNavigator Navigate(GameObject panel, Action? back)
    {
        var navigator = panel.AddComponent(new UiNavigator());
        if (back is not null) navigator.OnBack.AddListener(back);
        return navigator;
    }
}

using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Builds ready-made interface pieces from the toolkit's components, as content needs them: a scaled canvas,
/// panels, labels, buttons, sliders and toggles with their child graphics wired up.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.08f, 0.08f, 0.1f, 0.82f);
    public static readonly Color ControlColor = new(0.22f, 0.22f, 0.26f, 1f);
    public static readonly Color AccentColor = new(0.85f, 0.62f, 0.25f, 1f);

    /// <summary>A root canvas that scales <paramref name="referenceResolution"/> to the screen.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(name);
        go.Layer = Layers.UI;
        go.AddComponent(new RectTransform());
        go.AddComponent(new CanvasScaler { ReferenceResolution = referenceResolution, MatchWidthOrHeight = matchWidthOrHeight });
        return go.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>An empty element under <paramref name="parent"/>, placed by its anchor point.</summary>
    /// <summary>
    /// Makes <paramref name="panel"/> a dialog: while it is open the cursor is free and the world waits, keys and pad
    /// move a focus on its controls (<paramref name="first"/> first) and Escape or the pad's East button run
    /// <paramref name="back"/>. A dialog that must not stop time (a fade behind it, a step that runs on) passes
    /// <paramref name="holdsWorld"/> false.
    /// </summary>
    public static UiNavigator MakeDialog(GameObject panel, Selectable? first = null, Action? back = null, bool holdsWorld = true)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddComponent(new ModalPanel { HoldsWorld = holdsWorld });
        var navigator = panel.AddComponent(new UiNavigator());
        if (first is not null) navigator.FirstSelected = [first];
        if (back is not null) navigator.OnBack.AddListener(back);
        return navigator;
    }

    public static RectTransform CreateElement(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.Scene.CreateObject(name, parent);
        go.Layer = Layers.UI;
        return go.AddComponent(new RectTransform
        {
            AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? new Vector2(0.5f, 0.5f), AnchoredPosition = position, SizeDelta = size,
        });
    }

    /// <summary>An element stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        var rt = CreateElement(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rt;
    }

    public static Image AddImage(RectTransform element, Color color, Sprite? sprite = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.GameObject.AddComponent(new Image { Color = color, Sprite = sprite });
    }

    public static Text AddText(RectTransform element, string value, float fontSize = 18f, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.GameObject.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Color = color ?? Color.White, RaycastTarget = false });
    }

    public static Text CreateLabel(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 18f, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        AddText(CreateElement(parent, name, anchor, position, size), value, fontSize, alignment);

    /// <summary>A button with a centred label; <paramref name="onClick"/> runs on each click.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var rt = CreateElement(parent, name, anchor, position, size);
        var image = AddImage(rt, ControlColor);
        var button = rt.GameObject.AddComponent(new Button { TargetGraphic = image });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        AddText(CreateStretched(rt.Transform, "Text", 4), label, MathF.Min(20f, size.Y * 0.5f), TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A horizontal slider: background, fill and handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var rt = CreateElement(parent, name, anchor, position, size);
        var background = AddImage(rt, ControlColor);
        var fillArea = CreateStretched(rt.Transform, "Fill Area");
        fillArea.SizeDelta = new Vector2(-size.Y, -size.Y * 0.5f);
        var fill = CreateStretched(fillArea.Transform, "Fill");
        AddImage(fill, AccentColor).RaycastTarget = false;
        var handleArea = CreateStretched(rt.Transform, "Handle Slide Area");
        handleArea.SizeDelta = new Vector2(-size.Y, 0);
        var handle = CreateElement(handleArea.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(size.Y, 0));
        var knob = AddImage(handle, new Color(0.95f, 0.92f, 0.86f));
        var slider = rt.GameObject.AddComponent(new Slider { FillRect = fill, HandleRect = handle, TargetGraphic = knob, MinValue = min, MaxValue = max });
        _ = background;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box with a check mark and a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool isOn = false)
    {
        var rt = CreateElement(parent, name, anchor, position, size);
        var hit = AddImage(rt, Color.Clear);
        var box = CreateElement(rt.Transform, "Background", new Vector2(0, 0.5f), new Vector2(size.Y / 2, 0), new Vector2(size.Y, size.Y));
        var boxImage = AddImage(box, ControlColor);
        var check = CreateStretched(box.Transform, "Checkmark", size.Y * 0.22f);
        var checkImage = AddImage(check, AccentColor);
        checkImage.RaycastTarget = false;
        var text = CreateStretched(rt.Transform, "Label");
        text.SizeDelta = new Vector2(-(size.Y + 10), 0);
        text.AnchoredPosition = new Vector2((size.Y + 10) / 2, 0);
        AddText(text, label, MathF.Min(20f, size.Y * 0.6f));
        _ = hit;
        var toggle = rt.GameObject.AddComponent(new Toggle { TargetGraphic = boxImage, Graphic = checkImage });
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}

using System.Numerics;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The collected-items panel in the HUD's slot: a close area over the whole screen behind it, a row of one button
/// per item ID (buttons of plain items stay hidden: they never show anything), each with its collected mark as first
/// child and its caption as second; and the bag button among the controls that opens it.
/// </summary>
internal static class InventoryUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color ButtonColor = new(0.2f, 0.19f, 0.2f, 0.95f);
    private static readonly Color MarkColor = new(0.85f, 0.62f, 0.25f, 1f);
    private static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);

    public static InventoryPanel Build(RectTransform slot, Transform controls, Inventory inventory, IReadOnlyList<GameObject?> itemObjects) =>
        Build(slot, controls, inventory, itemObjects, ItemPieces.Catalogue.Select(c => (c.Name, c.Panel)).ToList());

    /// <summary>The panel for any catalogue: one (name, panel item) pair per item ID.</summary>
    public static InventoryPanel Build(RectTransform slot, Transform controls, Inventory inventory, IReadOnlyList<GameObject?> itemObjects,
        IReadOnlyList<(string Name, bool Panel)> catalogue)
    {
        var panelGo = slot.GameObject;
        var panel = panelGo.AddComponent(new InventoryPanel { ref_Inventory = inventory });

        var close = UiFactory.CreateElement(slot.Transform, "Close Area", Centre, Vector2.Zero, new Vector2(6000, 6000));
        UiFactory.AddImage(close, new Color(0f, 0f, 0f, 0.35f));
        var closeButton = close.GameObject.AddComponent(new Button { Navigable = false });
        closeButton.OnClick.AddListener(panel.ClickableArea);
        UiFactory.MakeDialog(panelGo, back: panel.ClickableArea);

        UiFactory.AddImage(UiFactory.CreateStretched(slot.Transform, "Background"), UiFactory.PanelColor);
        var title = UiFactory.CreateLabel(slot.Transform, "Title", WorldNames.InventoryTitle, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(700, 40), 28, TextAnchor.MiddleCenter);
        title.Color = TextColor;
        var hint = UiFactory.CreateLabel(slot.Transform, "Hint", WorldNames.InventoryHint, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(700, 30), 17, TextAnchor.MiddleCenter);
        hint.Color = new Color(0.7f, 0.7f, 0.66f);

        var count = catalogue.Count;
        var shown = catalogue.Count(c => c.Panel);
        const float size = 190f, gap = 30f;
        var x = -(shown - 1) * (size + gap) / 2;
        panel.InventoryObject = new GameObject[count];
        for (var id = 0; id < count; id++)
        {
            var (name, isPanelItem) = catalogue[id];
            var rt = UiFactory.CreateElement(slot.Transform, name + " Button", Centre, new Vector2(isPanelItem ? x : 0, 0), new Vector2(size, size));
            if (isPanelItem) x += size + gap;
            var image = UiFactory.AddImage(rt, ButtonColor);
            var button = rt.GameObject.AddComponent(new Button { TargetGraphic = image, Interactable = false });
            rt.GameObject.AddComponent(new InventoryId { inventoryId = id, obj = itemObjects[id]! });

            var mark = UiFactory.CreateStretched(rt.Transform, "Collected Mark", 6);
            UiFactory.AddImage(mark, MarkColor with { A = 0.35f }).RaycastTarget = false;
            mark.GameObject.SetActive(false);
            var caption = UiFactory.AddText(UiFactory.CreateStretched(rt.Transform, "Caption", 10), name, 22, TextAnchor.MiddleCenter, TextColor);
            caption.Wrap = true;

            var buttonGo = rt.GameObject;
            button.OnClick.AddListener(() =>
            {
                panel.OnInventoryButtonClicked(buttonGo);
                // choosing leaves time stopped; the panel's wiring lets it run again as the close area does
                panel.ClickableArea();
            });
            panel.InventoryObject[id] = buttonGo;
            if (!isPanelItem) buttonGo.SetActive(false);
        }

        var bag = UiFactory.CreateButton(controls, "Bag Button", WorldNames.InventoryOpen, new Vector2(1, 1), new Vector2(-60, -125), new Vector2(90, 60), panel.OpenInventoryPanel);
        bag.GetComponent<Image>()!.Color = new Color(0.16f, 0.16f, 0.19f, 0.72f);

        panelGo.AddComponent(new InventoryPanelDesktop { Panel = panel });
        panelGo.SetActive(true);
        return panel;
    }

    /// <summary>Hands the HUD's button image to a component and keeps the button's label showing only with it.</summary>
    public static Image ControlImage(Transform controls, string buttonName)
    {
        var button = controls.Find(buttonName) ?? throw new InvalidOperationException($"the HUD has no '{buttonName}' under '{controls.Name}'");
        var image = button.GetComponent<Image>()!;
        if (button.GetComponentInChildren<Text>() is { } label) button.GameObject.AddComponent(new FollowImage { Image = image, Label = label });
        return image;
    }
}

/*
 * Builds the looks panel in code and joins its controls through one ItemsSelection. Clicks reach
 * the selection as action or look names, and LooksKeys sends it the same Left and Right for keys
 * and pad. LookNameLabel and LooksLineup then read its current index, for the text and for the
 * figure to bring forward, light and let the drag turn. The selection is created early so click
 * handlers can capture it, then filled and attached once the controls exist.
 */
using System.Numerics;
using Vorla.Content.Looks;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;
using static Vorla.Content.Scenes.MainMenu.MenuStyle;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// The looks screen: the three looks of Vorla side by side, each turning on her stand, the one shown stepping forward
/// (drag to turn her; the arrows either side, the names under them or left and right choose which), her look's name,
/// its price with Buy or Choose, Unlock all with its glow, and Back.
/// </summary>
internal static class LooksScreen
{
    public static (GameObject Panel, ItemsSelection Selection, GameObject[] Figures, Dictionary<string, Button> Buttons) Build(Transform root, Transform stageLight, Action back)
    {
        var rt = UiFactory.CreateStretched(root, "Selection");
        var t = rt.Transform;
        // Centred and 1000 wide, the area spans x from -500 to 500, short of the arrow buttons,
        // whose inner edges lie at 535 either side. Its clear image is there to catch the pointer.
        var dragArea = UiFactory.CreateElement(t, "Drag Area", Centre, new Vector2(0, 40), new Vector2(1000, 420));
        UiFactory.AddImage(dragArea, Color.Clear);
        var materials = VorlaLooks.Materials();
        var figures = MenuStage.BuildLineup(t, materials);
        var drag = dragArea.GameObject.AddComponent(new MouseDragRotate { activeTruck = figures[0] });

        var selection = new ItemsSelection();
        void On(string name) => selection.OnButtonClicked(name);
        var buttons = new Dictionary<string, Button>();
        Button Add(Button b) { buttons[b.Name] = b; return b; }

        Label(t, "Title", MenuTexts.LooksTitle, Top, new Vector2(0, -60), new Vector2(800, 60), 44, color: Blood);
        var name = Label(t, "Look Name", "", Top, new Vector2(0, -115), new Vector2(500, 40), 28);
        rt.GameObject.AddComponent(new LookNameLabel { Selection = selection, Label = name });
        Add(Button(t, "Left", MenuTexts.Previous, Centre, new Vector2(-570, 40), new Vector2(70, 80), () => On("Left"), 40));
        Add(Button(t, "Right", MenuTexts.Next, Centre, new Vector2(570, 40), new Vector2(70, 80), () => On("Right"), 40));

        var price = UiFactory.CreateElement(t, "Price", Bottom, new Vector2(0, 108), new Vector2(300, 40));
        Label(price.Transform, "Price Label", MenuTexts.Price, Left, new Vector2(70, 0), new Vector2(140, 40), 24, TextAnchor.MiddleRight, DimText);
        var priceText = Label(price.Transform, "Price Text", "", Right, new Vector2(-80, 0), new Vector2(150, 40), 28, TextAnchor.MiddleLeft);
        // Buy and Select share one position and size, so the two must not show together; the
        // selection is given both objects below.
        var buy = Add(Button(t, "Buy", MenuTexts.Buy, Bottom, new Vector2(0, 55), new Vector2(240, 56), () => On("Buy")));
        var select = Add(Button(t, "Select", MenuTexts.Select, Bottom, new Vector2(0, 55), new Vector2(240, 56), () => On("Select")));

        // These strings serve as button names and as arguments to onbtnclickselect, and their
        // order must match MenuTexts.LookNames. The offset (i - 1) * 300 puts the buttons at x
        // -300, 0 and 300.
        var looks = new[] { "default", "Dress1", "Dress2" };
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            Add(Button(t, look, MenuTexts.LookNames[i], Bottom, new Vector2((i - 1) * 300, 165), new Vector2(200, 46), () => selection.onbtnclickselect(look), 22));
        }
        // Two rectangles around the 220 by 56 button: 250 by 80 at alpha 0.25, and 270 by 100 at
        // 0.15. ToArray runs the lazy Select here, so the glows exist before the button created
        // next at the same centre. With RaycastTarget off they do not take its clicks.
        var glows = new[] { new Vector2(250, 80), new Vector2(270, 100) }.Select((size, i) =>
        {
            var glow = UiFactory.CreateElement(t, $"Unlock Glow {i + 1}", TopRight, new Vector2(-150, -140), size);
            UiFactory.AddImage(glow, new Color(0.8f, 0.15f, 0.1f, 0.25f - 0.1f * i)).RaycastTarget = false;
            return glow.GameObject;
        }).ToArray();
        var unlockAll = Add(Button(t, "Unlock All", MenuTexts.UnlockAll, TopRight, new Vector2(-150, -140), new Vector2(220, 56), () => selection.UnlockAllVorlas()));
        Add(Button(t, "Selection Back", MenuTexts.Back, BottomLeft, new Vector2(130, 55), new Vector2(200, 56), back));
        Label(t, "Help", MenuTexts.LooksHelp, BottomRight, new Vector2(-200, 55), new Vector2(360, 28), 18, color: DimText);

        // Prices and pref names are paired by look index, the same index that orders the figures.
        // The name buttons above are a fixed list of three, so a change to VorlaLooks.Count must
        // be matched there.
        selection.Item = Enumerable.Range(0, VorlaLooks.Count)
            .Select(i => new Items { price = VorlaLooks.Prices[i], prefName = VorlaLooks.PrefNames[i] }).ToArray();
        selection.selectBtn = select.GameObject;
        selection.buyBtn = buy.GameObject;
        selection.price = price.GameObject;
        selection.priceText = priceText;
        // Each figure wears its own look for good, so the screen dresses no figure of its own: it shows a look by
        // bringing that figure forward (LooksLineup).
        selection.vorlaMat = materials;
        selection.unlockAllBtn = unlockAll.GameObject;
        selection.slelecbtnglow = glows;
        rt.GameObject.AddComponent(selection);
        var navigator = Navigate(rt.GameObject, back);
        navigator.FirstSelected = [select, buy];
        // Left and right belong to LooksKeys on this screen; if they also moved the focus, one
        // press would do two things.
        navigator.HorizontalMovesFocus = false;
        rt.GameObject.AddComponent(new LooksKeys { Selection = selection, Navigator = navigator });
        rt.GameObject.AddComponent(new LooksLineup { Selection = selection, Figures = figures, Drag = drag, StageLight = stageLight });
        return (rt.GameObject, selection, figures, buttons);
    }
}

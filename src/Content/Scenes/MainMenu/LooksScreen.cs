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
/// The looks screen: Vorla on her stand in the middle, turning (drag to turn her), the arrows either side, her look's
/// name, its price with Buy or Choose under her, the three looks by name along the bottom, Unlock all with its glow,
/// and Back.
/// </summary>
internal static class LooksScreen
{
    public static (GameObject Panel, ItemsSelection Selection, LookFigure Figure, Dictionary<string, Button> Buttons) Build(Transform root, Action back)
    {
        var rt = UiFactory.CreateStretched(root, "Selection");
        var t = rt.Transform;
        var dragArea = UiFactory.CreateElement(t, "Drag Area", Centre, new Vector2(0, 20), new Vector2(420, 520));
        UiFactory.AddImage(dragArea, Color.Clear);
        var figure = MenuStage.BuildDisplayFigure(t);
        dragArea.GameObject.AddComponent(new MouseDragRotate { activeTruck = figure.Root });

        var selection = new ItemsSelection();
        void On(string name) => selection.OnButtonClicked(name);
        var buttons = new Dictionary<string, Button>();
        Button Add(Button b) { buttons[b.Name] = b; return b; }

        Label(t, "Title", MenuTexts.LooksTitle, Top, new Vector2(0, -60), new Vector2(800, 60), 44, color: Blood);
        var name = Label(t, "Look Name", "", Top, new Vector2(0, -115), new Vector2(500, 40), 28);
        rt.GameObject.AddComponent(new LookNameLabel { Selection = selection, Label = name });
        Add(Button(t, "Left", MenuTexts.Previous, Centre, new Vector2(-300, 40), new Vector2(80, 80), () => On("Left"), 40));
        Add(Button(t, "Right", MenuTexts.Next, Centre, new Vector2(300, 40), new Vector2(80, 80), () => On("Right"), 40));

        var price = UiFactory.CreateElement(t, "Price", Bottom, new Vector2(0, 205), new Vector2(300, 40));
        Label(price.Transform, "Price Label", MenuTexts.Price, Left, new Vector2(70, 0), new Vector2(140, 40), 24, TextAnchor.MiddleRight, DimText);
        var priceText = Label(price.Transform, "Price Text", "", Right, new Vector2(-80, 0), new Vector2(150, 40), 28, TextAnchor.MiddleLeft);
        var buy = Add(Button(t, "Buy", MenuTexts.Buy, Bottom, new Vector2(0, 150), new Vector2(240, 60), () => On("Buy")));
        var select = Add(Button(t, "Select", MenuTexts.Select, Bottom, new Vector2(0, 150), new Vector2(240, 60), () => On("Select")));

        var looks = new[] { "default", "Dress1", "Dress2" };
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            Add(Button(t, look, MenuTexts.LookNames[i], Bottom, new Vector2((i - 1) * 220, 70), new Vector2(200, 50), () => selection.onbtnclickselect(look), 22));
        }
        var glows = new[] { new Vector2(250, 80), new Vector2(270, 100) }.Select((size, i) =>
        {
            var glow = UiFactory.CreateElement(t, $"Unlock Glow {i + 1}", TopRight, new Vector2(-150, -140), size);
            UiFactory.AddImage(glow, new Color(0.8f, 0.15f, 0.1f, 0.25f - 0.1f * i)).RaycastTarget = false;
            return glow.GameObject;
        }).ToArray();
        var unlockAll = Add(Button(t, "Unlock All", MenuTexts.UnlockAll, TopRight, new Vector2(-150, -140), new Vector2(220, 56), () => selection.UnlockAllVorlas()));
        Add(Button(t, "Selection Back", MenuTexts.Back, BottomLeft, new Vector2(130, 70), new Vector2(200, 56), back));
        Label(t, "Help", MenuTexts.LooksHelp, Bottom, new Vector2(0, 18), new Vector2(600, 28), 18, color: DimText);

        selection.Item = Enumerable.Range(0, VorlaLooks.Count)
            .Select(i => new Items { price = VorlaLooks.Prices[i], prefName = VorlaLooks.PrefNames[i] }).ToArray();
        selection.selectBtn = select.GameObject;
        selection.buyBtn = buy.GameObject;
        selection.price = price.GameObject;
        selection.priceText = priceText;
        selection.vorlaObj = figure.Robe;
        selection.vorlaMat = VorlaLooks.Materials();
        selection.Accessories2 = figure.Veil;
        selection.Accessories3 = figure.Lantern;
        selection.unlockAllBtn = unlockAll.GameObject;
        selection.slelecbtnglow = glows;
        rt.GameObject.AddComponent(selection);
        var navigator = Navigate(rt.GameObject, back);
        navigator.FirstSelected = [select, buy];
        navigator.HorizontalMovesFocus = false;
        rt.GameObject.AddComponent(new LooksKeys { Selection = selection, Navigator = navigator });
        return (rt.GameObject, selection, figure, buttons);
    }
}

/*
 * Builds the options panel and its brightness picture as two siblings under the same root, and
 * hands back the controls the caller still has to reach. Build goes through OptionsPages.All once,
 * making a tab and a page for each entry; Row and KeysPage fill the pages and attach the
 * components that tie each control to its option or binding. The panel and the picture are shown
 * in turn: the display page's button swaps one for the other, and closing the picture swaps them
 * back. Nothing here runs per frame, so later behaviour lives in the attached components.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>
/// The options screen the main menu and the pause panel share: tabs along the top (general, keys, display, audio,
/// accessibility, as <see cref="OptionsPages"/> lists them), a page of rows under them, Apply and Back along the
/// bottom, and the brightness picture behind a button on the display page. Every row stores and applies its
/// option as it changes; Apply is the session's and the menu's own store of the two first sliders.
/// <paramref name="navigate"/> puts the scene's kind of navigator on a panel (a menu panel or a dialog over play).
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// Positions are measured from the panel's centre, so its edges lie at x = ±480 and y = ±300.
    /// </summary>
    public const float Width = 960, Height = 600;
    /// <summary>
    /// Rows go down from 150 in steps of 55: 150, 95, 40, -15, -70, -125. Six rows, as on the
    /// accessibility page, still clear its note at -170; a seventh at -180 would run into it.
    /// </summary>
    public const float RowStep = 55f, FirstRowY = 150f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color PanelColor = new(0.04f, 0.04f, 0.05f, 0.98f);
    public static readonly Color ButtonColor = new(0.11f, 0.1f, 0.11f, 0.86f);
    public static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);
    public static readonly Color DimText = new(0.66f, 0.64f, 0.6f);
    public static readonly Color TitleColor = new(0.78f, 0.12f, 0.1f);
    private static readonly ColorBlock Tints = new(
        Color.White, new Color(3.2f, 1.1f, 1f), new Color(2.2f, 0.8f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0.45f));
    private static readonly Sprite Disc = Sprite.Create(Texture2D.Disc(Color.White, 128, 0.02f));

    /// <summary>
    /// Both the Back button and the panel's navigator receive the same back action, so the two ways
    /// out behave alike.
    /// </summary>
    public static OptionsScreenParts Build(Transform root, string name, Action apply, Action back, Func<GameObject, Action, UiNavigator> navigate)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(navigate);
        var panel = UiFactory.CreateElement(root, name, Centre, Vector2.Zero, new Vector2(Width, Height));
        UiFactory.AddImage(panel, PanelColor);
        Label(panel.Transform, "Title", OptionsTexts.Title, new Vector2(0, Height / 2 - 38), new Vector2(Width - 40, 50), 34, TitleColor);

        // Pages and tabs are filled in step, one of each per entry of All, because OptionsTabs
        // pairs them by index.
        var pages = new List<GameObject>();
        var tabs = new List<Button>();
        // These are filled in while the rows are built, so the general page must keep its master
        // volume and sensitivity rows, and both must stay slider options: the casts below fail on
        // a button, and a missing row would leave null in the returned parts.
        Slider volume = null!, sensitivity = null!;
        Transform general = null!;
        var generalNext = 0f;
        // Created ahead of the pages because each key slot is given this capture as it is built;
        // its navigator follows once the panel has one.
        var keys = panel.GameObject.AddComponent(new RebindCapture());
        // The display page's button needs something to call before the picture exists, so it
        // invokes this event, and the listener is added after the picture is built.
        var openCalibration = new SceneEvent();
        var all = OptionsPages.All;
        for (var i = 0; i < all.Count; i++)
        {
            var (title, rows) = all[i];
            // Centres the tabs around x = 0: five of them stand at -360, -180, 0, 180 and 360, and
            // a width of 172 leaves gaps of 8.
            var tabX = (i - (all.Count - 1) / 2f) * 180f;
            // The tab gets no click handler here; OptionsTabs adds one in its Awake.
            tabs.Add(Button(panel.Transform, title + " Tab", title, new Vector2(tabX, Height / 2 - 90), new Vector2(172, 42), null, 20));
            var page = UiFactory.CreateStretched(panel.Transform, title + " Page").GameObject;
            pages.Add(page);
            if (rows is null)
            {
                KeysPage(page.Transform, keys);
                continue;
            }
            var y = FirstRowY;
            foreach (var row in rows)
            {
                var control = Row(page.Transform, row, y);
                if (row.Option == GameOptions.MasterVolume) volume = (Slider)control;
                if (row.Option == GameOptions.Sensitivity) sensitivity = (Slider)control;
                y -= RowStep;
            }
            // Pages are told apart by list reference, which works because OptionsPages creates
            // each list once and All holds those same lists. After three general rows y is -15,
            // the place kept for a scene's extra row.
            if (rows == OptionsPages.General) { general = page.Transform; generalNext = y; }
            if (rows == OptionsPages.Display)
                Button(page.Transform, "Calibrate Button", OptionsTexts.Calibrate, new Vector2(170, y), new Vector2(280, 44), openCalibration.Invoke, 20);
            if (rows == OptionsPages.Accessibility)
                Label(page.Transform, "Reduce Motion Note", OptionsTexts.ReduceMotionNote, new Vector2(0, -170), new Vector2(Width - 80, 28), 17, DimText);
        }
        var applyButton = Button(panel.Transform, "Apply", HudTexts.Apply, new Vector2(-110, -Height / 2 + 50), new Vector2(190, 52), apply, 24);
        var backButton = Button(panel.Transform, "Back", HudTexts.Back, new Vector2(110, -Height / 2 + 50), new Vector2(190, 52), back, 24);
        var panelTabs = panel.GameObject.AddComponent(new OptionsTabs { Pages = [.. pages], Tabs = [.. tabs], Unmarked = ButtonColor });
        var navigator = navigate(panel.GameObject, back);
        navigator.FirstSelected = [volume];
        keys.Navigator = navigator;

        var calibration = Calibration(root, panel.GameObject, navigate);
        openCalibration.AddListener(() =>
        {
            // Must be set before the panel is switched on again: OptionsTabs reads and clears it
            // in OnEnable, and would otherwise return to the first page instead of the display
            // page.
            panelTabs.KeepPage = true;
            panel.GameObject.SetActive(false);
            calibration.SetActive(true);
        });
        return new OptionsScreenParts
        {
            Panel = panel.GameObject, Tabs = panelTabs, Navigator = navigator, Volume = volume, Sensitivity = sensitivity,
            Apply = applyButton, Back = backButton, Keys = keys, Calibration = calibration, GeneralPage = general, NextGeneralRowY = generalNext,
        };
    }

    /// <summary>A row for one option: its label on the left, its slider (with the value beside it) or its button on the right.</summary>
    private static Selectable Row(Transform page, OptionRow row, float y)
    {
        // The columns fit side by side: the label spans x from -430 to 10, the slider or button 30
        // to 310, and a slider's value 320 to 450.
        Label(page, row.Name + " Label", row.Label, new Vector2(-210, y), new Vector2(440, 40), 22, TextColor, TextAnchor.MiddleLeft);
        if (row.Option is SliderOption s)
        {
            var slider = UiFactory.CreateSlider(page, row.Name + " Slider", Centre, new Vector2(170, y), new Vector2(280, 28), s.Min, s.Max, s.Value);
            slider.Colors = Tints;
            var value = Label(page, row.Name + " Value", "", new Vector2(385, y), new Vector2(130, 40), 20, DimText, TextAnchor.MiddleLeft);
            // A row without its own format shows at most two decimals, so 0.256 reads 0.26 and 1
            // reads 1.
            slider.GameObject.AddComponent(new SliderOptionRow { Option = s, Slider = slider, ValueText = value, Shown = row.Shown ?? (v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)) });
            return slider;
        }
        // Text and click handler are left empty because ChoiceOptionRow writes the one and adds
        // the other.
        var button = Button(page, row.Name + " Button", "", new Vector2(170, y), new Vector2(280, 42), null, 20);
        button.GameObject.AddComponent(new ChoiceOptionRow { Option = row.Option, Button = button, ValueText = button.GetComponentInChildren<Text>()! });
        return button;
    }

    /// <summary>Adds a row of a scene's own to the general page (a button whose text the row's component writes).</summary>
    public static Button ExtraRow(OptionsScreenParts parts, string name, Action? onClick)
    {
        ArgumentNullException.ThrowIfNull(parts);
        // The y was fixed when the screen was built and is not moved on by this call, so there is
        // room for one such row.
        return Button(parts.GeneralPage, name, "", new Vector2(0, parts.NextGeneralRowY), new Vector2(520, 42), onClick, 20);
    }

    /// <summary>The keys page: two columns of actions, each with two key slots and a pad slot; the message line and the reset under them.</summary>
    private static void KeysPage(Transform page, RebindCapture capture)
    {
        var input = page.GameObject.Scene.World.Input;
        // Joins keyboard and pad actions, so one bound on the pad alone still gets a row and one
        // bound on both gets a single row. The list is taken at build time.
        var actions = input.Bindings.Buttons.Concat(input.PadBindings.Keys).Distinct().ToList();
        capture.Message = Label(page, "Keys Message", OptionsTexts.KeysHelp, new Vector2(0, -200), new Vector2(Width - 60, 30), 18, DimText);
        // Rounds up so that an odd action goes to the left column: 7 actions give 4 on the left
        // and 3 on the right.
        var perColumn = (actions.Count + 1) / 2;
        for (var column = 0; column < 2; column++)
        {
            var x = column == 0 ? -235f : 235f;
            Label(page, "Header " + column, OptionsTexts.ActionHeader, new Vector2(x - 140, 160), new Vector2(150, 30), 17, DimText, TextAnchor.MiddleLeft);
            Label(page, "Key Header " + column, OptionsTexts.KeyHeader, new Vector2(x - 5, 160), new Vector2(94, 30), 17, DimText);
            Label(page, "Other Header " + column, OptionsTexts.OtherKey, new Vector2(x + 95, 160), new Vector2(94, 30), 17, DimText);
            Label(page, "Pad Header " + column, OptionsTexts.Pad, new Vector2(x + 195, 160), new Vector2(94, 30), 17, DimText);
        }
        for (var i = 0; i < actions.Count; i++)
        {
            var x = i < perColumn ? -235f : 235f;
            // The index restarts in the right column. The sixth row lies at 118 - 5 * 46 = -112; a
            // seventh at -158 would cover the reset button at -160.
            var y = 118f - (i % perColumn) * 46f;
            var action = actions[i];
            Label(page, action + " Label", OptionsTexts.Action(action), new Vector2(x - 140, y), new Vector2(150, 36), 18, TextColor, TextAnchor.MiddleLeft);
            for (var slot = 0; slot <= RebindSlot.PadSlot; slot++)
            {
                var name = $"{action} {(slot == RebindSlot.PadSlot ? "Pad" : "Key " + (slot + 1))}";
                // Slots stand 100 apart from x - 5, which puts them under the headers at x - 5, x
                // + 95 and x + 195.
                var button = Button(page, name, "", new Vector2(x - 5 + slot * 100, y), new Vector2(94, 36), null, 17);
                capture.Slots.Add(button.GameObject.AddComponent(new RebindSlot { Action = action, Slot = slot, Button = button, Label = button.GetComponentInChildren<Text>()!, Capture = capture }));
            }
        }
        Button(page, "Default Keys", OptionsTexts.DefaultKeys, new Vector2(0, -160), new Vector2(220, 38), capture.ResetAll, 18);
    }

    /// <summary>The brightness picture over the whole screen: the two marks on black, the hint, the brightness slider and Back.</summary>
    private static GameObject Calibration(Transform root, GameObject options, Func<GameObject, Action, UiNavigator> navigate)
    {
        // Placed under the root and not under the panel, so it can stay on while the panel is off.
        var rt = UiFactory.CreateStretched(root, "Calibration");
        UiFactory.AddImage(rt, Color.Black);
        var t = rt.Transform;
        var top = new Vector2(0.5f, 1f);
        UiFactory.CreateLabel(t, "Title", OptionsTexts.CalibrationTitle, top, new Vector2(0, -60), new Vector2(800, 50), 34, TextAnchor.MiddleCenter).Color = TitleColor;
        var mark = UiFactory.CreateElement(t, "Dark Mark", Centre, new Vector2(-170, 60), new Vector2(190, 190));
        // Black is a placeholder for both marks; CalibrationPicture paints them on enabling and
        // again in each LateUpdate, so they follow the slider.
        var markImage = UiFactory.AddImage(mark, Color.Black, Disc);
        var reference = UiFactory.CreateElement(t, "Reference Mark", Centre, new Vector2(170, 60), new Vector2(190, 190));
        var referenceImage = UiFactory.AddImage(reference, Color.Black, Disc);
        markImage.RaycastTarget = referenceImage.RaycastTarget = false;
        Label(t, "Hint", OptionsTexts.CalibrationHint, new Vector2(0, -90), new Vector2(900, 40), 26, TextColor);
        // Borrows the display page's number format, so the same brightness reads alike in both
        // places.
        var row = new OptionRow(GameOptions.Brightness, OptionsTexts.Brightness, OptionsPages.Display.First(r => r.Option == GameOptions.Brightness).Shown);
        var slider = (Slider)Row(t, row, -160);
        // Shared by the Back button and the picture's navigator; switching the options on again
        // runs OptionsTabs.OnEnable, which restores the page.
        void Close()
        {
            rt.GameObject.SetActive(false);
            options.SetActive(true);
        }
        var back = Button(t, "Calibration Back", HudTexts.Back, new Vector2(0, -240), new Vector2(190, 52), Close, 24);
        Label(t, "Help", OptionsTexts.CalibrationHelp, new Vector2(0, -300), new Vector2(900, 28), 17, DimText);
        rt.GameObject.AddComponent(new CalibrationPicture { Mark = markImage, Reference = referenceImage });
        navigate(rt.GameObject, Close).FirstSelected = [slider, back];
        // Starts hidden, after its children and navigator are in place, until the calibrate button
        // opens it.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>
    /// A null onClick is for buttons whose own component adds the handler: tabs, choice rows and
    /// key slots.
    /// </summary>
    private static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action? onClick, float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, label, Centre, position, size, onClick);
        button.GetComponent<Image>()!.Color = ButtonColor;
        button.Colors = Tints;
        if (button.GetComponentInChildren<Text>() is { } text) { text.FontSize = fontSize; text.Color = TextColor; }
        return button;
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateLabel(parent, name, value, Centre, position, size, fontSize, alignment);
        text.Color = color;
        return text;
    }
}

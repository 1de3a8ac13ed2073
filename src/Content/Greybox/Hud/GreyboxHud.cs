/*
 * Builds the gameplay HUD in code and wires it to the session controller. Build creates the
 * elements in drawing order, hooks buttons to the controller's methods or to named virtual
 * buttons, hides what must not show at the start and returns the references in a GreyboxHudParts.
 * AddDesktop is a second step that takes those parts and needs the controller's player to be set
 * already. The private helpers give buttons, labels, panels and overlays one look. The full-screen
 * overlays are faded through a canvas group by named clips, while panels are switched on and off
 * as whole objects.
 */
using System.Numerics;
using Vorla.Content.Options;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Display;
using Vorla.Game.Player;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// The gameplay HUD on one canvas scaled from 1280 x 720: the controls (look area, joystick, the interact, crouch,
/// drop, leave, pause and torch buttons) under a canvas group, the interaction label, then the blood, fade and
/// lives overlays and the panels (pause, settings, game over, victory, opening objective).
/// Later children draw on top; the fade covers the world and the controls but not the lives number or the panels.
/// </summary>
public static class GreyboxHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, and positions are offsets from them.
    /// An element on the right therefore takes a negative x and one at the top a negative y: the
    /// pause button at (-60, -50) from TopRight lies left of and below that corner.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomLeft = Vector2.Zero, BottomRight = new(1, 0), TopRight = new(1, 1), TopLeft = new(0, 1);
    private static readonly Color ButtonColor = new(0.16f, 0.16f, 0.19f, 0.72f);
    private static readonly Color TextColor = new(0.92f, 0.9f, 0.84f);

    /// <summary>Canvas units from the top edge to the objective slot.</summary>
    public const float ObjectiveSlotTop = 150f;

    /// <summary>
    /// The order of the statements is the drawing order, so moving a block changes what covers
    /// what. The clip names are read from the controller while building, so they must be set before
    /// this call; a later change would not reach the clips. The player is not touched here, which
    /// lets the HUD be built before the rig is wired.
    /// </summary>
    public static GreyboxHudParts Build(Scene scene, GameControll game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = UiFactory.CreateCanvas(scene, "HUD", new Vector2(1280, 720), 0.5f);
        canvas.GameObject.AddComponent(new Fps());
        canvas.GameObject.AddComponent(new CameraMultiResolution { canvas1 = canvas.GetComponent<CanvasScaler>(), isGamePlay = true });
        var root = canvas.Transform;

        // The controls, under the session controller's canvas group and the touch-control set.
        var controlsRt = UiFactory.CreateStretched(root, "Controls");
        var controls = controlsRt.GameObject.AddComponent(new CanvasGroup());
        controlsRt.GameObject.AddComponent(new TouchControlSet());
        // shown once the screen is touched (or as the settings say): a keyboard-and-mouse player never has them over the view
        controlsRt.GameObject.AddComponent(new OnScreenControls());
        // The look area is the first child of the controls, so the joystick and buttons created
        // after it lie on top and get their own touches. Its image is fully transparent and is
        // there to give the pointer something to hit across the whole screen.
        var look = UiFactory.CreateStretched(controlsRt.Transform, "Look Area");
        UiFactory.AddImage(look, Color.Clear);
        look.GameObject.AddComponent(new LookArea());
        BuildJoystick(controlsRt.Transform);
        // The crosshair hangs on the canvas root, not under the controls, so hiding the touch
        // controls leaves it visible. It is no raycast target, otherwise it would swallow touches
        // in the middle of the look area.
        var crosshair = UiFactory.CreateElement(root, "Crosshair", Centre, Vector2.Zero, new Vector2(6, 6));
        UiFactory.AddImage(crosshair, new Color(0.9f, 0.9f, 0.85f, 0.6f), Disc).RaycastTarget = false;

        VirtualButton(controlsRt.Transform, "Interact Button", HudTexts.Interact, "Interact", BottomRight, new Vector2(-100, 250));
        // The button's own label stays empty because two images laid over it carry the text. Each
        // names what a press will do, not the present state: the standing image reads
        // HudTexts.Crouch and is the one enabled at the start. Whoever changes the stance must
        // enable one image and disable the other.
        var crouch = VirtualButton(controlsRt.Transform, "Crouch Button", "", "Crouch", BottomRight, new Vector2(-100, 150));
        var stand = StateImage(crouch, "Stand Image", HudTexts.Crouch, shown: true);
        var crouched = StateImage(crouch, "Crouch Image", HudTexts.Stand, shown: false);
        VirtualButton(controlsRt.Transform, "Drop Button", HudTexts.Drop, "Drop", BottomRight, new Vector2(-240, 150));
        var unhideButton = VirtualButton(controlsRt.Transform, "Unhide Button", "", "Unhide", BottomRight, new Vector2(-240, 250));
        var unhide = StateImage(unhideButton, "Exit Hide Place Image", HudTexts.Unhide, shown: false);
        // With its own image off and its state image starting disabled, the button shows nothing
        // until the exit image is enabled.
        unhideButton.GetComponent<Image>()!.Enabled = false;
        VirtualButton(controlsRt.Transform, "Pause Button", HudTexts.Pause, "Pause", TopRight, new Vector2(-60, -50), new Vector2(70, 60));
        // The two torch buttons share one spot, so just one of them may be active at a time; Torch
        // Off is the one showing at the start. Torch On passes false and Torch Off passes true.
        // The pair in the pause panel follows the same rule and the same starting state, so switch
        // all four together.
        var torchOn = Button(controlsRt.Transform, "Torch On Button", HudTexts.TorchOn, BottomRight, new Vector2(-100, 350), new Vector2(120, 56), () => game.TorchEnableDisable(false));
        var torchOff = Button(controlsRt.Transform, "Torch Off Button", HudTexts.TorchOff, BottomRight, new Vector2(-100, 350), new Vector2(120, 56), () => game.TorchEnableDisable(true));
        torchOn.SetActive(false);

        var interactionPanel = UiFactory.CreateElement(root, "Interaction Label", Centre, new Vector2(0, -70), new Vector2(520, 44));
        UiFactory.AddImage(interactionPanel, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        var interactionLabel = UiFactory.AddText(UiFactory.CreateStretched(interactionPanel.Transform, "Text", 6), "", 24, TextAnchor.MiddleCenter, TextColor);
        // This group lets the desktop prompt, which sits at the same position, work on the label's
        // visibility without touching the panel's active state. AddDesktop hands it over as
        // LabelGroup.
        var interactionGroup = interactionPanel.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        interactionPanel.GameObject.SetActive(false);
        // the desktop's prompt in the label's place: the key and what it does
        var prompt = UiFactory.CreateElement(root, "Desktop Prompt", Centre, new Vector2(0, -70), new Vector2(560, 44));
        UiFactory.AddImage(prompt, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var promptText = UiFactory.AddText(UiFactory.CreateStretched(prompt.Transform, "Text", 6), "", 24, TextAnchor.MiddleCenter, TextColor);
        prompt.GameObject.SetActive(false);
        var daysLeft = UiFactory.CreateLabel(root, "Days Left", "", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(300, 30), 20, TextAnchor.MiddleCenter);
        daysLeft.Color = new Color(0.85f, 0.3f, 0.25f, 0.9f);
        // below the frame counter and the window's debug figures (screen pixels 70 to 140 at the top left)
        var objectiveSlot = UiFactory.CreateElement(root, "Objective Slot", TopLeft, new Vector2(20, -ObjectiveSlotTop), new Vector2(460, 120), pivot: new Vector2(0, 1));
        // the objective line on a panel of its own, so it reads over a lit wall
        var objectiveMark = UiFactory.CreateElement(objectiveSlot.Transform, "Objective Mark", TopLeft, new Vector2(0, -6), new Vector2(460, 38), pivot: new Vector2(0, 1));
        UiFactory.AddImage(objectiveMark, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched(objectiveMark.Transform, "Text", 8), HudTexts.ObjectiveMark, 20, TextAnchor.MiddleLeft, TextColor);
        objectiveMark.GameObject.SetActive(false);
        var inventorySlot = UiFactory.CreateElement(root, "Inventory Panel Slot", Centre, Vector2.Zero, new Vector2(760, 440));
        inventorySlot.GameObject.SetActive(false);
        var help = UiFactory.CreateLabel(root, "Help", HudTexts.DesktopHelp, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(1200, 24), 15, TextAnchor.MiddleCenter);
        help.Color = new Color(0.75f, 0.75f, 0.7f, 0.7f);

        // Clip keys are pairs of seconds and opacity. The fade starts at 0.85 and is gone after
        // 1.2 s; the pulse runs 0.35, 0.75, 0.35 and must end on its first value, or the loop
        // would jump at each turn.
        var blood = Overlay(root, "Blood Screen", Color.White, Vignette())
            .Clip(game.bloodFadeAnimName, WrapMode.Once, (0f, 0.85f), (1.2f, 0f))
            .Clip(game.bloodPulsingAnimName, WrapMode.Loop, (0f, 0.35f), (0.6f, 0.75f), (1.2f, 0.35f));
        // The names speak of the black cover, not of the view: the fade-in clip darkens the screen
        // over 1.5 s and the fade-out clip clears it over 2 s. The "Fade" clip holds full opacity
        // from its first key, so it turns the screen black at once.
        var fade = Overlay(root, "Fade Screen", Color.Black, null)
            .Clip("Fade", WrapMode.Once, (0f, 1f), (0.01f, 1f))
            .Clip(game.fadeInAnimName, WrapMode.Once, (0f, 0f), (1.5f, 1f))
            .Clip(game.fadeOutAnimName, WrapMode.Once, (0f, 1f), (2f, 0f));
        var (lives, days) = LivesOverlay(root);

        var pause = Panel(root, "Pause Panel", HudTexts.PausedTitle, new Vector2(440, 500));
        // Declared before it has a value because the Settings button's handler captures the
        // variable. The handler reads it on the click, by which time the options screen below has
        // been built and assigned.
        GameObject settings = null!;
        var resume = Button(pause.Transform, "Resume Button", HudTexts.Resume, Centre, new Vector2(0, 90), new Vector2(300, 54), game.PauseGame);
        Button(pause.Transform, "Settings Button", HudTexts.Settings, Centre, new Vector2(0, 25), new Vector2(300, 54), () => { settings.SetActive(true); pause.SetActive(false); });
        var torchOn2 = Button(pause.Transform, "Torch On Button 2", HudTexts.TorchOn, Centre, new Vector2(0, -40), new Vector2(300, 54), () => game.TorchEnableDisable(false));
        var torchOff2 = Button(pause.Transform, "Torch Off Button 2", HudTexts.TorchOff, Centre, new Vector2(0, -40), new Vector2(300, 54), () => game.TorchEnableDisable(true));
        torchOn2.SetActive(false);
        Button(pause.Transform, "Exit Button", HudTexts.ExitWithoutSaving, Centre, new Vector2(0, -105), new Vector2(300, 54), () => game.MainMenuExit(0));
        // bound to the save manager by the scene, which the HUD is built before
        var save = Button(pause.Transform, "Save Button", HudTexts.SaveAndExit, Centre, new Vector2(0, -170), new Vector2(300, 54), null);
        // The message fits between the save button and the panel's lower edge: the button ends at
        // -170 - 27 = -197, the text spans -207 to -237, and the panel ends at -250. Moving the
        // buttons down or adding a row needs a taller panel.
        var saveFailed = Label(pause.Transform, "Save Failed", HudTexts.SaveFailed, new Vector2(0, -222), new Vector2(420, 30), 16);
        saveFailed.Color = new Color(0.95f, 0.45f, 0.35f);
        saveFailed.GameObject.SetActive(false);

        // Settings and pause replace each other: opening one hides the other, and going back
        // restores the pause panel. Settings is thus expected to be opened from pause; opened from
        // elsewhere, its way back would still lead there.
        var options = OptionsScreen.Build(root, "Settings Panel", game.ConfigureApply, () => { settings.SetActive(false); pause.SetActive(true); },
            (panel, back) => UiFactory.MakeDialog(panel, null, back));
        settings = options.Panel;
        // The row and its setting need each other, so they are joined in three steps: the row is
        // made without a handler, the setting takes the row's text as its label, and the setting's
        // Next is then added as the click listener.
        var touchRow = OptionsScreen.ExtraRow(options, "On-Screen Controls Button", null);
        // on the canvas, so the stored mode applies from the start, not once the panel first opens
        var touchSetting = canvas.GameObject.AddComponent(new OnScreenControlsSetting { Label = touchRow.GetComponentInChildren<Text>()! });
        touchRow.OnClick.AddListener(touchSetting.Next);

        var over = EndPanel(root, "Game Over Panel", HudTexts.GameOverTitle, HudTexts.GameOverText, game);
        var win = EndPanel(root, "Game Win Panel", HudTexts.VictoryTitle, HudTexts.VictoryText, game);
        var opening = Panel(root, "Main Objective Panel", HudTexts.OpeningObjectiveTitle, new Vector2(620, 300));
        // the opening message is typed into this text, and its OK shows once it is complete
        var openingText = Label(opening.Transform, "Text", "", new Vector2(0, 10), new Vector2(540, 110), 22);
        var ok = Button(opening.Transform, "OK Button", HudTexts.Ok, Centre, new Vector2(0, -95), new Vector2(200, 56), game.OkObjective);
        ok.SetActive(false);
        // Escape in the pause panel does what Resume does. The opening, game over and victory
        // dialogs get no back action, so they are left through their own buttons.
        Modal(pause, back: resume);
        Modal(opening, first: ok);
        Modal(over);
        Modal(win);
        // Every panel starts hidden and is activated when it is needed. A new panel belongs in
        // this list too, or it will cover the view from the first frame.
        foreach (var p in new[] { pause, settings, over, win, opening }) p.SetActive(false);

        return new GreyboxHudParts
        {
            Canvas = canvas, Controls = controls, InteractionPanel = interactionPanel.GameObject, InteractionLabel = interactionLabel,
            InventoryPanelSlot = inventorySlot, ObjectiveSlot = objectiveSlot, ObjectiveMark = objectiveMark.GameObject,
            InteractionGroup = interactionGroup, Prompt = prompt.GameObject, PromptText = promptText, DaysLeft = daysLeft,
            Crosshair = crosshair.GameObject, Help = help.GameObject,
            StandImage = stand, CrouchImage = crouched, ExitHidePlaceImage = unhide,
            PausePanel = pause, SettingsPanel = settings, GameOverPanel = over, GameWinPanel = win, OpeningObjectivePanel = opening, OpeningObjectiveText = openingText, OpeningObjectiveOk = ok,
            Fade = fade, Blood = blood, Lives = lives, DaysText = days, VolumeSlider = options.Volume, SensitivitySlider = options.Sensitivity,
            TorchOn = torchOn, TorchOff = torchOff, TorchOn2 = torchOn2, TorchOff2 = torchOff2,
            SaveButton = save.GetComponent<Button>()!, SaveFailedText = saveFailed.GameObject,
        };
    }

    /// <summary>
    /// The HUD's desktop side, once the player is wired: the key prompt in the label's place, the days left, and the
    /// play HUD that steps aside while the player is held.
    /// </summary>
    public static void AddDesktop(GreyboxHudParts hud, GameControll game, Interact interact)
    {
        // The components below receive game.player as it is at this moment, so the player must be
        // assigned to the controller first; a later assignment would not reach them. They sit on
        // the canvas object, which stays active while the single parts are switched off.
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(game);
        var root = hud.Canvas.GameObject;
        root.AddComponent(new InteractionPrompt { Interact = interact, Player = game.player, LabelGroup = hud.InteractionGroup, Panel = hud.Prompt, Text = hud.PromptText });
        root.AddComponent(new DaysLeftLabel { Game = game, Text = hud.DaysLeft });
        // The listed parts are the ones that step aside. Crosshair, labels and objective slot are
        // named one by one because they are not children of the controls. Overlays and panels are
        // left out on purpose of showing while the player is held, so do not add them here.
        root.AddComponent(new PlayHud
        {
            Player = game.player,
            Parts = [hud.Controls.GameObject, hud.Crosshair, hud.InteractionPanel, hud.Prompt, hud.ObjectiveSlot.GameObject, hud.DaysLeft.GameObject, hud.Help],
        });
    }

    /// <summary>
    /// One white disc shared by the crosshair, the joystick and its knob; each image tints it with
    /// its own colour.
    /// </summary>
    private static readonly Sprite Disc = Sprite.Create(Texture2D.Disc(Color.White, 128, 0.04f));

    private static void BuildJoystick(Transform controls)
    {
        var border = UiFactory.CreateElement(controls, "Joystick", BottomLeft, new Vector2(180, 180), new Vector2(200, 200));
        UiFactory.AddImage(border, new Color(0.6f, 0.6f, 0.6f, 0.22f), Disc);
        var knob = UiFactory.CreateElement(border.Transform, "Knob", Centre, Vector2.Zero, new Vector2(84, 84));
        // The knob lets touches through to the border beneath it, the object that carries the
        // joystick component.
        UiFactory.AddImage(knob, new Color(0.9f, 0.88f, 0.8f, 0.5f), Disc).RaycastTarget = false;
        var joystick = border.GameObject.AddComponent(new JoystickControll());
        border.GameObject.AddComponent(new JoystickAxisSource { Joystick = joystick });
    }

    /// <summary>An on-screen button whose press and release drive the virtual button <paramref name="virtualName"/>.</summary>
    private static GameObject VirtualButton(Transform parent, string name, string label, string virtualName, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        // No click action is passed, because a click comes only after the release. The pointer
        // events report press and release separately, so the virtual button stays down for as long
        // as the finger does. The virtual name is what connects it to input, while the object name
        // and label can change freely.
        var button = Button(parent, name, label, anchor, position, size ?? new Vector2(120, 80), null);
        var control = button.AddComponent(new ButtonControll { Name = virtualName });
        var events = button.AddComponent(new PointerEvents());
        events.OnDown.AddListener(_ => control.SetDownState());
        events.OnUp.AddListener(_ => control.SetUpState());
        return button;
    }

    /// <summary>An image over a button with its own label, shown only while the image is enabled.</summary>
    private static Image StateImage(GameObject button, string name, string label, bool shown)
    {
        var rt = UiFactory.CreateStretched(button.Transform, name);
        var image = UiFactory.AddImage(rt, new Color(0.24f, 0.22f, 0.2f, 0.85f));
        var text = UiFactory.AddText(UiFactory.CreateStretched(rt.Transform, "Text", 4), label, 20, TextAnchor.MiddleCenter, TextColor);
        rt.GameObject.AddComponent(new FollowImage { Image = image, Label = text });
        // Image and label are set together here because FollowImage copies the state only in
        // LateUpdate. Later on, switch the image alone: a change made to the label's Enabled is
        // overwritten in the next frame.
        image.Enabled = shown;
        text.Enabled = shown;
        return image;
    }

    private static GameObject Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, anchor, position, size, onClick);
        button.GetComponent<Image>()!.Color = ButtonColor;
        // Text takes 42% of the button's height, capped at 22. A height of 54 gives 22.68 and so
        // 22, while a height of 40 would give 16.8. The cap applies from a height of about 52.4
        // up. A button without a text child just keeps the colour.
        if (button.GetComponentInChildren<Text>() is { } text) { text.FontSize = MathF.Min(22f, size.Y * 0.42f); text.Color = TextColor; }
        return button.GameObject;
    }

    private static OverlayFade Overlay(Transform root, string name, Color color, Sprite? sprite)
    {
        var rt = UiFactory.CreateStretched(root, name);
        UiFactory.AddImage(rt, color, sprite).RaycastTarget = false;
        // An overlay starts invisible, yet active, and never blocks the pointer, so the controls
        // under it keep working during a fade. No clip plays by itself; callers chain Clip calls
        // onto the returned OverlayFade and start them by name.
        var group = rt.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var animation = rt.GameObject.AddComponent(new Animation { PlayAutomatically = false });
        return rt.GameObject.AddComponent(new OverlayFade { Animation = animation, Group = group });
    }

    /// <summary>The lives overlay: the number of days as its first child, "Days left" under it.</summary>
    private static (OverlayFade Overlay, Text Days) LivesOverlay(Transform root)
    {
        var rt = UiFactory.CreateStretched(root, "Lifes Count Screen");
        UiFactory.AddImage(rt, new Color(0.02f, 0.02f, 0.025f, 0.92f)).RaycastTarget = false;
        var number = UiFactory.CreateLabel(rt.Transform, "Lives Number", "", Centre, new Vector2(0, 40), new Vector2(400, 130), 110, TextAnchor.MiddleCenter);
        number.Color = new Color(0.85f, 0.2f, 0.16f);
        // The returned tuple holds the days text but not the number, which has to be found by its
        // place under the overlay. Keep it at index 0 when adding children.
        number.GameObject.Transform.SetSiblingIndex(0);
        var days = UiFactory.CreateLabel(rt.Transform, "Days Text", HudTexts.DaysLeft, Centre, new Vector2(0, -60), new Vector2(500, 56), 40, TextAnchor.MiddleCenter);
        days.Color = TextColor;
        var group = rt.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var animation = rt.GameObject.AddComponent(new Animation { PlayAutomatically = false });
        // The overlay appears within 0.5 s and holds until 3 s. The clip ends at full opacity, so
        // it does not hide the overlay again; that takes a separate step. The object also starts
        // inactive, unlike the other overlays, and must be activated before the clip can be seen.
        var overlay = rt.GameObject.AddComponent(new OverlayFade { Animation = animation, Group = group })
            .Clip("LifesCount", WrapMode.Once, (0f, 0f), (0.5f, 1f), (3f, 1f));
        rt.GameObject.SetActive(false);
        return (overlay, days);
    }

    private static GameObject Panel(Transform root, string name, string title, Vector2 size)
    {
        var rt = UiFactory.CreateElement(root, name, Centre, Vector2.Zero, size);
        // The background stays a raycast target, unlike those of the overlays, so a press on the
        // panel does not fall through to the look area behind it.
        UiFactory.AddImage(rt, new Color(0.05f, 0.05f, 0.07f, 0.94f));
        var t = UiFactory.CreateLabel(rt.Transform, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(size.X - 40, 48), 32, TextAnchor.MiddleCenter);
        t.Color = new Color(0.9f, 0.75f, 0.55f);
        return rt.GameObject;
    }

    /// <summary>Makes a panel a dialog (Escape presses <paramref name="back"/>).</summary>
    private static void Modal(GameObject panel, GameObject? first = null, GameObject? back = null)
    {
        var backButton = back?.GetComponent<Button>();
        // Escape invokes the button's own click event, so it runs the same listeners as a press,
        // including those added after this call. Without a back object, or if it has no Button,
        // the dialog gets no back action.
        UiFactory.MakeDialog(panel, first?.GetComponent<Button>(), backButton is null ? null : () => backButton.OnClick.Invoke());
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var label = UiFactory.CreateLabel(parent, name, value, Centre, position, size, fontSize, TextAnchor.MiddleCenter);
        label.Color = TextColor;
        label.Wrap = true;
        return label;
    }

    private static Slider SliderRow(Transform panel, string name, string label, float y, float min, float max)
    {
        Label(panel, name + " Label", label, new Vector2(0, y + 30), new Vector2(440, 30), 22);
        return UiFactory.CreateSlider(panel, name + " Slider", Centre, new Vector2(0, y - 6), new Vector2(420, 30), min, max, max);
    }

    private static GameObject EndPanel(Transform root, string name, string title, string text, GameControll game)
    {
        // Both endings share this layout and differ in title and text alone. The buttons are 200
        // wide and centred at -120 and 120, which leaves a gap of 40 between them.
        var panel = Panel(root, name, title, new Vector2(620, 320));
        Label(panel.Transform, "Text", text, new Vector2(0, 10), new Vector2(540, 100), 24);
        Button(panel.Transform, "Menu Button", HudTexts.ToMainMenu, Centre, new Vector2(-120, -100), new Vector2(200, 56), () => game.MainMenuExit(0));
        Button(panel.Transform, "Remove Ads Button", HudTexts.RemoveAds, Centre, new Vector2(120, -100), new Vector2(200, 56), game.RemoveAd);
        return panel;
    }

    /// <summary>A red frame that thickens towards the screen's edges.</summary>
    private static Sprite Vignette()
    {
        const int size = 128;
        var texture = new Texture2D(size, size) { Name = "blood vignette", WrapMode = TextureWrapMode.Clamp }.Fill((x, y) =>
        {
            // Maps pixel centres to the range -1 to 1 with zero in the middle: with 128 pixels, x
            // = 0 gives about -0.992 and x = 127 about 0.992, so the frame is symmetrical.
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            // Blends 60% of a square distance with 40% of a round one, giving a frame with
            // softened corners. The middle of an edge comes to about 0.99 and a corner to about
            // 1.16.
            var d = MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) * 0.6f + MathF.Sqrt(dx * dx + dy * dy) * 0.4f;
            // Up to a distance of 0.55 the picture is clear, and the clamp stops the corners from
            // exceeding 1. Squaring keeps the inner rim faint: a distance of 0.775 gives 0.5 and
            // so an opacity of 0.25.
            var a = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
            return new Color(0.55f, 0.02f, 0.02f, a * a);
        });
        return Sprite.Create(texture);
    }
}

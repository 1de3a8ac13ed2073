/*
 * Assembles the tutorial's objects and wires them to one TutorialManager. Build creates the
 * manager first, because the buttons and cues take its methods as callbacks, then makes the
 * panels, fills the manager's fields from them and the rig, and only then attaches it. At play
 * time a step's TutorialCue polls the rig's objects while that step is active, and calls the
 * manager once its conditions have come true in order. The steps and the tutorial's own object are
 * left inactive.
 */
using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using static Vorla.Content.Texts.TutorialTexts;

namespace Vorla.Content.Story;

/// <summary>
/// Builds the first game's tutorial onto a <see cref="TutorialRig"/>: the start panel, ten step panels (walk, look,
/// a breath, pick up the plate, drop it, hide in the bed, get out, read the tasks, the torch, the end), each with its
/// instruction for keyboard and mouse and for the on-screen controls, the cues that move each step on once the player
/// has done it, the step veil and the gate that holds keys and mouse to the steps. Returns the inactive tutorial.
/// </summary>
public static class TutorialPiece
{
    /// <summary>
    /// Sizes the array of steps. It must stay one more than the highest index below, and Build must
    /// fill each slot, since it ends by calling SetActive on them all and would fail on an empty
    /// one.
    /// </summary>
    public const int StepCount = 10;
    public const int WalkStep = 0, LookStep = 1, BreathStep = 2, PickupStep = 3, DropStep = 4, HideStep = 5, LeaveStep = 6, HintStep = 7, TorchStep = 8, EndStep = 9;

    private static readonly Color PanelColor = new(0.04f, 0.04f, 0.06f, 0.9f);
    private static readonly Color TitleColor = new(0.9f, 0.75f, 0.55f);
    private static readonly Color LineColor = new(0.92f, 0.9f, 0.84f);

    /// <summary>
    /// Changes the rig as well as building on it: the bed is flagged as the tutorial's, the plate
    /// is switched off and the input gate goes under the controls. A second call would add a second
    /// set of panels and another gate.
    /// </summary>
    public static TutorialManager Build(Scene scene, TutorialRig rig)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rig);
        var ui = UiFactory.CreateStretched(rig.Canvas, "Tutorial UI").GameObject;
        var go = scene.CreateObject("Tutorial");
        var tutorial = new TutorialManager();

        var fade = UiFactory.CreateStretched(ui.Transform, "Step Fade");
        UiFactory.AddImage(fade, Color.Black).RaycastTarget = false;
        // The inner AddComponent runs first, so the CanvasGroup exists when StepFade receives it.
        // Group and image both let the pointer through, as a full-screen veil could otherwise take
        // presses meant for the buttons.
        fade.GameObject.AddComponent(new StepFade { Group = fade.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false }) });
        fade.GameObject.SetActive(false);

        var start = Panel(ui.Transform, "Tutorial Start Panel", new Vector2(0, 0), new Vector2(620, 260));
        Title(start.Transform, StartTitle);
        Line(start.Transform, "Text", StartText, new Vector2(0, 10), 22);
        var continueButton = Button(start.Transform, "Continue Button", TutorialTexts.Continue, new Vector2(0, -80), tutorial.Continue);
        // the tutorial's set-up uncovers the view behind it, so time runs on under this one
        UiFactory.MakeDialog(start, continueButton, holdsWorld: false);
        start.SetActive(false);

        var steps = new GameObject[StepCount];
        // the walk step's own words are the stick's instruction, hidden once the player has walked
        steps[WalkStep] = scene.CreateObject("Step Walk", ui.Transform);
        var walkText = StepPanel(steps[WalkStep].Transform, "Joystick Text", Walk);
        var handle = UiFactory.CreateElement(steps[WalkStep].Transform, "Joystick Handle", Vector2.Zero, new Vector2(180, 180), new Vector2(230, 230));
        UiFactory.AddImage(handle, new Color(0.95f, 0.8f, 0.4f, 0.25f), Sprite.Create(Texture2D.Disc(Color.White, 128, 0.04f))).RaycastTarget = false;

        steps[LookStep] = Step(ui.Transform, "Step Look", Look);
        // Belongs to the tutorial's UI and not to the look step, so showing that step does not
        // show it; the manager gets it separately as rotateImage.
        var rotateImage = UiFactory.CreateElement(ui.Transform, "Rotate Image", new Vector2(1, 0.5f), new Vector2(-260, 0), new Vector2(300, 80));
        UiFactory.AddImage(rotateImage, new Color(0.95f, 0.8f, 0.4f, 0.18f)).RaycastTarget = false;
        UiFactory.AddText(UiFactory.CreateStretched(rotateImage.Transform, "Gesture", 4), "<   drag   >", 26, TextAnchor.MiddleCenter, LineColor);
        rotateImage.GameObject.SetActive(false);

        steps[BreathStep] = Step(ui.Transform, "Step Breath", Ready);
        steps[BreathStep].AddComponent(new EnableDisable()).onEnable.AddListener(tutorial.PickupObjects);
        steps[PickupStep] = Step(ui.Transform, "Step Pickup", Pickup);
        steps[DropStep] = Step(ui.Transform, "Step Drop", Drop);
        Cue(steps[DropStep], tutorial.HideBed, () => !rig.Plate.playOnce);
        steps[HideStep] = Step(ui.Transform, "Step Hide", Hide);
        steps[LeaveStep] = Step(ui.Transform, "Step Leave", Leave);
        // Order matters: the player must first be in a hiding place, then out of one. With the
        // second condition alone, the cue would fire on its first update if the step appeared
        // before the player had hidden.
        Cue(steps[LeaveStep], tutorial.ShowHintPanel, () => rig.Player.hidePlace is not null, () => rig.Player.hidePlace is null);
        // the player cannot walk in these steps (the spawn points bring them), but may look round to aim at the plate and the bed
        foreach (var i in new[] { PickupStep, DropStep, HideStep, LeaveStep }) LookWhileShown(steps[i], rig.LookArea);
        steps[HintStep] = Step(ui.Transform, "Step Hints", Hints);
        // Waits for the hint panel to open and then close. Opening takes the cue's count from 0 to
        // 1, closing takes it to 2, and the cue then steps to 3, past its two conditions, so the
        // call comes once.
        Cue(steps[HintStep], tutorial.EndTutorial, () => rig.HintScreen.hintPanel.ActiveSelf, () => !rig.HintScreen.hintPanel.ActiveSelf);
        steps[TorchStep] = Step(ui.Transform, "Step Torch", Torch);
        // GetChild(0) is the instruction box, the one child Step gives its object. Both torch
        // lines take the same place in it, so only one should be active at a time; the lit torch's
        // line starts visible.
        var torchOn = Line(steps[TorchStep].Transform.GetChild(0), "Torch Disable Text", TorchOnNow, new Vector2(0, -58), 19);
        var torchOff = Line(steps[TorchStep].Transform.GetChild(0), "Torch Enable Text", TorchOffNow, new Vector2(0, -58), 19);
        torchOff.GameObject.SetActive(false);
        // There is a single condition, so the step counts on the torch being lit when it appears:
        // were it already off, the cue would fire on its first update.
        Cue(steps[TorchStep], () => { tutorial.TorchEnable(); tutorial.EndTutorial(); }, () => !rig.TorchLight.ActiveSelf);
        steps[EndStep] = Step(ui.Transform, "Step End", End);
        var startButton = Button(steps[EndStep].Transform.GetChild(0), "Start Button", TutorialTexts.Start, new Vector2(0, -70), tutorial.StartGame);
        UiFactory.MakeDialog(steps[EndStep], startButton, holdsWorld: false);
        foreach (var s in steps) s.SetActive(false);

        // Sits under the controls, so switching off the tutorial's UI leaves it in place. It
        // watches the same two objects the manager receives as joystick and trackpad, so switching
        // those also holds or frees the keys and mouse.
        var gate = scene.CreateObject("Tutorial Input Gate", rig.Controls.Transform);
        gate.AddComponent(new TutorialInputGate { Joystick = rig.Joystick, LookArea = rig.LookArea });

        tutorial.player = rig.Player.GameObject;
        tutorial.playerTutorialSpawnPoint1 = rig.PickupSpot;
        tutorial.playerTutorialSpawnPoint2 = rig.BedSpot;
        tutorial.playerTutorialSpawnPoint3 = rig.HintSpot;
        tutorial.tutorialsObjects = steps;
        tutorial.fadeImage = fade.GameObject;
        tutorial.tutorialStartPanel = start;
        tutorial.joystickText = walkText;
        tutorial.joystickHandle = handle.GameObject;
        // The manager takes one object here. A lone hidden control is passed as it is; for any
        // other number, say three, Group makes one object that passes its switching on to them.
        tutorial.inGameUI = rig.HiddenControls.Length == 1 ? rig.HiddenControls[0] : Group(scene, rig.HiddenControls);
        tutorial.trackPadDisableObjects = rig.HiddenAfterWalk;
        // The fields are named for what the line asks of the player, the locals for the torch's
        // state, so the enable line is the one for a torch that is off.
        tutorial.torchEnableText = torchOff.GameObject;
        tutorial.torchDisableText = torchOn.GameObject;
        tutorial.mainCamera = rig.Camera;
        tutorial.tutorialUI = ui;
        tutorial.rotateImage = rotateImage.GameObject;
        tutorial.plate = rig.Plate.GameObject;
        tutorial.joystick = rig.Joystick;
        tutorial.trackpad = rig.LookArea;
        go.AddComponent(tutorial);
        rig.Bed.isTutorial = true;
        rig.Plate.GameObject.SetActive(false);
        go.SetActive(false);
        return tutorial;
    }

    /// <summary>An object that switches several controls at once.</summary>
    private static GameObject Group(Scene scene, GameObject[] members)
    {
        // The members keep their own parents and follow this object's enable and disable events.
        // The lambdas hold the caller's array itself, not a copy.
        var go = scene.CreateObject("Tutorial Hidden Controls");
        go.AddComponent(new EnableDisable()).onEnable.AddListener(() => { foreach (var m in members) m.SetActive(true); });
        go.GetComponent<EnableDisable>()!.onDisable.AddListener(() => { foreach (var m in members) m.SetActive(false); });
        return go;
    }

    /// <summary>
    /// Ties the look area to the step's own state, which through the input gate also frees or holds
    /// mouse look. Where two such steps follow each other, the old one has to be hidden before the
    /// new one is shown, or its onDisable would run last and leave the area off.
    /// </summary>
    private static void LookWhileShown(GameObject step, GameObject lookArea)
    {
        var relay = step.AddComponent(new EnableDisable());
        relay.onEnable.AddListener(() => lookArea.SetActive(true));
        relay.onDisable.AddListener(() => lookArea.SetActive(false));
    }

    private static void Cue(GameObject step, Action call, params Func<bool>[] conditions) =>
        step.AddComponent(new TutorialCue { Conditions = conditions, Call = call });

    /// <summary>
    /// The instruction box must stay the first child, because Build reaches it through GetChild(0)
    /// to add the torch lines and the start button.
    /// </summary>
    private static GameObject Step(Transform ui, string name, TutorialTexts.Step text)
    {
        var step = ui.Scene.CreateObject(name, ui);
        StepPanel(step.Transform, "Instruction", text);
        return step;
    }

    /// <summary>The instruction box at the top of the screen: what to do, then the keyboard and mouse way, then the on-screen way.</summary>
    private static GameObject StepPanel(Transform parent, string name, TutorialTexts.Step text)
    {
        var panel = UiFactory.CreateElement(parent, name, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(760, 150));
        UiFactory.AddImage(panel, PanelColor).RaycastTarget = false;
        var what = UiFactory.CreateLabel(panel.Transform, "What", text.What, new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(720, 36), 28, TextAnchor.MiddleCenter);
        what.Color = TitleColor;
        // These two rows are placed from the box's centre, at 4 and -28. That is 32 apart, the
        // height Line gives a label, so they meet without overlapping; move them together.
        Line(panel.Transform, "Keyboard", text.Keyboard, new Vector2(0, 4), 21);
        Line(panel.Transform, "Touch", text.Touch, new Vector2(0, -28), 21);
        return panel.GameObject;
    }

    private static GameObject Panel(Transform ui, string name, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.CreateElement(ui, name, new Vector2(0.5f, 0.5f), position, size);
        UiFactory.AddImage(rt, PanelColor);
        return rt.GameObject;
    }

    private static void Title(Transform panel, string title)
    {
        var t = UiFactory.CreateLabel(panel, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(560, 44), 30, TextAnchor.MiddleCenter);
        t.Color = TitleColor;
    }

    private static Text Line(Transform panel, string name, string value, Vector2 position, float size)
    {
        var t = UiFactory.CreateLabel(panel, name, value, new Vector2(0.5f, 0.5f), position, new Vector2(720, 32), size, TextAnchor.MiddleCenter);
        t.Color = LineColor;
        t.RaycastTarget = false;
        return t;
    }

    private static Button Button(Transform parent, string name, string label, Vector2 position, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, new Vector2(0.5f, 0.5f), position, new Vector2(220, 54), onClick);
        button.GetComponent<Image>()!.Color = new Color(0.25f, 0.2f, 0.14f, 0.95f);
        if (button.GetComponentInChildren<Text>() is { } t) { t.FontSize = 24; t.Color = LineColor; }
        return button;
    }
}

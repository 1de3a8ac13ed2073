/*
 * Builds the canvas and wires its widgets straight to the live scene: the listeners capture the
 * torch, the world's lighting, the room's outline and the figure's renderer, and write to them
 * when a widget changes. The widgets take their first values while Build runs, so the room, the
 * torch and the fog density must be set up before it is called. Messages go through one local
 * function into a single status label, where each replaces the last. BuildStick then adds the
 * on-screen stick to the canvas root, outside the panel, and the canvas and panel are returned for
 * later additions.
 */
using System.Globalization;
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>
/// The Showcase's interface: a panel with a button for the torch, a button that swaps the figure's look, a fog
/// slider, a highlight toggle, a progress slider driving a horizontal and a radial fill, a lock toggle that makes
/// the panel's canvas group non-interactable, a status line; an on-screen stick; and a line of help.
/// </summary>
internal static class ShowcasePanel
{
    /// <summary>
    /// The torch is expected to be active on entry, because its button starts with the fixed text
    /// "Torch: on" and does not read the torch until the first click.
    /// </summary>
    public static (Canvas Canvas, RectTransform Panel) Build(Scene scene, Light torch, ShowcaseRoomParts room)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas", new Vector2(1280, 720), 0.5f);
        var root = canvas.Transform;

        // Anchor and pivot are both the top-right corner, so the offset of -20, -20 leaves a
        // margin of 20 units on those two sides.
        var panel = UiFactory.CreateElement(root, "Panel", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(380, 470), pivot: new Vector2(1, 1));
        UiFactory.AddImage(panel, UiFactory.PanelColor);
        var controls = UiFactory.CreateStretched(panel.Transform, "Controls", 0);
        // The group covers just what is parented to Controls. The title, the status line and the
        // lock toggle hang on the panel instead, so the toggle still answers after it has locked
        // the rest.
        var group = controls.GameObject.AddComponent(new CanvasGroup());
        var top = new Vector2(0.5f, 1);
        UiFactory.CreateLabel(panel.Transform, "Title", "Showcase", top, new Vector2(0, -28), new Vector2(340, 36), 26, TextAnchor.MiddleCenter);
        var status = UiFactory.CreateLabel(panel.Transform, "Status", "Free the mouse with Esc, then use the panel.", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(340, 44), 15, TextAnchor.MiddleCenter);
        status.Color = new Color(0.8f, 0.8f, 0.75f);
        void Say(string s) => status.Value = s;

        // Declared before it is assigned because the click handler captures the variable to reach
        // the button's own label; the assignment is done by the time a click can arrive.
        Button torchButton = null!;
        torchButton = UiFactory.CreateButton(controls.Transform, "Torch Button", "Torch: on", top, new Vector2(-90, -80), new Vector2(160, 40), () =>
        {
            // The new state comes from the torch object itself rather than a stored flag, so the
            // button stays right if other code has switched the torch.
            var on = !torch.GameObject.ActiveSelf;
            torch.GameObject.SetActive(on);
            torchButton.GetComponentInChildren<Text>()!.Value = on ? "Torch: on" : "Torch: off";
            Say(on ? "The torch is on." : "The torch is off: only the candle and the window remain.");
        });
        // Index of the look being worn; 0 matches the room, which builds the figure with the first
        // look.
        var look = 0;
        UiFactory.CreateButton(controls.Transform, "Look Button", "Swap look", top, new Vector2(90, -80), new Vector2(160, 40), () =>
        {
            // Wraps round: with three looks the clicks give 1, 2, 0, 1. The list must hold at
            // least one look, or the remainder divides by zero.
            look = (look + 1) % room.FigureLooks.Count;
            room.Figure.Material = room.FigureLooks[look];
            Say($"The figure now wears the '{room.FigureLooks[look].Name}' look.");
        });

        var lighting = scene.World.Rendering.Lighting;
        var fogLabel = UiFactory.CreateLabel(controls.Transform, "Fog Label", "", top, new Vector2(0, -128), new Vector2(340, 24), 16);
        // Starts at the density already in the lighting, 0.12 as ShowcaseScene sets it, within a
        // range of 0 to 0.3.
        var fog = UiFactory.CreateSlider(controls.Transform, "Fog Slider", top, new Vector2(0, -156), new Vector2(340, 24), 0f, 0.3f, lighting.FogDensity);
        void ShowFog(float v) => fogLabel.Value = "Fog density " + v.ToString("0.000", CultureInfo.InvariantCulture);
        // The label was created blank and the listener is not attached yet, so the first text is
        // written by hand.
        ShowFog(fog.Value);
        fog.OnValueChanged.AddListener(v => { lighting.FogDensity = v; ShowFog(v); });

        var highlight = UiFactory.CreateToggle(controls.Transform, "Highlight Toggle", "Highlight the music box", top, new Vector2(0, -200), new Vector2(340, 30), room.HighlightedBox.Highlighted);
        highlight.OnValueChanged.AddListener(on => { room.HighlightedBox.Highlighted = on; Say(on ? "The music box is highlighted." : "The highlight is off."); });

        // The 40 % here, the slider's 0.4 and both fill amounts are separate literals that must
        // agree, since the listener is attached after them and does not set the first state.
        var progressLabel = UiFactory.CreateLabel(controls.Transform, "Progress Label", "Loading 40 %", top, new Vector2(0, -242), new Vector2(340, 24), 16);
        var progress = UiFactory.CreateSlider(controls.Transform, "Progress Slider", top, new Vector2(0, -270), new Vector2(340, 24), 0f, 1f, 0.4f);
        var bar = UiFactory.CreateElement(controls.Transform, "Loading Bar", top, new Vector2(-50, -312), new Vector2(240, 18));
        UiFactory.AddImage(bar, UiFactory.ControlColor);
        var barFill = UiFactory.AddImage(UiFactory.CreateStretched(bar.Transform, "Fill", 2), new Color(0.45f, 0.75f, 0.45f));
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillAmount = 0.4f;
        var ring = UiFactory.CreateElement(controls.Transform, "Radial", top, new Vector2(130, -318), new Vector2(56, 56));
        var ringImage = UiFactory.AddImage(ring, new Color(0.9f, 0.7f, 0.3f), Sprite.Create(Texture2D.Disc(Color.White, 64, 0.08f)));
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = 2;
        ringImage.FillAmount = 0.4f;
        ringImage.PreserveAspect = true;
        // One slider value from 0 to 1 drives both fills as it is, and the label as a whole
        // percentage: 0.256 shows "Loading 26 %".
        progress.OnValueChanged.AddListener(v =>
        {
            barFill.FillAmount = v;
            ringImage.FillAmount = v;
            progressLabel.Value = "Loading " + MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture) + " %";
        });

        var lockToggle = UiFactory.CreateToggle(panel.Transform, "Lock Toggle", "Lock the controls above", top, new Vector2(0, -372), new Vector2(340, 30));
        lockToggle.OnValueChanged.AddListener(on =>
        {
            // Locking blocks input and halves the opacity together, so the controls also look
            // disabled.
            group.Interactable = !on;
            group.Alpha = on ? 0.5f : 1f;
            Say(on ? "The controls are locked by their canvas group." : "The controls are unlocked.");
        });

        BuildStick(root);
        var help = UiFactory.CreateLabel(root, "Help", "Mouse: look   WASD or the stick: walk   Esc / Tab: free the mouse for the panel   F11: full screen   F3: debug",
            new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(1200, 24), 15, TextAnchor.MiddleCenter);
        help.Color = new Color(0.75f, 0.75f, 0.7f, 0.85f);
        return (canvas, panel);
    }

    private static void BuildStick(Transform root)
    {
        var set = UiFactory.CreateElement(root, "Touch Controls", new Vector2(0, 0), new Vector2(130, 150), new Vector2(180, 180));
        set.GameObject.AddComponent(new TouchControlSet());
        // One white disc serves both base and knob; each image tints it with its own colour.
        var disc = Sprite.Create(Texture2D.Disc(Color.White, 128, 0.05f));
        var stickBase = UiFactory.CreateStretched(set.Transform, "Stick");
        stickBase.GameObject.AddComponent(new TouchStick());
        var knob = UiFactory.CreateElement(stickBase.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        // The knob lets raycasts through, so a press on it reaches the base, whose image is the
        // stick's touch area.
        UiFactory.AddImage(knob, new Color(0.9f, 0.88f, 0.8f, 0.55f), disc).RaycastTarget = false;
        UiFactory.AddImage(stickBase, new Color(0.6f, 0.6f, 0.6f, 0.25f), disc);
    }
}

/*
 * Shows that an open ModalPanel takes the mouse, the keys and game time from the world behind it
 * and gives them back when it closes. Dialog builds the panel hidden, sets the state a game would
 * have in play, and opens the panel unless told not to. Tests feed the scripted device, step
 * frames, then compare the recorded clicks, the virtual buttons, the cursor and the clock. Input
 * takes effect only when a frame is stepped, so the number of steps after a tap matters.
 */
using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.UI;

/// <summary>
/// A dialog over a world that has the mouse captured, as a game captures it in play: "Yes" above "No" and a "Close"
/// button that Escape presses. Keys and pad buttons arrive through the scripted device, as a player's do.
/// </summary>
public sealed class ModalPanelTests
{
    /// <summary>
    /// Owns the UiFixture and disposes it, so tests hold a Dialog in a using.
    /// </summary>
    private sealed class Dialog : IDisposable
    {
        public readonly List<string> Clicks = new();
        public readonly UiFixture Ui;
        public GameObject Panel = null!;

        public Dialog(bool open = true)
        {
            Ui = new UiFixture(canvas =>
            {
                var centre = new Vector2(0.5f, 0.5f);
                var panel = UiFactory.CreateElement(canvas.Transform, "Dialog", centre, Vector2.Zero, new Vector2(600, 400));
                Panel = panel.GameObject;
                var yes = UiFactory.CreateButton(panel.Transform, "Yes", "Yes", centre, new Vector2(0, 100), new Vector2(200, 50), () => Clicks.Add("Yes"));
                UiFactory.CreateButton(panel.Transform, "No", "No", centre, new Vector2(0, 20), new Vector2(200, 50), () => Clicks.Add("No"));
                var close = UiFactory.CreateButton(panel.Transform, "Close", "Close", centre, new Vector2(0, -140), new Vector2(200, 50), () => { Clicks.Add("Close"); Panel.SetActive(false); });
                Panel.AddComponent(new ModalPanel());
                var navigator = Panel.AddComponent(new UiNavigator { FirstSelected = [yes] });
                // Going back invokes the Close button's own click, so Escape is logged as "Close"
                // and hides the panel just as a click on it does.
                navigator.OnBack.AddListener(() => close.OnClick.Invoke());
                Panel.SetActive(false);
            });
            // This is what the game asks for; Device.CursorLocked is what the window does. The two
            // differ while the dialog is open.
            InputSystem.CursorLocked = true;
            // Gives the virtual buttons the same keys that the dialog answers, so the tests can
            // see which side gets a press.
            InputSystem.Bindings.Rebind("Interact", Key.E);
            InputSystem.Bindings.Rebind("Pause", Key.Escape);
            // Frames run before the panel opens, so it opens over a world already in play with the
            // mouse captured.
            Ui.Runner.Step(2);
            if (open) { Panel.SetActive(true); Ui.Runner.Step(3); }
        }

        public World World => Ui.Runner.World;
        public ScriptedInput Device => Ui.Device;
        public InputSystem InputSystem => World.Input;
        public VirtualInputRegistry Registry => World.VirtualInput;

        /// <summary>A tap and the frame after it, so the next tap is a new press.</summary>
        public void Tap(Key key) { Device.Tap(key); Ui.Runner.Step(2); }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void An_open_dialog_frees_the_captured_mouse_puts_it_on_its_focused_button_and_holds_game_time()
    {
        using var d = new Dialog();
        Assert.False(d.Device.CursorLocked, "the window's mouse is free while the dialog is open");
        Assert.True(d.Device.CursorVisible);
        Assert.True(d.InputSystem.CursorLocked, "the game's own wish is kept for later");
        var yes = d.Panel.Transform.Find("Yes")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(yes.Contains(d.InputSystem.MousePosition), "the cursor sits on the focused button");
        var before = d.World.Time.Time;
        // Thirty frames leave the clock where it was although TimeScale still reads 1, so the hold
        // does not go through the time scale.
        d.Ui.Runner.Step(30);
        Assert.Equal(before, d.World.Time.Time);
        Assert.Equal(1f, d.World.Time.TimeScale);

        // a click where the cursor was put presses the button under it
        d.Device.PressMouse();
        d.Ui.Runner.Step();
        d.Device.ReleaseMouse();
        d.Ui.Runner.Step();
        Assert.Equal(["Yes"], d.Clicks);

        d.Tap(Key.Escape);
        Assert.Equal(["Yes", "Close"], d.Clicks);
        Assert.True(d.Device.CursorLocked, "closed, the mouse is captured again as the game asked");
        d.Ui.Runner.Step(6);
        Assert.True(d.World.Time.Time > before, "game time runs again");
    }

    /// <summary>
    /// E presses the button as well, though the fixture has it bound to Interact.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.E)]
    public void Enter_Space_and_E_press_the_focused_button(Key key)
    {
        using var d = new Dialog();
        d.Tap(key);
        Assert.Equal(["Yes"], d.Clicks);
    }

    [Fact]
    public void Keys_the_dialog_answers_press_no_virtual_button_while_it_is_open_and_press_them_again_once_it_is_closed()
    {
        using var d = new Dialog();
        d.Tap(Key.E);
        Assert.False(d.Registry.GetButton("Interact"), "E pressed the dialog's button, not Interact");
        d.Device.Tap(Key.Escape);
        // One frame only: GetButtonDown tells of a press in the current frame, so a second step
        // would hide a wrong Pause.
        d.Ui.Runner.Step();
        Assert.False(d.Registry.GetButtonDown("Pause"), "Escape backed out of the dialog instead of pausing");
        d.Ui.Runner.Step();
        Assert.False(d.Panel.ActiveSelf);
        d.Device.Tap(Key.E);
        d.Ui.Runner.Step();
        Assert.True(d.Registry.GetButtonDown("Interact"));
    }

    [Fact]
    public void A_key_held_down_while_the_dialog_closes_does_not_press_its_virtual_button()
    {
        using var d = new Dialog();
        // Press, unlike Tap, keeps the key down, so it is still held when the panel goes away.
        d.Device.Press(Key.E);
        d.Ui.Runner.Step();
        Assert.Equal(["Yes"], d.Clicks);
        d.Panel.SetActive(false);
        // Looks at several frames, since the held key could show up as a new press in a later one
        // than the first after closing.
        for (var i = 0; i < 3; i++)
        {
            d.Ui.Runner.Step();
            Assert.False(d.Registry.GetButtonDown("Interact"), "still the same press");
        }
        // The key has to be seen up for a frame before the next tap can count as a new press.
        d.Device.Release(Key.E);
        d.Ui.Runner.Step();
        d.Device.Tap(Key.E);
        d.Ui.Runner.Step();
        Assert.True(d.Registry.GetButtonDown("Interact"), "a new press after the dialog is play's again");
    }

    /// <summary>
    /// The dialog stays closed, as South and East would otherwise be its to answer. Dialog rebinds
    /// keys only, so these pairs come from the bindings the input system already has.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.South, "Interact")]
    [InlineData(GamepadButton.RightTrigger, "Interact")]
    [InlineData(GamepadButton.East, "Crouch")]
    [InlineData(GamepadButton.West, "Drop")]
    [InlineData(GamepadButton.North, "Unhide")]
    [InlineData(GamepadButton.Start, "Pause")]
    public void In_play_the_pads_buttons_press_the_virtual_buttons(GamepadButton pad, string virtualButton)
    {
        using var d = new Dialog(open: false);
        d.Device.Tap(pad);
        d.Ui.Runner.Step();
        Assert.True(d.Registry.GetButtonDown(virtualButton));
    }

    [Fact]
    public void Without_a_dialog_the_game_keeps_the_mouse_and_time_runs()
    {
        using var d = new Dialog(open: false);
        // The lock asked for in Dialog's constructor reaches the window when no panel is open to
        // hold it off.
        Assert.True(d.Device.CursorLocked);
        var before = d.World.Time.Time;
        d.Ui.Runner.Step(3);
        Assert.True(d.World.Time.Time > before);
    }
}

/*
 * Tests the on-screen joystick and button from a raw touch to the virtual axes and buttons that
 * game code reads. Controls builds a small canvas with both of them, and each test then moves a
 * scripted finger and steps the runner, because touches are only handled during a step. The
 * joystick's own vector, the published axes and the knob's position are checked against one
 * another. The axes and buttons in VirtualInput are static and so shared by the whole process,
 * which is why each test disposes its runner.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Player;

namespace Vorla.Game.Tests.Player;

public sealed class TouchInputTests
{
    /// <summary>
    /// The scene is built from this value and the expected knob positions are worked out from it,
    /// so the two cannot drift apart.
    /// </summary>
    private const float Width = 200f;

    /// <summary>A square joystick base of <see cref="Width"/> with a centre pivot, centred at (640, 360) of a 1280 x 720 screen.</summary>
    private static (HeadlessRunner Run, JoystickControll Stick, ButtonControll Crouch) Controls()
    {
        // Both are assigned inside the scene's build callback and are not usable before run.Load
        // has called it.
        JoystickControll stick = null!;
        ButtonControll crouch = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Touch", s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "HUD", new Vector2(1280, 720));
            var border = UiFactory.CreateElement(canvas.Transform, "Joystick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Width));
            UiFactory.AddImage(border, Engine.Rendering.Color.White);
            UiFactory.AddImage(UiFactory.CreateElement(border.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)), Engine.Rendering.Color.White);
            stick = border.GameObject.AddComponent<JoystickControll>();
            var button = UiFactory.CreateButton(canvas.Transform, "Crouch Button", "Crouch", new Vector2(1, 0), new Vector2(-80, 80), new Vector2(100, 60));
            crouch = button.GameObject.AddComponent(new ButtonControll { Name = "Crouch" });
            // The button control does not receive touches by itself here; these listeners pass the
            // press and the release on to it.
            var events = button.GameObject.AddComponent<PointerEvents>();
            events.OnDown.AddListener(_ => crouch.SetDownState());
            events.OnUp.AddListener(_ => crouch.SetUpState());
        }));
        run.Load("Touch");
        run.Step();
        return (run, stick, crouch);
    }

    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    private static Vector2 Knob(JoystickControll stick) => stick.joystickCircle.RectTransform!.AnchoredPosition;

    /// <summary>
    /// Offset over width: 100 / 200 = 0.5. Only a result longer than 1 is normalised: (300, 300)
    /// gives (1.5, 1.5), length 2.12, and so (0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0.5f, 0f)]          // the base's right edge
    [InlineData(100f, 100f, 0.5f, 0.5f)]      // its upper-right corner: length 0.71, not normalised
    [InlineData(-50f, 0f, -0.25f, 0f)]
    [InlineData(400f, 0f, 1f, 0f)]            // two widths out: (2, 0) normalised
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    public void A_drag_publishes_the_offset_over_the_width_at_most_length_1(float dx, float dy, float x, float y)
    {
        var (run, stick, _) = Controls();
        // The discard in the line above declares no variable, so the name is free for this one,
        // which disposes the runner at the end of the test.
        using var _ = run;
        // The finger first goes down on the base, and only then moves. That makes it a drag, which
        // goes on counting when it leaves the base, as in the rows with 300 and 400.
        Device(run).Touch(0, new Vector2(640f, 360f));
        run.Step();
        Device(run).Touch(0, new Vector2(640f + dx, 360f + dy));
        run.Step();
        Assert.Equal(x, stick.inputVector.X, 3);
        Assert.Equal(y, stick.inputVector.Y, 3);
        Assert.Equal(x, VirtualInput.GetAxis("Horizontal"), 3);
        Assert.Equal(y, VirtualInput.GetAxis("Vertical"), 3);
        // The knob moves half the width at full deflection, so its centre stops at the base's
        // edge, 100 from the middle.
        Assert.Equal(x * Width * 0.5f, Knob(stick).X, 2);
        Assert.Equal(y * Width * 0.5f, Knob(stick).Y, 2);
    }

    [Fact]
    public void Letting_go_returns_both_axes_and_the_knob_to_0()
    {
        var (run, stick, _) = Controls();
        using var _ = run;
        Device(run).Touch(0, new Vector2(700f, 400f));
        run.Step();
        // The offset (60, 40) gives (0.3, 0.2). Without this check the zeros below would also pass
        // if the touch had never arrived.
        Assert.NotEqual(Vector2.Zero, stick.inputVector);
        Device(run).EndTouch(0);
        run.Step();
        Assert.Equal(Vector2.Zero, stick.inputVector);
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, Knob(stick));
    }

    [Fact]
    public void The_axes_exist_only_while_the_joystick_is_enabled_and_come_back_at_0()
    {
        var (run, stick, _) = Controls();
        using var _ = run;
        Device(run).Touch(0, new Vector2(700f, 360f));
        run.Step();
        // The finger is still down and no step follows, so switching the object off has to remove
        // the axes at once.
        stick.GameObject.SetActive(false);
        Assert.False(VirtualInput.AxisExists("Horizontal"));
        Assert.False(VirtualInput.AxisExists("Vertical"));
        stick.GameObject.SetActive(true);
        Assert.True(VirtualInput.AxisExists("Horizontal"));
        // The axis stood at 0.3 before; the old value must not come back with it.
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_on_screen_button_is_pressed_in_exactly_one_frame()
    {
        var (run, _, crouch) = Controls();
        using var _ = run;
        var frames = new List<bool>();
        // This is the whole screen rectangle; its middle is worked out in the next line.
        var centre = crouch.GetComponent<RectTransform>()!.ScreenRect;
        Device(run).Touch(1, new Vector2(centre.X + centre.Width / 2, centre.Y + centre.Height / 2));
        // The state is read after each step, four times with the finger down and twice after it
        // lifts, so a press reported again on hold or on release would be counted.
        for (var i = 0; i < 4; i++) { run.Step(); frames.Add(VirtualInput.GetButtonDown("Crouch")); }
        Device(run).EndTouch(1);
        for (var i = 0; i < 2; i++) { run.Step(); frames.Add(VirtualInput.GetButtonDown("Crouch")); }
        Assert.Equal(1, frames.Count(b => b));
        Assert.False(VirtualInput.GetButton("Crouch"));
    }
}

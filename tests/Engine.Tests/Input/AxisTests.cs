/*
 * Checks how mouse, stick, keys and on-screen controls become axis values. Most tests set up an
 * empty scene, script the input device, step a frame and then read the InputSystem. The last one
 * reads through the TouchControlLayer instead, which chooses between an on-screen stick and the
 * engine's own axis.
 */
using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.Input;

public sealed class AxisTests
{
    private static HeadlessRunner Empty(float frameSeconds = 1f / 60f)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }), frameSeconds);
        run.Load("S");
        return run;
    }

    /// <summary>
    /// The rows are one mouse speed, 600 pixels a second, seen at three frame rates, and each comes
    /// to 0.15 degrees per pixel.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 10f, 1.5f)]
    [InlineData(1f / 30f, 20f, 3f)]
    [InlineData(1f / 120f, 5f, 0.75f)]
    public void Mouse_look_turns_the_same_angle_per_pixel_at_any_frame_rate(float dt, float pixels, float degrees)
    {
        using var run = Empty(dt);
        var input = run.World.Get<InputSystem>();
        input.CursorLocked = true;
        var device = (ScriptedInput)run.Backends.InputDevice;
        device.MoveMouse(new Vector2(pixels, -pixels));
        run.Step();
        // Multiplies by a turn rate and the frame time, as a look script would. The axis must
        // therefore already be divided by the frame time: it is 3 in all three rows, and 3 * 30 /
        // 60 gives 1.5 degrees.
        Assert.Equal(degrees, input.GetAxis("Mouse X") * 30f * dt, 4);
        Assert.Equal(-degrees, input.GetAxis("Mouse Y") * 30f * dt, 4);
    }

    [Fact]
    public void Mouse_motion_does_not_look_while_the_cursor_is_free_but_the_right_stick_does()
    {
        using var run = Empty();
        var input = run.World.Get<InputSystem>();
        var device = (ScriptedInput)run.Backends.InputDevice;
        device.MoveMouse(new Vector2(50, 0));
        device.SetRightStick(new Vector2(1, 0));
        run.Step();
        // The 50 pixels of mouse motion add nothing while the cursor is unlocked; the value is the
        // stick's alone, and 30 times it is 180.
        Assert.Equal(InputSystem.StickLookAxis, input.GetAxis("Mouse X"));
        Assert.Equal(180f, input.GetAxis("Mouse X") * 30f, 3);
    }

    [Fact]
    public void Move_keys_ease_in_to_full_and_the_raw_axis_is_immediate()
    {
        using var run = Empty(0.05f);
        var input = run.World.Get<InputSystem>();
        var device = (ScriptedInput)run.Backends.InputDevice;
        device.Press(Key.W);
        device.Press(Key.A);
        run.Step();
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
        // One frame of 0.05 s leaves the smoothed axis partway, while the raw axis is already at
        // 1. Four more frames, 0.25 s in all, bring it to exactly 1.
        Assert.InRange(input.GetAxis("Vertical"), 0.2f, 0.4f);
        run.Step(4);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
    }

    [Fact]
    public void The_touch_controls_layer_reads_the_on_screen_stick_while_its_set_is_active_and_the_engine_axis_otherwise()
    {
        // Assigned inside the canvas callback, and kept so the test can switch the whole set off
        // later.
        GameObject set = null!;
        using var ui = new UI.UiFixture(canvas =>
        {
            var rt = UiFactory.CreateElement(canvas.Transform, "Controls", new Vector2(0, 0), new Vector2(200, 200), new Vector2(200, 200));
            rt.GameObject.AddComponent(new TouchControlSet());
            var stick = UiFactory.CreateStretched(rt.Transform, "Stick");
            UiFactory.AddImage(stick, Vorla.Engine.Rendering.Color.White);
            stick.GameObject.AddComponent(new TouchStick());
            UiFactory.CreateElement(stick.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
            set = rt.GameObject;
        });
        var layer = ui.Runner.World.Get<TouchControlLayer>();
        ui.Device.SetAxis("Horizontal", -0.3f);
        ui.Device.SetAxis("Mouse X", 0.7f);
        ui.Runner.Step();
        // The device holds -0.3, but an active set answers for this axis even when nobody touches
        // the stick.
        Assert.Equal(0f, layer.GetAxis("Horizontal"));
        ui.Down(new Vector2(250, 200), touch: false);
        // The stick is 200 wide around (200, 200), so a press 50 to the right of the centre is 50
        // / 100 = 0.5.
        Assert.Equal(0.5f, layer.GetAxis("Horizontal"), 3);
        ui.Move(new Vector2(270, 235), touch: false);
        Assert.Equal(0.7f, layer.GetAxis("Horizontal"), 3);
        Assert.Equal(0.35f, layer.GetAxis("Vertical"), 3);
        Assert.Equal(new Vector2(70, 35), set.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        // The set has no control for this axis, so the device's value comes through although the
        // set is active.
        Assert.Equal(0.7f, layer.GetAxis("Mouse X"));
        ui.Up(touch: false);
        Assert.Equal(0f, layer.GetAxis("Horizontal"));
        set.SetActive(false);
        Assert.Equal(-0.3f, layer.GetAxis("Horizontal"));
    }
}

/*
 * Checks how a UiNavigator moves the focus between controls by keys, pad, stick and mouse, and how
 * it presses, goes back and adjusts a slider. Most tests use Grid, whose constructor builds the
 * controls, records clicks and backs, and steps one frame so that a control has the focus. The
 * usual path is to tap on the scripted device, step frames and read Focused or Pressed. The test
 * with two panels builds its own scene, because it needs two navigators to see which one is
 * current.
 */
using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.UI;

public sealed class NavigatorTests
{
    /// <summary>
    /// A 2 x 2 grid of buttons (A B over C D, 300 units apart), a slider under them and a navigator on the canvas;
    /// each click is recorded by name.
    /// </summary>
    private sealed class Grid : IDisposable
    {
        public UiFixture Ui { get; }
        public UiNavigator Nav { get; private set; } = null!;
        public Dictionary<string, Button> Buttons { get; } = new();
        public Slider Slider { get; private set; } = null!;
        public List<string> Pressed { get; } = new();
        public int Backs { get; private set; }

        /// <summary>
        /// With disableB the B button is there but not interactable, which leaves a hole in the
        /// grid for the navigator to pass over.
        /// </summary>
        public Grid(bool disableB = false)
        {
            Ui = new UiFixture(canvas =>
            {
                // Positions are measured from the bottom left with y upwards, so 500 is the upper
                // row. Reading order is thus A, B, C, D and then the slider at y 120.
                foreach (var (name, x, y) in new[] { ("A", 400f, 500f), ("B", 700f, 500f), ("C", 400f, 300f), ("D", 700f, 300f) })
                {
                    var b = UiFactory.CreateButton(canvas.Transform, name, name, Vector2.Zero, new Vector2(x, y), new Vector2(200, 60), () => Pressed.Add(name));
                    Buttons[name] = b;
                }
                Buttons["B"].Interactable = !disableB;
                Slider = UiFactory.CreateSlider(canvas.Transform, "Slider", Vector2.Zero, new Vector2(550, 120), new Vector2(300, 30), 0f, 1f, 0.5f);
                Nav = canvas.GameObject.AddComponent(new UiNavigator());
                Nav.OnBack.AddListener(() => Backs++);
            });
            // The first frame lets the navigator choose its first focus; tests rely on starting at
            // A.
            Ui.Runner.Step();
        }

        public ScriptedInput Device => Ui.Device;

        /// <summary>
        /// Null while nothing has the focus.
        /// </summary>
        public string? Focused => Nav.Focused?.Name;

        /// <summary>Taps the key and lets a frame pass with it up, so the next tap is a new press.</summary>
        public void Tap(Key key)
        {
            Device.Tap(key);
            Ui.Runner.Step(2);
        }

        public void Tap(GamepadButton button)
        {
            Device.Tap(button);
            Ui.Runner.Step(2);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_first_control_in_reading_order_has_the_focus_shown_by_its_tint_and_a_frame_around_it()
    {
        using var g = new Grid();
        Assert.Equal("A", g.Focused);
        Assert.True(g.Buttons["A"].IsFocused);
        Assert.Equal(g.Buttons["A"].Colors.HighlightedColor, g.Buttons["A"].TargetGraphic!.Tint);
        var frame = g.Nav.Transform.Find("Focus Frame")!;
        Assert.True(frame.GameObject.ActiveSelf);
        var around = frame.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var button = g.Buttons["A"].GetComponent<RectTransform>()!.ScreenRect;
        // Holding both opposite corners means that the frame surrounds the whole button.
        Assert.True(around.Contains(button.Min) && around.Contains(button.Max), $"frame {around} around {button}");
    }

    /// <summary>
    /// From A, left and up find no control and the focus stays, so arrows do not wrap as Tab does.
    /// From C, down reaches the slider, although it is 150 to the right as well as 180 below.
    /// </summary>
    [Theory]
    [InlineData("A", Key.RightArrow, "B")]
    [InlineData("A", Key.DownArrow, "C")]
    [InlineData("D", Key.UpArrow, "B")]
    [InlineData("D", Key.LeftArrow, "C")]
    [InlineData("A", Key.LeftArrow, "A")]
    [InlineData("A", Key.UpArrow, "A")]
    [InlineData("C", Key.DownArrow, "Slider")]
    public void The_arrows_move_to_the_nearest_control_that_way_and_stop_at_the_edge(string from, Key arrow, string to)
    {
        using var g = new Grid();
        g.Nav.Focus(from == "Slider" ? g.Slider : g.Buttons[from]);
        g.Tap(arrow);
        Assert.Equal(to, g.Focused);
    }

    [Theory]
    [InlineData(GamepadButton.DPadRight, "B")]
    [InlineData(GamepadButton.DPadDown, "C")]
    public void The_d_pad_moves_like_the_arrows(GamepadButton pad, string to)
    {
        using var g = new Grid();
        g.Tap(pad);
        Assert.Equal(to, g.Focused);
    }

    [Fact]
    public void The_left_stick_moves_once_per_push()
    {
        using var g = new Grid();
        g.Device.SetLeftStick(new Vector2(0f, -1f));
        // The stick is held for five frames but moves the focus only from A to C; a move per frame
        // would have run on to the slider.
        g.Ui.Runner.Step(5);
        Assert.Equal("C", g.Focused);
        // Back at rest for a frame, the stick is ready for another push, which goes right from C
        // to D.
        g.Device.SetLeftStick(Vector2.Zero);
        g.Ui.Runner.Step();
        g.Device.SetLeftStick(new Vector2(1f, 0f));
        g.Ui.Runner.Step(3);
        Assert.Equal("D", g.Focused);
    }

    [Fact]
    public void Tab_steps_through_the_controls_in_reading_order_and_wraps_and_Shift_Tab_steps_back()
    {
        using var g = new Grid();
        var seen = new List<string?>();
        // Five taps visit the five controls, and the last one wraps from the slider to A.
        for (var i = 0; i < 5; i++) { g.Tap(Key.Tab); seen.Add(g.Focused); }
        Assert.Equal(new[] { "B", "C", "D", "Slider", "A" }, seen);
        // Shift stays held during the tap, so Tab goes back from A and wraps to the slider.
        g.Device.Press(Key.LeftShift);
        g.Tap(Key.Tab);
        Assert.Equal("Slider", g.Focused);
    }

    [Fact]
    public void A_control_that_is_not_interactable_is_passed_over()
    {
        using var g = new Grid(disableB: true);
        g.Tap(Key.Tab);
        Assert.Equal("C", g.Focused);
        g.Nav.Focus(g.Buttons["A"]);
        // With B out, D is the choice to the right of A, even though it is 200 lower, and not the
        // slider further down.
        g.Tap(Key.RightArrow);
        Assert.Equal("D", g.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button(Key key)
    {
        using var g = new Grid();
        // Moves off the starting control first, so the press is shown to follow the focus.
        g.Tap(Key.DownArrow);
        g.Tap(key);
        Assert.Equal(new[] { "C" }, g.Pressed);
    }

    [Fact]
    public void The_pads_south_button_presses_and_its_east_button_and_Escape_go_back()
    {
        using var g = new Grid();
        g.Tap(GamepadButton.South);
        Assert.Equal(new[] { "A" }, g.Pressed);
        g.Tap(GamepadButton.East);
        g.Tap(Key.Escape);
        Assert.Equal(2, g.Backs);
    }

    /// <summary>
    /// The range is 0 to 1, so a tap changes the value by 0.05: 0.5 goes to 0.6 in two taps and
    /// back to 0.55. A focused slider uses left and right itself, so the focus does not leave it.
    /// </summary>
    [Fact]
    public void Left_and_right_change_a_focused_slider_by_a_twentieth_of_its_range()
    {
        using var g = new Grid();
        g.Nav.Focus(g.Slider);
        g.Tap(Key.RightArrow);
        g.Tap(Key.RightArrow);
        Assert.Equal(0.6f, g.Slider.Value, 4);
        g.Tap(Key.LeftArrow);
        Assert.Equal(0.55f, g.Slider.Value, 4);
        Assert.Equal("Slider", g.Focused);
    }

    [Fact]
    public void The_mouse_moves_the_focus_to_the_control_it_enters()
    {
        using var g = new Grid();
        // (700, 300) is the centre of D. The arrow that follows starts from there, which shows
        // that mouse and keys share one focus.
        g.Ui.Move(new Vector2(700, 300), touch: false);
        g.Ui.Runner.Step();
        Assert.Equal("D", g.Focused);
        g.Tap(Key.UpArrow);
        Assert.Equal("B", g.Focused);
    }

    /// <summary>
    /// Only the navigator of the panel opened last answers keys, and closing that panel makes the
    /// one under it current again with its old focus.
    /// </summary>
    [Fact]
    public void A_panel_opened_over_another_takes_the_keys_from_the_next_frame_and_hands_them_back_when_it_closes()
    {
        GameObject panel = null!;
        UiNavigator under = null!, over = null!;
        var pressed = new List<string>();
        using var ui = new UiFixture(canvas =>
        {
            var menu = UiFactory.CreateStretched(canvas.Transform, "Menu");
            // The handler reads panel when clicked, by which time it has been assigned further
            // down.
            UiFactory.CreateButton(menu.Transform, "Open", "Open", Vector2.Zero, new Vector2(300, 300), new Vector2(200, 60), () => { pressed.Add("Open"); panel.SetActive(true); });
            under = menu.GameObject.AddComponent(new UiNavigator());
            var rt = UiFactory.CreateStretched(canvas.Transform, "Panel");
            panel = rt.GameObject;
            UiFactory.CreateButton(rt.Transform, "Inside", "Inside", Vector2.Zero, new Vector2(900, 300), new Vector2(200, 60), () => pressed.Add("Inside"));
            over = panel.AddComponent(new UiNavigator());
            over.OnBack.AddListener(() => panel.SetActive(false));
            panel.SetActive(false);
        });
        ui.Runner.Step();
        ui.Device.Tap(Key.Enter);
        // The Enter that opens the panel must not also press "Inside", though the panel's
        // navigator is already current after this frame.
        ui.Runner.Step();
        Assert.Equal(new[] { "Open" }, pressed);
        Assert.True(over.IsCurrent);
        // A frame with the key up, so the next Enter is a new press.
        ui.Runner.Step();
        ui.Device.Tap(Key.Enter);
        ui.Runner.Step();
        Assert.Equal(new[] { "Open", "Inside" }, pressed);
        ui.Device.Tap(Key.Escape);
        ui.Runner.Step();
        Assert.False(panel.ActiveSelf);
        Assert.True(under.IsCurrent);
        Assert.Equal("Open", under.Focused?.Name);
    }

    [Fact]
    public void A_panel_shown_again_focuses_the_control_it_had()
    {
        using var g = new Grid();
        g.Tap(Key.DownArrow);
        // The navigator sits on the canvas, so this hides the whole grid. The focus has to return
        // to C, not to the first control A.
        g.Nav.GameObject.SetActive(false);
        g.Ui.Runner.Step();
        g.Nav.GameObject.SetActive(true);
        g.Ui.Runner.Step();
        Assert.Equal("C", g.Focused);
    }
}

/*
 * Checks which interface element hears a press, drag or release, by mouse or touch, in a headless
 * 1280 x 720 world. Each test gives UiFixture a callback that builds its widgets and hooks up
 * listeners that record into locals. Scripted pointer calls then go through the fixture, each
 * stepping at least one frame, and the record is compared with what was expected. One unit is one
 * pixel, so an anchor of 0.5, 0.5 lands on 640, 360, and the coordinates used follow from anchor,
 * offset and size.
 */
using System.Numerics;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Two buttons overlap at the screen's centre: "Back" (drawn first) and "Front" (drawn over it).
    /// Each case sets up the front one, clicks the overlap, and names who heard a click.
    /// </summary>
    public static TheoryData<string, bool, string> Cases()
    {
        var data = new TheoryData<string, bool, string>();
        // Runs the seven setups once with the mouse and once with a finger, fourteen cases in all,
        // since both must route alike.
        foreach (var touch in new[] { false, true })
        {
            data.Add("plain", touch, "Front");
            data.Add("front group lets pointers through", touch, "Back");
            // A control that is not interactable still stops the pointer, so nobody hears the
            // click; it does not fall through to Back.
            data.Add("front not interactable", touch, "");
            data.Add("front group not interactable", touch, "");
            data.Add("front graphic not a target", touch, "Back");
            data.Add("front hidden", touch, "Back");
            data.Add("label over front", touch, "Front");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_reaches_the_top_element_that_stops_pointers(string setup, bool touch, string expected)
    {
        var clicks = new List<string>();
        using var ui = new UiFixture(canvas =>
        {
            var centre = new Vector2(0.5f, 0.5f);
            UiFactory.CreateButton(canvas.Transform, "Back", "Back", centre, Vector2.Zero, new Vector2(300, 100), () => clicks.Add("Back"));
            var holder = UiFactory.CreateElement(canvas.Transform, "Holder", centre, Vector2.Zero, new Vector2(300, 100));
            var front = UiFactory.CreateButton(holder.Transform, "Front", "Front", centre, new Vector2(50, 0), new Vector2(300, 100), () => clicks.Add("Front"));
            // The labels must match those in Cases exactly: one without a branch here, as "plain"
            // is on purpose, leaves the front button as built.
            switch (setup)
            {
                case "front group lets pointers through": holder.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
                case "front not interactable": front.Interactable = false; break;
                case "front group not interactable": holder.GameObject.AddComponent(new CanvasGroup { Interactable = false }); break;
                case "front graphic not a target": front.GetComponent<Image>()!.RaycastTarget = false; break;
                case "front hidden": holder.GameObject.SetActive(false); break;
                // The label is a child of the button, so once it is the topmost target the click
                // has to travel up to Front.
                case "label over front": front.GetComponentInChildren<Text>()!.RaycastTarget = true; break;
            }
        });
        // Back spans x 490 to 790 and Front, shifted by 50, spans 540 to 840, so 660 lies inside
        // both.
        ui.Click(new Vector2(660, 360), touch);
        // Joining the names also catches a click heard twice or by both buttons, such as
        // "Back,Front"; no click gives the empty string.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Keeps the calls in order as text, so one comparison covers sequence, position and movement.
    /// X is enough because the drag test stays on one row.
    /// </summary>
    private sealed class DragProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position.X}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.Position.X} by {e.Delta.X}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.Position.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_keeps_its_target_after_the_pointer_leaves_it_and_the_release_clicks_nothing(bool touch)
    {
        // Assigned inside the build callback, which has run by the time the fixture's constructor
        // returns.
        DragProbe probe = null!;
        var clicks = new List<string>();
        using var ui = new UiFixture(canvas =>
        {
            // Anchored to the left edge and shifted by 100, the pad covers x 0 to 200, so the move
            // to 400 is already outside it.
            var pad = UiFactory.CreateElement(canvas.Transform, "Pad", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 200));
            UiFactory.AddImage(pad, Vorla.Engine.Rendering.Color.White);
            probe = pad.GameObject.AddComponent(new DragProbe());
            UiFactory.CreateButton(canvas.Transform, "Other", "Other", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200), () => clicks.Add("Other"));
        });
        ui.Down(new Vector2(100, 360), touch);
        ui.Move(new Vector2(400, 360), touch);
        // Now over Other, which spans 540 to 740; the pad must still get the drag, and Other no
        // click on release.
        ui.Move(new Vector2(640, 360), touch);
        ui.Up(touch);
        // Each delta counts from the previous event, not from the press: 400 - 100 = 300, then 640
        // - 400 = 240.
        Assert.Equal(new[] { "down 100", "drag 400 by 300", "drag 640 by 240", "up 640" }, probe.Events);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        var clicks = new List<string>();
        using var ui = new UiFixture(canvas =>
        {
            UiFactory.CreateButton(canvas.Transform, "A", "A", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200, 100), () => clicks.Add("A"));
            UiFactory.CreateButton(canvas.Transform, "B", "B", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200, 100), () => clicks.Add("B"));
        });
        // The anchors put A's centre at 0.25 x 1280 = 320 and B's at 960.
        ui.Down(new Vector2(320, 360), touch: false);
        ui.Move(new Vector2(960, 360), touch: false);
        ui.Up(touch: false);
        Assert.Empty(clicks);
        // A full click on B shows that it does respond, so the empty list above comes from the
        // split press and not from a dead button.
        ui.Click(new Vector2(960, 360), touch: false);
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void A_captured_cursor_does_not_click_the_interface()
    {
        var clicks = 0;
        using var ui = new UiFixture(canvas =>
            UiFactory.CreateButton(canvas.Transform, "B", "B", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), () => clicks++));
        // Locking the cursor shuts out the mouse only: the same spot clicked by touch below still
        // counts.
        ui.Runner.World.Get<Vorla.Engine.Input.InputSystem>().CursorLocked = true;
        ui.Click(new Vector2(640, 360), touch: false);
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(640, 360), touch: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_reports_each_change()
    {
        Slider slider = null!;
        var reported = new List<float>();
        using var ui = new UiFixture(canvas =>
        {
            // Starts at 5 so that the press at the left end is a real change; the listener is
            // added afterwards and hears only pointer changes.
            slider = UiFactory.CreateSlider(canvas.Transform, "S", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 20), 0, 10, 5);
            slider.WholeNumbers = true;
            slider.OnValueChanged.AddListener(reported.Add);
        });
        // The handle area is the slider less half a handle (10 units) at each end: x from 440 to 840.
        ui.Down(new Vector2(440, 360), touch: false);
        // (740 - 440) / 400 of the range 0 to 10 is 7.5, which whole numbers turn into 8.
        ui.Move(new Vector2(740, 360), touch: false);
        // Far beyond the right end, and off the screen, the value stops at the maximum of 10.
        ui.Move(new Vector2(2000, 360), touch: false);
        ui.Up(touch: false);
        Assert.Equal(new[] { 0f, 8f, 10f }, reported);
        // At full value the handle's anchor sits at 1, the right end of its area.
        Assert.Equal(new Vector2(1, 0), slider.HandleRect!.AnchorMin);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        Toggle toggle = null!;
        var values = new List<bool>();
        using var ui = new UiFixture(canvas =>
        {
            toggle = UiFactory.CreateToggle(canvas.Transform, "T", "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 30));
            toggle.OnValueChanged.AddListener(values.Add);
        });
        Assert.False(toggle.Graphic!.Enabled);
        ui.Click(new Vector2(640, 360), touch: false);
        Assert.True(toggle.Graphic.Enabled);
        // The toggle spans x 490 to 790, so 740 is a different spot in the same control and must
        // flip it back.
        ui.Click(new Vector2(740, 360), touch: true);
        Assert.Equal(new[] { true, false }, values);
        Assert.False(toggle.Graphic.Enabled);
    }
}

/*
 * Checks that walking follows rebound keys, that bindings text without walking entries falls back
 * to the defaults, and that gamepad bindings survive being written and read back. The first test
 * goes through a running world and reads raw axes; the others work on parsed text alone.
 */
using Vorla.Engine.Input;

namespace Vorla.Engine.Tests.Input;

public sealed class ReboundMoveKeysTests
{
    [Theory]
    [InlineData(KeyBindings.MoveForward, "Vertical", 1f)]
    [InlineData(KeyBindings.MoveBack, "Vertical", -1f)]
    [InlineData(KeyBindings.MoveLeft, "Horizontal", -1f)]
    [InlineData(KeyBindings.MoveRight, "Horizontal", 1f)]
    public void The_walking_axes_follow_the_keys_bound_to_walking_and_no_longer_the_old_ones(string button, string axis, float value)
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }));
        run.Load("S");
        var input = run.World.Input;
        var old = input.Bindings.KeysFor(button)[0];
        // The change is made on a copy and reaches the input system through the assignment below.
        var bindings = input.Bindings.Copy();
        bindings.Rebind(button, Key.K);
        input.Bindings = bindings;
        var device = (ScriptedInput)run.Backends.InputDevice;
        device.Press(Key.K);
        run.Step();
        Assert.Equal(value, input.GetAxisRaw(axis));
        // K must be up before the old key goes down, or it would still drive the axis and hide
        // whether the old key does.
        device.Release(Key.K);
        device.Press(old);
        run.Step();
        Assert.Equal(0f, input.GetAxisRaw(axis));
    }

    [Fact]
    public void A_bindings_file_written_before_walking_was_bindable_still_walks_with_the_default_keys()
    {
        var bindings = KeyBindings.Parse("Interact = F\n");
        Assert.Equal([Key.W, Key.UpArrow], bindings.KeysFor(KeyBindings.MoveForward));
        Assert.Equal([Key.F], bindings.KeysFor("Interact"));
    }

    /// <summary>
    /// Entries are split by semicolons and buttons by commas. Empty text is readable and leaves the
    /// defaults, while a missing action, an unknown name, a number or None makes the text
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("Interact=West;Pause=Start,Select", true)]
    [InlineData("", true)]
    [InlineData("Interact=Nope", false)]
    [InlineData("=South", false)]
    [InlineData("Interact=5", false)]
    [InlineData("Interact=None", false)]
    public void Pad_bindings_text_reads_back_what_was_written_and_refuses_what_is_not_such_a_line(string text, bool readable)
    {
        Assert.Equal(readable, PadBindingsText.TryParse(text, InputSystem.DefaultPadBindings, out var pads));
        if (!readable) return;
        var again = PadBindingsText.Format(pads!);
        Assert.True(PadBindingsText.TryParse(again, InputSystem.DefaultPadBindings, out var back));
        // Sorted because only the set of actions matters here, whereas the buttons of each action
        // are compared in order.
        Assert.Equal(pads!.Keys.Order(), back!.Keys.Order());
        foreach (var (action, buttons) in pads) Assert.Equal(buttons, back[action]);
        if (text.Length > 0) Assert.Equal([GamepadButton.West], pads["Interact"]);
        // No row names Crouch, so every readable text must leave its default.
        Assert.Equal(InputSystem.DefaultPadBindings["Crouch"], pads["Crouch"]);
    }
}

/*
 * Plays the keys page of the settings to check rebinding of keys and pad buttons: swaps, refusals,
 * clearing, cancelling and resetting. The constructor opens the page, and a test then selects a
 * slot with Press, taps the new key and compares the bindings, the slot labels and the message
 * line. Key bindings are kept in a file in the run's folder and pad bindings in the preferences,
 * so the two are checked in different places.
 */
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Options;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Options;

/// <summary>The keys page of the menu's settings, played with scripted keys and pad buttons only.</summary>
public sealed class RebindingScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and starts from the
    /// default bindings.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorla-keys-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessRunner run;

    public RebindingScreenTests()
    {
        run = new HeadlessRunner(GameScenes.Create(), backends: new EngineBackends { ConfigDirectory = folder, DataDirectory = folder });
        // Set once the run exists and before the scene loads, so that the menu finds it when it
        // starts.
        PrefKeys.PlayBtn.Set(PrefKeys.Show);
        run.Load(MainMenuScene.Name);
        run.Step();
        Object<Button>("Settings").OnClick.Invoke();
        run.Step(2);
        TabTo("Keys Tab");
        Tap(Key.Enter);
        Assert.True(Object("Keys Page").ActiveSelf);
    }

    public void Dispose()
    {
        // The run goes first, so that it has finished with the folder before the folder is
        // deleted.
        run.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private ScriptedInput Device => (ScriptedInput)run.Backends.InputDevice;
    private KeyBindings Bindings => run.World.Input.Bindings;

    [Fact]
    public void A_key_taken_from_another_action_swaps_the_two_says_so_and_is_in_the_bindings_file_at_once()
    {
        Press("Interact Key 1");
        Assert.Equal(OptionsTexts.PressKey, Label("Interact Key 1"));
        // Interact had E and Crouch had C; taking C for Interact hands E to Crouch, so neither
        // action is left without a key.
        Tap(Key.C);
        Assert.Equal([Key.C], Bindings.KeysFor("Interact"));
        Assert.Equal([Key.E], Bindings.KeysFor("Crouch"));
        Assert.Equal(OptionsTexts.Taken("C", "Crouch", "E"), Message);
        Assert.Equal(("C", "E"), (Label("Interact Key 1"), Label("Crouch Key 1")));
        // A second copy is loaded from disk while the run is still open, which shows the file was
        // written at the change and not at shutdown.
        var saved = KeyBindings.Load(folder, new Log(toConsole: false));
        Assert.Equal([Key.C], saved.KeysFor("Interact"));
        Assert.Equal([Key.E], saved.KeysFor("Crouch"));
        Assert.True(Object("Settings Panel").ActiveSelf);
    }

    [Fact]
    public void The_bound_key_presses_its_action_in_play_and_the_old_one_no_longer_does()
    {
        Press("Interact Key 1");
        Tap(Key.F);
        // Held down rather than tapped, so the button is still pressed when it is read after the
        // step.
        Device.Press(Key.F);
        run.Step();
        Assert.True(run.World.VirtualInput.GetButton("Interact"));
        // F is released before E goes down; otherwise F would still hold Interact and the last
        // check would say nothing about E.
        Device.Release(Key.F);
        Device.Press(Key.E);
        run.Step();
        Assert.False(run.World.VirtualInput.GetButton("Interact"));
    }

    [Fact]
    public void Escape_while_waiting_cancels_the_binding_and_leaves_the_screen_open_and_the_keys_as_they_were()
    {
        // The whole set of bindings is compared as text, which also catches a change to an action
        // other than Interact.
        var before = Bindings.ToText();
        Press("Interact Key 1");
        Tap(Key.Escape);
        Assert.Equal(before, Bindings.ToText());
        Assert.True(Object("Settings Panel").ActiveSelf);
        Assert.Equal("E", Label("Interact Key 1"));
        Assert.Equal("Interact Key 1", Focused);
    }

    [Theory]
    [InlineData("Drop Key 1", Key.Delete, OptionsTexts.KeepOneKey)]
    [InlineData("Drop Key 2", Key.F11, OptionsTexts.WindowKey)]
    public void A_binding_that_would_leave_an_action_without_a_key_or_take_a_window_key_is_refused_and_said(string slot, Key key, string said)
    {
        var before = Bindings.ToText();
        Press(slot);
        Tap(key);
        Assert.Equal(before, Bindings.ToText());
        Assert.Equal(said, Message);
    }

    [Fact]
    public void Clearing_a_second_key_leaves_the_first_and_a_walking_key_given_to_an_action_takes_it_from_walking()
    {
        Press("Pause Key 2");
        Tap(Key.Backspace);
        Assert.Equal([Key.Escape], Bindings.KeysFor("Pause"));
        Assert.Equal(OptionsTexts.Unbound, Label("Pause Key 2"));
        Press("Pause Key 2");
        // The second slot was cleared just before, so there is no old key to hand over in
        // exchange: walking forward loses W, keeps the up arrow, and the message names no
        // replacement.
        Tap(Key.W);
        Assert.Equal([Key.Escape, Key.W], Bindings.KeysFor("Pause"));
        Assert.Equal([Key.UpArrow], Bindings.KeysFor(KeyBindings.MoveForward));
        Assert.Equal(OptionsTexts.Taken("W", KeyBindings.MoveForward, null), Message);
    }

    [Fact]
    public void A_pad_button_taken_from_another_action_swaps_and_is_kept_in_the_preferences_with_default_keys_putting_all_back()
    {
        Press("Interact Pad");
        Assert.Equal(OptionsTexts.PressPad, Label("Interact Pad"));
        // The pad works as the keys do: Interact takes North (Y) from Unhide, which gets South (A)
        // in return.
        Device.Tap(GamepadButton.North);
        run.Step(2);
        Assert.Equal(GamepadButton.North, run.World.Input.PadBindings["Interact"][0]);
        Assert.Equal([GamepadButton.South], run.World.Input.PadBindings["Unhide"]);
        Assert.Equal(("Y", "A"), (Label("Interact Pad"), Label("Unhide Pad")));
        Assert.Contains("Interact=North", run.World.Preferences.GetString(GameOptions.PadBindingsKey), StringComparison.Ordinal);

        Object<Button>("Default Keys").OnClick.Invoke();
        run.Step();
        Assert.Equal(InputSystem.DefaultPadBindings["Interact"], run.World.Input.PadBindings["Interact"]);
        // A reset removes the stored entry instead of writing the defaults into it.
        Assert.False(run.World.Preferences.HasKey(GameOptions.PadBindingsKey));
        Assert.Equal(OptionsTexts.KeysReset, Message);
    }

    [Fact]
    public void Left_and_right_walk_along_the_tabs_and_down_from_a_tab_enters_its_page()
    {
        // The moves fix the order of the tabs as Keys, Display, Audio: one step right from
        // Display, then two left.
        TabTo("Display Tab");
        Tap(Key.RightArrow);
        Assert.Equal("Audio Tab", Focused);
        Tap(Key.LeftArrow);
        Tap(Key.LeftArrow);
        Assert.Equal("Keys Tab", Focused);
        Tap(Key.DownArrow);
        Assert.StartsWith("Move Forward", Focused, StringComparison.Ordinal);
    }

    private void Press(string slot)
    {
        TabTo(slot);
        Tap(Key.Enter);
    }

    /// <summary>
    /// Moves focus with Tab until the named control has it. The limit of 80 stops an endless loop
    /// when the name is never reached, and the assert then reports where focus ended.
    /// </summary>
    private void TabTo(string name)
    {
        for (var i = 0; i < 80 && Focused != name; i++) Tap(Key.Tab);
        Assert.Equal(name, Focused);
    }

    /// <summary>
    /// Two steps are run after the tap, so that the screen has taken the key before a test reads
    /// focus or labels.
    /// </summary>
    private void Tap(Key key)
    {
        Device.Tap(key);
        run.Step(2);
    }

    /// <summary>
    /// The name of the control focused in the navigator that is both active and current, or null
    /// when there is none.
    /// </summary>
    private string? Focused => run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<UiNavigator>())
        .OfType<UiNavigator>().FirstOrDefault(n => n.IsActiveAndEnabled && n.IsCurrent)?.Focused?.Name;

    private string Message => Object("Keys Message").GetComponent<Text>()!.Value;

    private string Label(string slot) => Object(slot).GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// First throws when no object has the name, so a renamed control fails here and not at a later
    /// check.
    /// </summary>
    private GameObject Object(string name) => run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    private T Object<T>(string name) where T : class => Object(name).GetComponent<T>()!;
}

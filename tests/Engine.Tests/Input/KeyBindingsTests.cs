/*
 * Checks the key bindings file from first write to use in a running world. Each test works in its
 * own temporary folder, deleted by Dispose, and usually writes a file there before loading it.
 * Load returns usable bindings in every case here: the file's own, filled up with defaults, or the
 * defaults alone when the file is malformed. A capturing log shows whether it complained.
 */
using Vorla.Engine.Input;

namespace Vorla.Engine.Tests.Input;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, KeyBindings.FileName);

    [Fact]
    public void The_first_run_writes_the_defaults_readably_and_a_rebinding_survives_a_restart()
    {
        var log = new Log(toConsole: false, capture: true);
        var first = KeyBindings.Load(folder, log);
        Assert.Equal(new[] { Key.Escape, Key.P }, first.KeysFor("Pause"));
        var text = File.ReadAllText(FilePath);
        Assert.Contains("Interact = E", text, StringComparison.Ordinal);
        Assert.Contains("Pause = Escape, P", text, StringComparison.Ordinal);

        first.Rebind("Interact", Key.F, Key.Alpha1);
        first.Save(folder);
        // A second Load from the same folder stands for the restart: it can know the new keys only
        // from the file.
        var second = KeyBindings.Load(folder, log);
        Assert.Equal(new[] { Key.F, Key.Alpha1 }, second.KeysFor("Interact"));
        Assert.Equal(new[] { Key.C }, second.KeysFor("Crouch"));
        Assert.Equal(first.ToText(), second.ToText());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A # starts a comment wherever it stands in a line, with or without a space before it, and a
    /// line that is only a comment binds nothing.
    /// </summary>
    [Theory]
    [InlineData("Interact = F # the use key", "Interact", new[] { Key.F })]
    [InlineData("Pause = Escape, P   # two keys, one of them Escape", "Pause", new[] { Key.Escape, Key.P })]
    [InlineData("Drop = H#no space before the comment", "Drop", new[] { Key.H })]
    [InlineData("  # Crouch = X, commented out\nCrouch = V", "Crouch", new[] { Key.V })]
    public void A_comment_after_a_binding_goes_and_the_binding_stays(string content, string button, Key[] keys)
    {
        File.WriteAllText(FilePath, content);
        var log = new Log(toConsole: false, capture: true);
        var loaded = KeyBindings.Load(folder, log);
        Assert.Equal(keys, loaded.KeysFor(button));
        // The file does not name this button, so it keeps its default key.
        Assert.Equal(new[] { Key.Space }, loaded.KeysFor("Unhide"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// One bad line discards the whole file. In the fourth and fifth rows the key is a number or
    /// starts with one; .NET's enum parsing accepts plain numbers such as 65, so a parser built on
    /// it must refuse them itself.
    /// </summary>
    [Theory]
    [InlineData("Interact = Banana", "unknown key \"Banana\"")]
    [InlineData("Interact E", "expected \"Button = Key\"")]
    [InlineData("Drop = G\nDrop = H", "bound twice")]
    [InlineData("Crouch = 7x", "unknown key")]
    [InlineData("Pause = 65", "unknown key")]
    public void A_malformed_file_gives_the_defaults_and_one_log_line_naming_the_file_and_the_fault(string content, string fault)
    {
        File.WriteAllText(FilePath, content);
        var log = new Log(toConsole: false, capture: true);
        var bindings = KeyBindings.Load(folder, log);
        Assert.Equal(KeyBindings.Defaults().ToText(), bindings.ToText());
        var line = Assert.Single(log.Lines);
        Assert.Contains(FilePath, line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        // The malformed file stays as it was, so the player's text is not overwritten with the
        // defaults.
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_rebound_key_drives_the_virtual_button_in_a_running_world()
    {
        File.WriteAllText(FilePath, "# mine\nPause = F1\n");
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }), backends: new EngineBackends { ConfigDirectory = folder });
        run.Load("S");
        var device = (ScriptedInput)run.Backends.InputDevice;
        var registry = run.World.Get<VirtualInputRegistry>();
        // Escape is a default key for Pause. The file's line replaces the default list instead of
        // adding to it, so this tap must do nothing.
        device.Tap(Key.Escape);
        run.Step();
        Assert.False(registry.GetButtonDown("Pause"));
        device.Tap(Key.F1);
        run.Step();
        Assert.True(registry.GetButtonDown("Pause"));
        // The press shows for a single frame, so one more step clears it.
        run.Step();
        Assert.False(registry.GetButtonDown("Pause"));
    }
}

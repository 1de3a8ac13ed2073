using System.Numerics;

namespace Vorla.Engine.Input;

/// <summary>
/// Reads the input device at the start of every frame and answers for keys, mouse buttons, touches and the
/// engine axes: "Horizontal" and "Vertical" (WASD, arrows, left stick; −1..1), "Mouse X" and "Mouse Y" (mouse
/// motion while the cursor is captured, right stick), "Mouse ScrollWheel". The look axes are rates: axis × 30 ×
/// frame time turns 0.15° per pixel of mouse motion, and a full right stick turns 180° a second.
/// It also feeds the desktop key bindings and the gamepad's buttons into the virtual buttons. The cursor the game asks
/// for (<see cref="CursorLocked"/>, <see cref="CursorVisible"/>) gives way while the interface frees it for a modal
/// panel; keys and pad buttons the interface takes then press no virtual button.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>"Mouse X" for a motion of one pixel per second.</summary>
    public const float MouseAxisPerPixelPerSecond = 0.005f;

    /// <summary>"Mouse X" at a full right stick.</summary>
    public const float StickLookAxis = 6f;

    /// <summary>How fast the keyboard move axes reach full value and fall back, per second.</summary>
    public const float KeyAxisSpeed = 6f;

    private static readonly string[] AxisNames = { "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel" };

    private readonly World world;
    private readonly VirtualInputRegistry virtualInput;
    private InputState current = new();
    private InputState previous = new();
    private float smoothH, smoothV;
    private bool cursorVisible = true, cursorLocked, cursorFreedByUi;
    private bool cursorDirty = true;
    private Vector2? cursorPlacement;

    public InputSystem(World world, IInputDevice device, VirtualInputRegistry virtualInput, KeyBindings bindings)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        Device = device ?? throw new ArgumentNullException(nameof(device));
        this.virtualInput = virtualInput ?? throw new ArgumentNullException(nameof(virtualInput));
        Bindings = bindings ?? throw new ArgumentNullException(nameof(bindings));
    }

    public IInputDevice Device { get; }

    /// <summary>The desktop keys of the virtual buttons and of walking; change them with <see cref="KeyBindings.Rebind"/>.</summary>
    public KeyBindings Bindings { get; set; }

    /// <summary>The folder the bindings file lives in; null keeps changed bindings in memory only.</summary>
    public string? BindingsFolder { get; set; }

    /// <summary>Writes <see cref="Bindings"/> to their file (crash-safe); false, logged, when it cannot be written.</summary>
    public bool SaveBindings()
    {
        if (BindingsFolder is null) return true;
        try
        {
            Bindings.Save(BindingsFolder, world.Log);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Key bindings could not be saved in {BindingsFolder} ({ex.Message}); they hold until the game closes");
            return false;
        }
    }

    public InputState State => current;

    /// <summary>Whether the system cursor is shown.</summary>
    public bool CursorVisible
    {
        get => cursorVisible;
        set { if (cursorVisible != value) { cursorVisible = value; cursorDirty = true; } }
    }

    /// <summary>Whether the mouse is captured: the cursor stays in the window and its motion turns the view.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set { if (cursorLocked != value) { cursorLocked = value; cursorDirty = true; } }
    }

    /// <summary>Set by the interface while a modal panel is open: the cursor shows and the mouse is free, whatever the game asked.</summary>
    public bool CursorFreedByUi
    {
        get => cursorFreedByUi;
        set { if (cursorFreedByUi != value) { cursorFreedByUi = value; cursorDirty = true; } }
    }

    /// <summary>Whether the mouse really is captured now: asked for by the game and not freed by the interface.</summary>
    public bool IsMouseCaptured => cursorLocked && !cursorFreedByUi;

    /// <summary>Keys and pad buttons the interface takes for its own navigation while it holds the keyboard; null when it does not.</summary>
    public UiKeys? KeysTakenByUi { get; set; }

    /// <summary>
    /// Set while a cutscene plays, where any key skips it: no new key or pad press reaches a virtual button, so the
    /// Escape that skips does not also pause and the E that skips does not also use what the player looks at; every
    /// axis reads zero, so a walk key or a stick held on from play does not move the player under it.
    /// </summary>
    public bool HeldByCutscene { get; set; }

    /// <summary>Which pad buttons press which virtual buttons.</summary>
    public IReadOnlyDictionary<string, GamepadButton[]> PadBindings { get; set; } = DefaultPadBindings;

    /// <summary>South or the right trigger interacts, east crouches, west drops, north leaves a hiding place, Start pauses.</summary>
    public static readonly IReadOnlyDictionary<string, GamepadButton[]> DefaultPadBindings = new Dictionary<string, GamepadButton[]>(StringComparer.Ordinal)
    {
        ["Interact"] = [GamepadButton.South, GamepadButton.RightTrigger],
        ["Crouch"] = [GamepadButton.East, GamepadButton.LeftStickPress],
        ["Drop"] = [GamepadButton.West],
        ["Unhide"] = [GamepadButton.North],
        ["Pause"] = [GamepadButton.Start],
    };

    /// <summary>Puts the free cursor at a screen point on the next frame (after the cursor state is applied).</summary>
    public void PlaceCursor(Vector2 position) => cursorPlacement = position;

    public Vector2 MousePosition => current.MousePosition;
    public Vector2 MouseDelta => current.MouseDelta;
    public float MouseScroll => current.Scroll;
    public IReadOnlyList<TouchPoint> Touches => current.Touches;

    public bool GetKey(Key key) => current.Keys[(int)key];
    public bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    public bool GetGamepadButton(GamepadButton button) => current.GamepadButtons[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => current.GamepadButtons[(int)button] && !previous.GamepadButtons[(int)button];

    /// <summary>Any key went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < current.Keys.Length; i++)
                if (current.Keys[i] && !previous.Keys[i]) return true;
            return false;
        }
    }

    /// <summary>Any pad button went down this frame.</summary>
    public bool AnyGamepadButtonDown
    {
        get
        {
            for (var i = 1; i < current.GamepadButtons.Length; i++)
                if (current.GamepadButtons[i] && !previous.GamepadButtons[i]) return true;
            return false;
        }
    }

    /// <summary>Escape: the back key of menus and screens.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetMouseButton(int button) => ValidButton(button) && current.MouseButtons[button];
    public bool GetMouseButtonDown(int button) => ValidButton(button) && current.MouseButtons[button] && !previous.MouseButtons[button];
    public bool GetMouseButtonUp(int button) => ValidButton(button) && !current.MouseButtons[button] && previous.MouseButtons[button];

    /// <summary>An engine axis, the move axes eased in and out.</summary>
    public float GetAxis(string name) => Axis(name, smoothed: true);

    /// <summary>An engine axis without easing.</summary>
    public float GetAxisRaw(string name) => Axis(name, smoothed: false);

    private float Axis(string name, bool smoothed)
    {
        ArgumentNullException.ThrowIfNull(name);
        var value = current.AxisOverrides.TryGetValue(name, out var scripted) ? scripted : name switch
        {
            "Horizontal" => Math.Clamp((smoothed ? smoothH : KeyAxis(KeyBindings.MoveRight, KeyBindings.MoveLeft)) + current.LeftStick.X, -1f, 1f),
            "Vertical" => Math.Clamp((smoothed ? smoothV : KeyAxis(KeyBindings.MoveForward, KeyBindings.MoveBack)) + current.LeftStick.Y, -1f, 1f),
            "Mouse X" => LookAxis(current.MouseDelta.X, current.RightStick.X),
            "Mouse Y" => LookAxis(current.MouseDelta.Y, current.RightStick.Y),
            "Mouse ScrollWheel" => current.Scroll * 0.1f,
            _ => throw new ArgumentException($"'{name}' is not an input axis (known: {string.Join(", ", AxisNames)})", nameof(name)),
        };
        // held like the buttons: a key or stick still held from play does not walk or turn the player under a cutscene
        return HeldByCutscene ? 0f : value;
    }

    private float LookAxis(float mousePixels, float stick)
    {
        var dt = world.Time.UnscaledDeltaTime;
        var mouse = IsMouseCaptured && dt > 1e-5f ? mousePixels / dt * MouseAxisPerPixelPerSecond : 0f;
        return mouse + stick * StickLookAxis;
    }

    private float KeyAxis(string plus, string minus)
    {
        var v = 0f;
        if (AnyHeld(Bindings.KeysFor(plus))) v += 1;
        if (AnyHeld(Bindings.KeysFor(minus))) v -= 1;
        return v;
    }

    private bool AnyHeld(IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
            if (current.Keys[(int)keys[i]]) return true;
        return false;
    }

    void IEngineSystem.BeginFrame()
    {
        (previous, current) = (current, previous);
        Device.Poll(current);
        if (cursorDirty)
        {
            Device.ApplyCursor(cursorVisible || cursorFreedByUi, IsMouseCaptured);
            cursorDirty = false;
        }
        if (cursorPlacement is { } at)
        {
            if (!IsMouseCaptured)
            {
                Device.PlaceCursor(at);
                current.MousePosition = at;
            }
            cursorPlacement = null;
        }
        var dt = world.Time.UnscaledDeltaTime;
        smoothH = Ease(smoothH, KeyAxis(KeyBindings.MoveRight, KeyBindings.MoveLeft), dt);
        smoothV = Ease(smoothV, KeyAxis(KeyBindings.MoveForward, KeyBindings.MoveBack), dt);
        FeedBindings();
    }

    private static float Ease(float value, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        return MathX.MoveTowards(value, target, KeyAxisSpeed * dt);
    }

    private void FeedBindings()
    {
        // By index: a foreach over the read-only lists would allocate an enumerator every frame.
        var buttons = Bindings.Buttons;
        for (var b = 0; b < buttons.Count; b++) Feed(buttons[b], Bindings.KeysFor(buttons[b]), PadBindings.GetValueOrDefault(buttons[b], []));
        var padOnly = PadOnlyButtons();
        for (var b = 0; b < padOnly.Length; b++) Feed(padOnly[b], [], PadBindings[padOnly[b]]);
    }

    private (IReadOnlyDictionary<string, GamepadButton[]>? Pads, KeyBindings? Keys, int Count, string[] Buttons) padOnly = (null, null, 0, []);

    /// <summary>The buttons only the pad presses, worked out again when either table changes.</summary>
    private string[] PadOnlyButtons()
    {
        if (!ReferenceEquals(padOnly.Pads, PadBindings) || !ReferenceEquals(padOnly.Keys, Bindings) || padOnly.Count != Bindings.Buttons.Count)
            padOnly = (PadBindings, Bindings, Bindings.Buttons.Count, PadBindings.Keys.Where(b => !Bindings.Buttons.Contains(b)).ToArray());
        return padOnly.Buttons;
    }

    private void Feed(string button, IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> pads)
    {
        var taken = KeysTakenByUi;
        var all = HeldByCutscene;
        bool now = false, before = false;
        for (var i = 0; i < keys.Count; i++)
            Count(current.Keys[(int)keys[i]], previous.Keys[(int)keys[i]], all || taken?.Takes(keys[i]) == true, ref now, ref before);
        for (var i = 0; i < pads.Count; i++)
            Count(current.GamepadButtons[(int)pads[i]], previous.GamepadButtons[(int)pads[i]], all || taken?.Takes(pads[i]) == true, ref now, ref before);
        if (now && !before) virtualInput.SetButtonDown(button);
        else if (!now && before) virtualInput.SetButtonUp(button);
    }

    // A key the interface takes that goes down now presses nothing (it pressed a dialog's button instead); held on,
    // it counts as held, so no press shows when the dialog closes under a finger still on the key.
    private static void Count(bool down, bool wasDown, bool taken, ref bool now, ref bool before)
    {
        now |= down && !(taken && !wasDown);
        before |= wasDown;
    }

    private static bool ValidButton(int button) => button is >= 0 and < InputState.MouseButtonCount;
}

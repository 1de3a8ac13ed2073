using System.Numerics;
using Raylib_cs;
using Vorla.Engine.Input;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad of the window. Converts to the engine's screen convention: positions
/// from the bottom-left, motion positive to the right and upwards. The mouse is the UI's pointer, so the window's
/// mouse-emulated touches are not reported again. A click the window missed (pressed and released inside one frame)
/// is read from the X server's own events and reported down for one frame, as key taps are.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const float StickDeadZone = 0.15f;
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>The engine's pad buttons, by <see cref="Input.GamepadButton"/> value, as Raylib names them.</summary>
    private static readonly Raylib_cs.GamepadButton[] PadButtons =
    {
        Raylib_cs.GamepadButton.Unknown,
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft, Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown, Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.LeftTrigger1, Raylib_cs.GamepadButton.RightTrigger1, Raylib_cs.GamepadButton.LeftTrigger2, Raylib_cs.GamepadButton.RightTrigger2,
        Raylib_cs.GamepadButton.MiddleLeft, Raylib_cs.GamepadButton.MiddleRight,
        Raylib_cs.GamepadButton.LeftThumb, Raylib_cs.GamepadButton.RightThumb,
    };

    // Keys pressed since the last poll, from the window's press queue: a tap shorter than a frame is released again
    // before the poll sees it held, but it still counts as down for this one frame.
    private readonly HashSet<KeyboardKey> tapped = new();

    /// <summary>The X server's raw button events, shared by every window of the process; null where there are none.</summary>
    private static readonly Lazy<X11RawButtons?> RawButtons = new(X11RawButtons.Open);

    private readonly SubFrameClicks clicks = new(Buttons.Length);

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!IsWindowReady()) return;
        var map = KeyMap.ToRaylib;
        tapped.Clear();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed()) tapped.Add((KeyboardKey)key);
        for (var i = 1; i < state.Keys.Length; i++)
            state.Keys[i] = map[i] != KeyboardKey.Null && (IsKeyDown(map[i]) || tapped.Contains(map[i]));
        var height = GetScreenHeight();
        var p = GetMousePosition();
        state.MousePosition = new Vector2(p.X, height - p.Y);
        var d = GetMouseDelta();
        state.MouseDelta = new Vector2(d.X, -d.Y);
        for (var i = 0; i < Buttons.Length; i++) state.MouseButtons[i] = IsMouseButtonDown(Buttons[i]);
        if (RawButtons.Value is { } raw)
        {
            clicks.Update(raw, state.MouseButtons);
            var inside = p.X >= 0 && p.Y >= 0 && p.X < GetScreenWidth() && p.Y < height;
            if (IsWindowFocused() && (IsCursorHidden() || inside))
                for (var i = 0; i < Buttons.Length; i++) state.MouseButtons[i] |= clicks.Lost(i);
        }
        state.Scroll = GetMouseWheelMove();
        if (IsGamepadAvailable(0))
        {
            state.LeftStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            state.RightStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY));
            for (var i = 1; i < PadButtons.Length; i++) state.GamepadButtons[i] = IsGamepadButtonDown(0, PadButtons[i]);
        }
        else
        {
            state.LeftStick = Vector2.Zero;
            state.RightStick = Vector2.Zero;
            Array.Clear(state.GamepadButtons);
        }
        state.Touches.Clear();
        state.AxisOverrides.Clear();
    }

    public void ApplyCursor(bool visible, bool locked)
    {
        if (!IsWindowReady()) return;
        if (locked) DisableCursor();
        else
        {
            EnableCursor();
            if (!visible) HideCursor();
        }
    }

    public void PlaceCursor(Vector2 position)
    {
        if (!IsWindowReady()) return;
        SetMousePosition((int)position.X, GetScreenHeight() - (int)position.Y);
    }

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        var len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        return v / len * MathF.Min(1f, (len - StickDeadZone) / (1 - StickDeadZone));
    }
}

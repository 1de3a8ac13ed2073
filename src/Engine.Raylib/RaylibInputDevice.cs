using System.Numerics;
using Raylib_cs;
using Vorla.Engine.Input;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad of the window. Converts to the engine's screen convention: positions
/// from the bottom-left, motion positive to the right and upwards. The mouse is the UI's pointer, so the window's
/// mouse-emulated touches are not reported again.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const float StickDeadZone = 0.15f;
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!IsWindowReady()) return;
        var map = KeyMap.ToRaylib;
        for (var i = 1; i < state.Keys.Length; i++) state.Keys[i] = map[i] != KeyboardKey.Null && IsKeyDown(map[i]);
        var height = GetScreenHeight();
        var p = GetMousePosition();
        state.MousePosition = new Vector2(p.X, height - p.Y);
        var d = GetMouseDelta();
        state.MouseDelta = new Vector2(d.X, -d.Y);
        for (var i = 0; i < Buttons.Length; i++) state.MouseButtons[i] = IsMouseButtonDown(Buttons[i]);
        state.Scroll = GetMouseWheelMove();
        if (IsGamepadAvailable(0))
        {
            state.LeftStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            state.RightStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY));
        }
        else
        {
            state.LeftStick = Vector2.Zero;
            state.RightStick = Vector2.Zero;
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

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        var len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        return v / len * MathF.Min(1f, (len - StickDeadZone) / (1 - StickDeadZone));
    }
}

/*
 * Forwards every call to the input system of the current world, looked up anew each time, so
 * nothing is stored here and a change of world takes effect at once. Answers come from the state
 * polled in BeginFrame; the Down and Up forms compare it with the poll before.
 */
using System.Numerics;

namespace Vorla.Engine.Input;

/// <summary>The running world's <see cref="InputSystem"/>, for components.</summary>
public static class Input
{
    public static InputSystem System => World.Current.Input;

    /// <summary>
    /// Moves are eased at 6 per second, so a held key takes about a sixth of a second to reach 1;
    /// an unknown name throws.
    /// </summary>
    public static float GetAxis(string name) => System.GetAxis(name);
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);
    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);
    public static bool AnyKeyDown => System.AnyKeyDown;
    public static bool AnyGamepadButtonDown => System.AnyGamepadButtonDown;
    public static bool BackPressed => System.BackPressed;
    public static Vector2 MousePosition => System.MousePosition;
    public static IReadOnlyList<TouchPoint> Touches => System.Touches;
    public static int TouchCount => System.Touches.Count;

    /// <summary>
    /// A change reaches the device at the next BeginFrame.
    /// </summary>
    public static bool CursorVisible { get => System.CursorVisible; set => System.CursorVisible = value; }
    public static bool CursorLocked { get => System.CursorLocked; set => System.CursorLocked = value; }
}

using System.Numerics;

namespace Vorla.Engine.Input;

/// <summary>
/// An input device driven by code: tests and bots press keys, move the mouse, touch the screen and set axes.
/// Mouse motion adds up until the next poll; <see cref="Tap"/> holds a key for exactly one poll.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputState state = new();
    private readonly HashSet<Key> releaseAfterPoll = new();
    private readonly HashSet<GamepadButton> padReleaseAfterPoll = new();
    private readonly HashSet<int> touchesEndingAfterPoll = new();
    private Vector2 pendingDelta;

    public bool CursorVisible { get; private set; } = true;
    public bool CursorLocked { get; private set; }

    public void Press(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    /// <summary>Presses the key now and releases it after the next poll.</summary>
    public void Tap(Key key)
    {
        Press(key);
        releaseAfterPoll.Add(key);
    }

    public void Press(GamepadButton button) => state.GamepadButtons[(int)button] = true;

    public void Release(GamepadButton button) => state.GamepadButtons[(int)button] = false;

    /// <summary>Presses the gamepad button now and releases it after the next poll.</summary>
    public void Tap(GamepadButton button)
    {
        Press(button);
        padReleaseAfterPoll.Add(button);
    }

    public void MoveMouse(Vector2 delta)
    {
        pendingDelta += delta;
        state.MousePosition += delta;
    }

    public void SetMousePosition(Vector2 position) => state.MousePosition = position;

    public void PressMouse(int button = 0) => state.MouseButtons[button] = true;

    public void ReleaseMouse(int button = 0) => state.MouseButtons[button] = false;

    public void Scroll(float amount) => state.Scroll += amount;

    public void SetLeftStick(Vector2 value) => state.LeftStick = value;

    public void SetRightStick(Vector2 value) => state.RightStick = value;

    /// <summary>Puts the free cursor at <paramref name="position"/>, as the window does when the interface asks.</summary>
    public void PlaceCursor(Vector2 position) => state.MousePosition = position;

    /// <summary>Makes the engine axis <paramref name="name"/> read <paramref name="value"/> until cleared.</summary>
    public void SetAxis(string name, float value) => state.AxisOverrides[name] = value;

    public void ClearAxis(string name) => state.AxisOverrides.Remove(name);

    /// <summary>Puts a finger down, or moves it when it is already down.</summary>
    public void Touch(int id, Vector2 position)
    {
        var i = state.Touches.FindIndex(t => t.Id == id);
        if (i >= 0) state.Touches[i] = new TouchPoint(id, position);
        else state.Touches.Add(new TouchPoint(id, position));
    }

    public void EndTouch(int id) => state.Touches.RemoveAll(t => t.Id == id);

    /// <summary>Touches and lifts the finger after the next poll.</summary>
    public void TapScreen(int id, Vector2 position)
    {
        Touch(id, position);
        touchesEndingAfterPoll.Add(id);
    }

    public void Poll(InputState into)
    {
        ArgumentNullException.ThrowIfNull(into);
        state.MouseDelta = pendingDelta;
        pendingDelta = Vector2.Zero;
        state.CopyTo(into);
        state.Scroll = 0;
        foreach (var k in releaseAfterPoll) Release(k);
        releaseAfterPoll.Clear();
        foreach (var b in padReleaseAfterPoll) Release(b);
        padReleaseAfterPoll.Clear();
        foreach (var id in touchesEndingAfterPoll) EndTouch(id);
        touchesEndingAfterPoll.Clear();
    }

    public void ApplyCursor(bool visible, bool locked)
    {
        CursorVisible = visible;
        CursorLocked = locked;
    }
}

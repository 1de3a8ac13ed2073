using System.Numerics;

namespace Vorla.Engine.Input;

/// <summary>
/// What an input device reports once a frame. Positions are in pixels from the screen's bottom-left corner
/// and motion is positive rightwards and upwards.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    public bool[] Keys { get; } = new bool[Enum.GetValues<Key>().Length];

    /// <summary>The first gamepad's buttons, by <see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtons { get; } = new bool[Enum.GetValues<GamepadButton>().Length];
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse motion since the last poll in pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];
    public float Scroll { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public List<TouchPoint> Touches { get; } = new();

    /// <summary>Named axis values that replace the engine's own (scripted input, bots).</summary>
    public Dictionary<string, float> AxisOverrides { get; } = new(StringComparer.Ordinal);

    public void CopyTo(InputState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.Scroll = Scroll;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.AxisOverrides.Clear();
        foreach (var (k, v) in AxisOverrides) other.AxisOverrides[k] = v;
    }
}

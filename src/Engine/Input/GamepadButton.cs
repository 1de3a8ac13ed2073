namespace Vorla.Engine.Input;

/// <summary>The first gamepad's buttons by where they sit: the face buttons by compass point (South is A on most pads).</summary>
public enum GamepadButton
{
    None,
    South, East, West, North,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    LeftStickPress, RightStickPress,
}

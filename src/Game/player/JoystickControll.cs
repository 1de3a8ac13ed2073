using System.Numerics;
using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>A drag joystick on its base image that publishes its value as two named virtual axes.</summary>
public sealed class JoystickControll : Behaviour
{
    public Vector2 inputVector;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
}

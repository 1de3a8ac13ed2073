using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// Feeds the on-screen joystick's virtual axes to the touch-controls layer while the joystick is held, so the
/// player walks with it; the rest of the time the keyboard's and the gamepad's engine axes drive the walk.
/// </summary>
public sealed class JoystickAxisSource : Behaviour, ITouchAxisSource
{
    public JoystickControll Joystick { get; init; } = null!;

    public bool TryGetAxis(string name, out float value)
    {
        value = 0;
        var held = Joystick.inputVector != System.Numerics.Vector2.Zero;
        if (!held || (name != Joystick.horizontalAxisName && name != Joystick.verticalAxisName)) return false;
        value = World.VirtualInput.GetAxis(name);
        return true;
    }
}

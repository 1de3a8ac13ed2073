/*
 * Turns the bot's intentions into stick positions and button taps on the scripted device. Walking
 * stays on the left stick until changed, while BeginFrame centres the right stick so that a turn
 * lasts one frame unless Look is called again. ButtonFor is the one table behind Has and Press,
 * with None meaning the act has no button.
 */
using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>The left stick walks, the right stick looks, the face buttons and Start for the rest; no keys, no mouse.</summary>
internal sealed class GamepadHands(ScriptedInput device) : Hands(device)
{
    public override string Kind => "gamepad";
    public override bool Points => false;

    public override void Walk(float forward, float right) => Device.SetLeftStick(new Vector2(Math.Clamp(right, -1f, 1f), Math.Clamp(forward, -1f, 1f)));

    public override float Look(float yaw, float pitch, float sensitivity, float frameSeconds)
    {
        // a full stick turns StickLookAxis × sensitivity degrees a second; the stick's Y upwards looks up
        var full = InputSystem.StickLookAxis * sensitivity * frameSeconds;
        // With zero sensitivity or frame time the divisions below would give infinity or NaN, so
        // the stick is centred and no turn is reported.
        if (full <= 0f) { Device.SetRightStick(Vector2.Zero); return 0f; }
        var stick = new Vector2(yaw / full, -pitch / full);
        var size = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        // One factor shrinks both axes, which keeps the turn's direction. If full is 2, yaw 6 and
        // pitch 3 give (3, -1.5) with size 3, so the share is 1/3 and the stick is set to (1,
        // -0.5).
        var share = size > 1f ? 1f / size : 1f;
        Device.SetRightStick(stick * share);
        return share;
    }

    public override void BeginFrame() => Device.SetRightStick(Vector2.Zero);

    public override bool Has(Act act) => ButtonFor(act) != GamepadButton.None;

    public override bool Press(Act act)
    {
        var button = ButtonFor(act);
        if (button == GamepadButton.None) return false;
        Device.Tap(button);
        return true;
    }

    /// <summary>
    /// The larger axis decides; a tie goes to the vertical, and a zero direction taps down.
    /// </summary>
    public override void Nudge(Vector2 direction) =>
        Device.Tap(MathF.Abs(direction.X) > MathF.Abs(direction.Y)
            ? direction.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft
            : direction.Y > 0 ? GamepadButton.DPadUp : GamepadButton.DPadDown);

    private static GamepadButton ButtonFor(Act act) => act switch
    {
        Act.Interact => GamepadButton.South,
        Act.Crouch => GamepadButton.East,
        Act.Drop => GamepadButton.West,
        Act.Unhide => GamepadButton.North,
        Act.Pause => GamepadButton.Start,
        Act.Torch => GamepadButton.LeftShoulder,
        Act.Tasks => GamepadButton.RightShoulder,
        Act.Items => GamepadButton.Select,
        Act.Skip => GamepadButton.South,
        Act.Confirm => GamepadButton.South,
        Act.Back => GamepadButton.East,
        _ => GamepadButton.None,
    };
}

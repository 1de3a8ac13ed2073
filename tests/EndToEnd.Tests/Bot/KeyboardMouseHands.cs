using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>W A S D to walk, the captured mouse to look, the game's default keys for the rest.</summary>
internal sealed class KeyboardMouseHands(ScriptedInput device) : Hands(device)
{
    /// <summary>The most a frame's mouse motion turns, in degrees: a quick but human flick.</summary>
    private const float MaxDegreesPerFrame = 9f;

    public override string Kind => "keyboard and mouse";
    public override bool Points => true;

    public override void Walk(float forward, float right)
    {
        Hold(Key.W, forward > 0.3f);
        Hold(Key.S, forward < -0.3f);
        Hold(Key.D, right > 0.3f);
        Hold(Key.A, right < -0.3f);
    }

    private void Hold(Key key, bool down)
    {
        if (down) Device.Press(key);
        else Device.Release(key);
    }

    public override float Look(float yaw, float pitch, float sensitivity, float frameSeconds)
    {
        var size = MathF.Max(MathF.Abs(yaw), MathF.Abs(pitch));
        var share = size > MaxDegreesPerFrame ? MaxDegreesPerFrame / size : 1f;
        // one pixel turns MouseAxisPerPixelPerSecond × sensitivity degrees; mouse Y upwards looks up
        var perPixel = InputSystem.MouseAxisPerPixelPerSecond * sensitivity;
        if (perPixel <= 0f) return 0f;
        Device.MoveMouse(new Vector2(yaw * share / perPixel, -pitch * share / perPixel));
        return share;
    }

    public override bool Has(Act act) => KeyFor(act) != Key.None;

    public override bool Press(Act act)
    {
        var key = KeyFor(act);
        if (key == Key.None) return false;
        Device.Tap(key);
        return true;
    }

    public override void Nudge(Vector2 direction) =>
        Device.Tap(MathF.Abs(direction.X) > MathF.Abs(direction.Y)
            ? direction.X > 0 ? Key.RightArrow : Key.LeftArrow
            : direction.Y > 0 ? Key.UpArrow : Key.DownArrow);

    private static Key KeyFor(Act act) => act switch
    {
        Act.Interact => Key.E,
        Act.Crouch => Key.C,
        Act.Drop => Key.G,
        Act.Unhide => Key.Space,
        Act.Pause => Key.Escape,
        Act.Torch => Key.T,
        Act.Tasks => Key.H,
        Act.Items => Key.I,
        Act.Skip => Key.Space,
        Act.Confirm => Key.Enter,
        Act.Back => Key.Escape,
        _ => Key.None,
    };
}

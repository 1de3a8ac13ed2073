using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// The bot's hands on one input device: walking held from frame to frame, looking as this frame's motion, presses
/// as taps. Everything goes through the scripted device the engine polls, as a player's keys and pad would.
/// </summary>
internal abstract class Hands(ScriptedInput device)
{
    protected ScriptedInput Device { get; } = device;

    /// <summary>A name for reports: "keyboard and mouse" or "gamepad".</summary>
    public abstract string Kind { get; }

    /// <summary>Whether the pointer is this device's (false: menus are worked by focus and presses).</summary>
    public abstract bool Points { get; }

    /// <summary>Holds the walk: forward and right in −1..1, until changed.</summary>
    public abstract void Walk(float forward, float right);

    /// <summary>
    /// Turns the view this frame by about <paramref name="yaw"/> degrees right and <paramref name="pitch"/> down,
    /// as far as one frame's motion goes; returns the share of the asked turn given (1 when all of it).
    /// </summary>
    public abstract float Look(float yaw, float pitch, float sensitivity, float frameSeconds);

    /// <summary>Presses and releases the control for <paramref name="act"/>; false when this device has none.</summary>
    public abstract bool Press(Act act);

    public abstract bool Has(Act act);

    /// <summary>Presses a direction for menu focus: a d-pad or the arrow keys.</summary>
    public abstract void Nudge(Vector2 direction);

    public void Stop() => Walk(0f, 0f);

    /// <summary>Called before the plan runs each frame: looking is this frame's motion only.</summary>
    public virtual void BeginFrame() { }
}

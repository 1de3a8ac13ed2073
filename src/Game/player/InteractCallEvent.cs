using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>Scene-bound actions run when the player interacts with this object (hiding places, puzzle blocks).</summary>
public sealed class InteractCallEvent : Behaviour
{
    public SceneEvent interactEvent = new();

    public void InteractCall() => interactEvent.Invoke();
}

using Vorla.Engine;

namespace Vorla.Game.Enemy;

/// <summary>Turns the enemy's head toward the player during the bed catch.</summary>
public sealed class IKControl : Behaviour
{
    public bool ikActive;
    public Transform? lookObj;
}

using Vorla.Engine;

namespace Vorla.Game.Enemy;

/// <summary>Makes its object a noise source: calling it sends the enemy to the object's position.</summary>
public sealed class EnemyCall : Behaviour
{
    /// <summary>Found on creation on the object tagged "Enemy"; none when no such object is active.</summary>
    public Enemy? enemy;

    public void CallEnemy() => enemy?.CallEnemy(Transform.Position);
}

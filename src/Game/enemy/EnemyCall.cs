using Vorla.Engine;

namespace Vorla.Game.Enemies;

/// <summary>Makes its object a noise source: calling it sends the enemy to the object's position.</summary>
public sealed class EnemyCall : Behaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>Found on creation on the active object tagged "Enemy"; none when there is no such object.</summary>
    public Enemy? enemy;

    protected override void Awake() => enemy = Vorla.Engine.GameObject.FindWithTag(EnemyTag)?.GetComponent<Enemy>();

    public void CallEnemy() => enemy?.CallEnemy(Transform.Position);
}

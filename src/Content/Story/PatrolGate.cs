using Vorla.Engine;
using Vorla.Game.Enemies;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Content.Story;

/// <summary>
/// Keeps Vorla's rounds out of the part of the house behind <see cref="Door"/> until the story gets there: her
/// rounds are the waypoints she is given when the scene is built (the first ones of <see cref="All"/>) while the door
/// is locked and the objective counter is under <see cref="From"/>; then she walks all of them (and unlocks the door
/// herself if the player has not). The waypoints she keeps come first, so the one she walks to keeps its number
/// when the rest join.
/// </summary>
public sealed class PatrolGate : Behaviour
{
    public Enemy Enemy = null!;
    public Door Door = null!;
    public int From;
    public Transform[] All = [];

    public bool Open { get; private set; }

    protected override void Start() => Update();

    protected override void Update()
    {
        if (Open || Door.locked && PrefKeys.ObjectiveNumber.Get() < From) return;
        Open = true;
        Enemy.wayPoints = All;
    }

    /// <summary>Gives <paramref name="enemy"/> the waypoints before <paramref name="firstHidden"/> and a gate on her object that adds the rest.</summary>
    public static PatrolGate Add(Enemy enemy, Door door, int from, Transform[] all, int firstHidden)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(all);
        enemy.wayPoints = all[..Math.Clamp(firstHidden, 1, all.Length)];
        return enemy.GameObject.AddComponent(new PatrolGate { Enemy = enemy, Door = door, From = from, All = all });
    }
}

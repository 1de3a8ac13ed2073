using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// Keeps the navigation obstacle that fills a doorway in line with its door. Shut and held by any of its locks, the
/// door carves the mesh, so paths end in front of it and no agent passes however the leaf rattles. Shut but not
/// held (a key lock alone does not hold: the enemy's door ray unlocks it), it stops an agent at the leaf, near enough
/// for the enemy's head ray to reach the door and open it. Open, it blocks nothing. It sits on the door's frame
/// object, which never swings, so neither the leaf's swing nor its rattle moves the obstacle.
/// </summary>
public sealed class DoorwayBlocker : Behaviour
{
    public Door? Door { get; set; }
    public NavMeshObstacle? Obstacle { get; set; }

    /// <summary>
    /// Fills the doorway of <paramref name="door"/> with an obstacle box (<paramref name="center"/>, <paramref name="size"/>
    /// in the door object's local space) and a blocker that follows the door; both on the door object.
    /// </summary>
    public static DoorwayBlocker Add(Door door, Vector3 center, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(door);
        var obstacle = door.GameObject.AddComponent(new NavMeshObstacle { Center = center, Size = size });
        return door.GameObject.AddComponent(new DoorwayBlocker { Door = door, Obstacle = obstacle });
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Door is not { } door || Obstacle is not { } obstacle) return;
        var shut = door.state == 0;
        var carve = shut && door.locksCount != 0;
        if (obstacle.Enabled != shut) obstacle.Enabled = shut;
        if (obstacle.Carving != carve) obstacle.Carving = carve;
    }
}

using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Content.House.Pieces;
using Vorla.Content.Story;
using Vorla.Engine;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.House;

/// <summary>
/// Builds a house from its data: the rooms' shells and doors, every placement through the piece table, the
/// waypoints and spawn points, then the pass that hands out save identities from the story table. Names that do not
/// resolve become faults of the build; nothing is looked up by position or child index.
/// </summary>
public static class HouseLoader
{
    public static HouseBuild Build(Scene scene, HouseData data)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(data);
        var build = new HouseBuild(data, scene.CreateObject("House").Transform);
        var materials = new HouseMaterials();
        var world = new WorldMaterials();
        new HouseShell(scene, materials, world, build).Build(data.Rooms);

        var context = new PieceContext(scene, materials, world, build);
        foreach (var room in data.Rooms)
            foreach (var placement in room.Placements)
            {
                if (!PieceTable.Pieces.TryGetValue(placement.Piece, out var piece))
                {
                    build.Faults.Add(new LintFault(placement.Name, "Placement", "piece", $"no piece named '{placement.Piece}' in the piece table"));
                    continue;
                }
                (context.Room, context.P) = (room, placement);
                piece(context);
            }

        foreach (var room in data.Rooms)
            foreach (var placement in room.Placements)
                if (placement.From is not null || placement.Until is not null || placement.AfterOpen is not null) Gate(build, placement);

        var points = scene.CreateObject("Enemy Waypoints", build.Root).Transform;
        for (var i = 0; i < data.WayPoints.Count; i++) build.WayPoints.Add(Spot(scene, data, points, $"Waypoint {i}", data.WayPoints[i], 0f));
        var spawns = scene.CreateObject("Spawn Points", build.Root).Transform;
        build.PlayerSpawn = Spot(scene, data, spawns, "Player Spawn", data.PlayerSpawn, Greybox.PlayerRig.StandingCentre);
        build.TutorialSpawn = Spot(scene, data, spawns, "Tutorial Spawn", data.TutorialSpawn ?? data.PlayerSpawn, Greybox.PlayerRig.StandingCentre);
        build.EnemySpawn = Spot(scene, data, spawns, "Enemy Spawn", data.EnemySpawn, 0f);

        StoryIdentities.Apply(build);
        return build;
    }

    /// <summary>Keeps the placed object out of play outside its part of the story; the lock it waits for is found by name.</summary>
    private static void Gate(HouseBuild build, Placement p)
    {
        if (!build.Named.TryGetValue(p.Name, out var go)) return; // the piece itself reported why it is missing
        Lock? after = null;
        if (p.AfterOpen is { } name && !(build.Named.TryGetValue(name, out var lockGo) && (after = lockGo.GetComponent<Lock>()) is not null))
            build.Faults.Add(new LintFault(p.Name, "StoryGate", "afterOpen", $"no lock named '{name}' in the house"));
        build.Gates.Add(go.AddComponent(new StoryGate { From = p.From ?? 0, Until = p.Until ?? int.MaxValue, AfterOpen = after, HideWhileShut = p.HideWhileShut }));
    }

    private static Transform Spot(Scene scene, HouseData data, Transform parent, string name, RoomSpot spot, float lift)
    {
        var t = scene.CreateObject(name, parent).Transform;
        t.Position = data.Room(spot.Room).ToHouse(spot.Local) + new System.Numerics.Vector3(0, lift, 0);
        t.EulerAngles = new System.Numerics.Vector3(0, spot.Yaw, 0);
        return t;
    }
}

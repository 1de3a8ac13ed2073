namespace Vorla.Content.House.Data;

/// <summary>
/// A whole house as a designer writes it: the rooms with what stands in them, the item catalogue (item IDs are the
/// places in it), the story table, Vorla's patrol (waypoints by room and room coordinates) and the spawn points.
/// </summary>
public sealed record HouseData
{
    public required IReadOnlyList<Room> Rooms { get; init; }
    public required IReadOnlyList<CatalogueItem> Items { get; init; }
    public required IReadOnlyList<StoryRow> Story { get; init; }
    public required IReadOnlyList<RoomSpot> WayPoints { get; init; }
    public required RoomSpot PlayerSpawn { get; init; }
    public required RoomSpot EnemySpawn { get; init; }

    /// <summary>The waypoints she keeps away from until the story opens their door; all of them from the start when not given.</summary>
    public RoundsBehind? RoundsBehind { get; init; }

    /// <summary>Where the tutorial puts the player; the player spawn when not given.</summary>
    public RoomSpot? TutorialSpawn { get; init; }

    public Room Room(string name) =>
        Rooms.FirstOrDefault(r => r.Name == name) ?? throw new KeyNotFoundException($"no room named '{name}' in the house");
}

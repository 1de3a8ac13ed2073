using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Engine;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.House;

/// <summary>
/// What the loader built from a <see cref="HouseData"/>: every named object, the doors, locks, items (by item ID),
/// hiding places and waypoints, the spawn points, and the faults found while linking by name.
/// </summary>
public sealed class HouseBuild
{
    internal HouseBuild(HouseData data, Transform root)
    {
        Data = data;
        Root = root;
        ItemObjects = new GameObject?[data.Items.Count];
    }

    public HouseData Data { get; }
    public Transform Root { get; }

    /// <summary>Every placed object, door and room by its name.</summary>
    public Dictionary<string, GameObject> Named { get; } = new();

    public Dictionary<string, Door> Doors { get; } = new();
    public List<Lock> Locks { get; } = new();
    public List<HidePlace> HidePlaces { get; } = new();
    public List<Transform> WayPoints { get; } = new();

    /// <summary>The item object of each item ID (null where the house places none).</summary>
    public GameObject?[] ItemObjects { get; }

    /// <summary>The sliding-block trays, in the order they were placed.</summary>
    public List<PuzzlePieceParts> Puzzles { get; } = new();

    /// <summary>The story pieces kept out of play until their part of the story.</summary>
    public List<Story.StoryGate> Gates { get; } = new();

    public Transform PlayerSpawn { get; internal set; } = null!;
    public Transform TutorialSpawn { get; internal set; } = null!;
    public Transform EnemySpawn { get; internal set; } = null!;

    /// <summary>Faults found while building and linking; the lint adds the rest.</summary>
    public List<LintFault> Faults { get; } = new();

    /// <summary>The item ID of the catalogue item <paramref name="name"/>, or −1 with a fault naming <paramref name="culprit"/>.</summary>
    public int ItemId(string? name, string culprit, string component, string field)
    {
        for (var i = 0; i < Data.Items.Count; i++)
            if (Data.Items[i].Name == name) return i;
        Faults.Add(new LintFault(culprit, component, field, name is null ? "no item named" : $"needs '{name}', which is not in the item catalogue"));
        return -1;
    }

    /// <summary>The door named <paramref name="name"/>, or null with a fault naming <paramref name="culprit"/>.</summary>
    public Door? Door(string? name, string culprit, string component, string field)
    {
        if (name is not null && Doors.TryGetValue(name, out var door)) return door;
        Faults.Add(new LintFault(culprit, component, field, name is null ? "no door named" : $"no door named '{name}' in the house"));
        return null;
    }

    internal T Add<T>(string name, T piece) where T : Component
    {
        Named.TryAdd(name, piece.GameObject);
        return piece;
    }
}

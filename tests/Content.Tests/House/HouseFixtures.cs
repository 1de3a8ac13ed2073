using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.House;

/// <summary>
/// A small house to break: a hall and a bedroom joined by a door held by a padlock, a closet with no way in, a bed,
/// a chest, two keys, the tutorial's plate, the officer and three waypoints. Each broken fixture changes one thing of <see cref="Sound"/>.
/// </summary>
internal static class HouseFixtures
{
    public const string Hall = "Hall", Bedroom = "Bedroom", Closet = "Closet";

    public static HouseData Sound { get; } = new()
    {
        Rooms =
        [
            new(Hall, new Vector2(0f, 0f), new Vector2(4f, 6f))
            {
                Doorways = [new(Wall.East, 3f) { Door = "Bedroom Door", Locks = 1 }],
                Placements =
                [
                    new("Padlock", "Padlock", Vector3.Zero) { Door = "Bedroom Door", Needs = "Brass Key" },
                    new("Item", "Brass Key", new(1f, 0f, 1f)),
                    new("Chest", "Chest", new(2f, 0f, 5.4f)),
                    new("Wardrobe", "Wardrobe", new(0.4f, 0f, 3f), 90f),
                ],
            },
            new(Bedroom, new Vector2(4f, 0f), new Vector2(4f, 6f))
            {
                Placements =
                [
                    new("Bed", "Bed", new(3f, 0f, 3f)) { Tutorial = true },
                    new("Item", "Iron Key", new(1f, 0f, 1f)),
                    new("TutorialPlate", HouseNames.TutorialPlate, new(1f, 0f, 5f)),
                    new("PoliceMan", HouseNames.PoliceMan, new(3.5f, 0f, 0.5f)),
                ],
            },
            new(Closet, new Vector2(0f, 6f), new Vector2(8f, 2f)),
        ],
        Items = [new("Brass Key", "Key"), new("Iron Key", "Key"), new(HouseNames.TutorialPlate, "Plate", Panel: false)],
        Story = [new(1, Completion.Pickup, "Brass Key", 0), new(2, Completion.Pickup, "Iron Key", 1)],
        WayPoints = [new(Hall, 2f, 2f), new(Hall, 2.5f, 4f), new(Bedroom, 1.5f, 4f)],
        PlayerSpawn = new(Hall, 3f, 1f),
        EnemySpawn = new(Bedroom, 2f, 1.5f),
    };

    /// <summary>Builds <paramref name="house"/> as the gameplay scene and runs its first frame; the check's faults, or none.</summary>
    public static IReadOnlyList<LintFault> Check(HouseData house)
    {
        var catalog = new SceneCatalog().Add("Fixture", scene => HouseScene.Build(scene, house));
        using var run = new HeadlessRunner(catalog, rethrow: true);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        run.Load("Fixture");
        try
        {
            run.Step();
            return [];
        }
        catch (Exception ex) when (Find(ex) is { } lint)
        {
            return lint.Faults;
        }
    }

    private static HouseLintException? Find(Exception? ex) =>
        ex is null ? null : ex as HouseLintException ?? Find(ex.InnerException);

    /// <summary>The fixture with one room's placements changed.</summary>
    public static HouseData WithPlacements(string room, Func<IReadOnlyList<Placement>, IReadOnlyList<Placement>> change) => Sound with
    {
        Rooms = [.. Sound.Rooms.Select(r => r.Name == room ? r with { Placements = change(r.Placements) } : r)],
    };

    public static IReadOnlyList<Placement> Replace(this IReadOnlyList<Placement> list, string name, Func<Placement, Placement> change) =>
        [.. list.Select(p => p.Name == name ? change(p) : p)];
}

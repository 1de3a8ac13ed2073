/*
 * Damages the sound fixture house and compares what its check reports with the expected text. Each
 * row of Broken pairs a label and a house factory with the start of a fault message; the theory
 * hands the house to Check, which builds it, runs one frame and returns the faults carried by the
 * exception, or an empty list. The last test combines three kinds of damage to show that faults
 * are gathered rather than ending at the first.
 */
using Vorla.Content.House.Data;
using static Vorla.Content.Tests.House.HouseFixtures;

namespace Vorla.Content.Tests.House;

/// <summary>The house's check on broken fixture houses: each fault is reported, naming its culprit, and all at once.</summary>
public sealed class HouseLintTests
{
    [Fact]
    public void The_sound_fixture_has_no_fault() => Assert.Empty(Check(Sound));

    /// <summary>
    /// The `with` copies leave the shared Sound untouched, so rows cannot affect each other. The
    /// waypoint row appends to three waypoints numbered 0 to 2, hence "Waypoint 3"; Hall's origin
    /// is (0, 0), so its spot stays (0.4, 0, 3), where the wardrobe stands.
    /// </summary>
    public static TheoryData<string, Func<HouseData>, string> Broken => new()
    {
        { "duplicate identity", () => Sound with { Story = [new(1, Completion.Pickup, "Brass Key", 0), new(2, Completion.Pickup, "Iron Key", 0)] },
            "Iron Key (ObjectSaveID).objectID: item identity 0 is also held by Brass Key" },
        { "missing needed item", () => WithPlacements(Hall, ps => ps.Replace("Padlock", p => p with { Needs = "Crowbar" })),
            "Padlock (Lock).needItem: needs 'Crowbar', which is not in the item catalogue" },
        { "waypoint off the mesh", () => Sound with { WayPoints = [.. Sound.WayPoints, new(Hall, 0.4f, 3f)] },
            "Waypoint 3 (Transform).position: off the navigation mesh at (0.4, 0, 3)" },
        { "unreachable hiding-place position", () => Sound with { Rooms = [.. Sound.Rooms.Select(r => r.Name == Closet ? r with { Placements = [new("Chest", "Closet Chest", new(4f, 0f, 1.5f))] } : r)] },
            "Closet Chest (HidePlace).enemyPosition: not reachable from Waypoint 0" },
        { "unnamed interactive object", () => WithPlacements(Bedroom, ps => ps.Replace("Bed", p => p with { Name = "" })),
            "(unnamed under Bedroom) (HidePlace).name: an interactive object needs a name the player reads" },
        { "door with a lock count its locks do not match", () => Sound with { Rooms = [.. Sound.Rooms.Select(r => r.Name == Hall ? r with { Doorways = [r.Doorways[0] with { Locks = 2 }] } : r)] },
            "Bedroom Door (Door).locksCount: counts 2 lock(s), 1 hold it" },
        { "lock on a door that is not there", () => WithPlacements(Hall, ps => ps.Replace("Padlock", p => p with { Door = "Cellar Door" })),
            "Padlock (Lock).door: no door named 'Cellar Door' in the house" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_house_is_reported_naming_the_culprit(string fault, Func<HouseData> broken, string expected)
    {
        var faults = Check(broken()).Select(f => f.ToString()).ToList();
        // One fault with the expected start is enough: a message may run on, and one change may
        // bring further faults with it.
        Assert.True(faults.Exists(f => f.StartsWith(expected, StringComparison.Ordinal)), $"{fault}: expected '{expected}' among:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void Every_fault_of_a_house_is_reported_at_once()
    {
        // Three separate parts of the data are changed, the placements, the story and the
        // waypoints, so no fault depends on another.
        var broken = WithPlacements(Hall, ps => ps.Replace("Padlock", p => p with { Needs = "Crowbar" })) with
        {
            Story = [new(1, Completion.Pickup, "Brass Key", 0), new(2, Completion.Pickup, "Iron Key", 0)],
            WayPoints = [.. Sound.WayPoints, new(Hall, 0.4f, 3f)],
        };
        var faults = Check(broken).Select(f => f.Culprit).ToList();
        Assert.Contains("Padlock", faults);
        Assert.Contains("Iron Key", faults);
        Assert.Contains("Waypoint 3", faults);
    }
}

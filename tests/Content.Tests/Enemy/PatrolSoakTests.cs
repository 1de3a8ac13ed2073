using System.Numerics;
using Vorla.Content.Greybox;
using Xunit.Abstractions;

namespace Vorla.Content.Tests.Enemies;

/// <summary>Ten simulated minutes of Vorla's patrol through the greybox and its doors, with the player out of her sight.</summary>
public sealed class PatrolSoakTests(ITestOutputHelper output)
{
    private const float Minutes = 10f;

    [Fact]
    public void Ten_minutes_of_patrol_reach_waypoint_after_waypoint_through_the_doors_and_never_stall()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        // The player waits in the bedroom's north-west corner: the walls hide it from every spot she can walk.
        var player = game.player;
        player.locked = true;
        player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);

        var soak = new PatrolSoak(run, game.enemy)
        {
            // the longest walk in the greybox is under 15 s
            LongestLeg = 30.0,
            EachFrame = at => Assert.False(InCloset(at), $"she got into the locked closet at {at}"),
            // Every 40 s someone shuts the storage door behind her, when she is not in the doorway.
            Every = (40f, (doors, at) =>
            {
                var storageDoor = doors.Single(d => d.Name == StorageDoor.Name);
                if (storageDoor.state != 0 && Vector3.Distance(at, StorageDoor.Doorway) > 2.5f) storageDoor.InteractDoor(0);
            }),
        }.Soak(Minutes);

        output.WriteLine(soak.Describe(Minutes));
        Assert.Equal(0, soak.Reached[0]);
        Assert.All(soak.Reached.Skip(1), n => Assert.True(n > 0, "every waypoint but the first is reached"));
        Assert.True(soak.Total >= 60, $"{soak.Total} waypoints reached");
        var storageOpenings = soak.OpeningsOf(StorageDoor.Name);
        Assert.True(storageOpenings >= 5, $"she opened the storage door {storageOpenings} times");
    }

    /// <summary>Inside the closet under the balcony, which a chained padlock and a hanged man hold shut.</summary>
    private static bool InCloset(Vector3 p) => p.X > 8.95f && p.Z > 8.05f && p.Y < 1f;
}

using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.Tests.Enemies;
using Vorla.Content.Texts;
using Vorla.Game.Session;
using Xunit.Abstractions;

namespace Vorla.Content.Tests.House;

/// <summary>
/// Vorla's patrol through the house with the player shut in the boarded study, out of her sight: every waypoint is
/// reached, no leg stalls, she never leaves the walkable ground nor enters a room a lock holds shut, and she opens
/// every door on her rounds (someone shuts them behind her now and then). Ten simulated minutes by default, an hour
/// with VORLA_LONG_RUNS=1.
/// </summary>
public sealed class HousePatrolSoakTests(ITestOutputHelper output)
{
    private static readonly float Minutes = Environment.GetEnvironmentVariable("VORLA_LONG_RUNS") == "1" ? 60f : 10f;

    /// <summary>
    /// The doors on her shortest ways to her waypoints (the dining room's and the pantry's lie on loops she need not
    /// take; the front door, the study's and the kid's room's are held by locks; the storage room lies behind the
    /// kid's room). The basement door is also unlocked by her the first time.
    /// </summary>
    private static readonly string[] DoorsSheOpens =
    [
        HouseNames.LivingRoomDoor, HouseNames.KitchenDoor, HouseNames.BathroomDoor, HouseNames.BedroomDoor, HouseNames.BasementDoor,
    ];

    [Fact]
    public void Her_patrol_reaches_every_waypoint_through_the_doors_and_never_stalls()
    {
        var (run, game) = HouseStory.IntoPlay();
        using var _ = run;
        PrefKeys.ObjectiveNumber.Set(3); // the basement key found: her rounds take in the basement, whose door she unlocks
        run.Step();
        var player = game.player;
        player.locked = true;
        var study = TheHouse.Data.Room(HouseNames.Study);
        player.Transform.Position = study.ToHouse(new Vector3(5.4f, Vorla.Content.Greybox.PlayerRig.StandingCentre, 0.5f));
        var shut = TheHouse.Data.Rooms.Where(r => r.Name is HouseNames.Study or HouseNames.KidsRoom or HouseNames.Storage or HouseNames.Porch).ToList();

        var soak = new PatrolSoak(run, game.enemy)
        {
            // the longest walk (bedroom to basement) is under 25 s
            LongestLeg = 45.0,
            EachFrame = at => Assert.DoesNotContain(shut, r => r.Contains(at)),
            // Every 45 s someone shuts the open doors she is not standing in.
            Every = (45f, (doors, at) =>
            {
                foreach (var door in doors.Where(d => d.state != 0 && Vector3.Distance(at, d.Transform.Position) > 2.5f)) door.InteractDoor(0);
            }),
        }.Soak(Minutes);

        output.WriteLine(soak.Describe(Minutes));
        Assert.All(soak.Reached.Skip(1).Select((n, i) => (n, i: i + 1)), r => Assert.True(r.n > 0, $"waypoint {r.i} is reached"));
        foreach (var name in DoorsSheOpens)
            Assert.True(soak.OpeningsOf(name) > 0, $"she opened the {name}");
    }
}

using System.Numerics;
using Vorla.Content.House;
using Vorla.Content.House.Data;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Game.World;
using Xunit.Abstractions;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.Tests.House;

/// <summary>
/// A walk through the whole house by navigation: with every lock opened and every door standing open, Vorla's agent
/// (her rules switched off) is sent to each room's viewpoint in turn and reaches it, and it only ever passes from one
/// room into another through a doorway between them.
/// </summary>
public sealed class HouseWalkTests(ITestOutputHelper output)
{
    private const float DoorwayReach = 0.9f;

    [Fact]
    public void A_walk_by_navigation_visits_every_room_through_its_doors()
    {
        var (run, game) = HouseStory.IntoPlay();
        using var _ = run;
        var scene = run.World.Scenes.Active;
        var rooms = TheHouse.Data.Rooms;
        foreach (var l in scene.AllObjects().SelectMany(o => o.GetComponents<Lock>()).Where(l => l.door is not null)) l.UnlockLock();
        foreach (var door in scene.AllObjects().SelectMany(o => o.GetComponents<Door>()))
        {
            door.locked = false;
            if (door.state == 0) door.InteractDoor(0);
        }
        game.player.locked = true;
        game.enemy.Enabled = false;
        var agent = game.enemy.agent;
        agent.Speed = 3f;
        run.Step(60);

        var visited = new HashSet<string>();
        var crossings = new List<string>();
        var at = RoomOf(rooms, agent.Transform.Position)!;
        foreach (var room in rooms)
        {
            var middle = room.View is { } view ? room.ToHouse(view.Local) : room.Centre;
            Assert.True(run.World.Navigation.SamplePosition(middle, out var goal, 2.5f), $"{room.Name} has walkable floor near its middle");
            agent.SetDestination(goal.Position);
            var arrived = run.StepUntil(() =>
            {
                var now = RoomOf(rooms, agent.Transform.Position);
                if (now is not null && now != at)
                {
                    Assert.True(ThroughDoorway(at, now, agent.Transform.Position),
                        $"went from {at.Name} into {now.Name} at {agent.Transform.Position}, not through a doorway between them");
                    crossings.Add($"{at.Name} > {now.Name}");
                    at = now;
                }
                visited.Add(at.Name);
                return Vector3.Distance(agent.Transform.Position, goal.Position) < 0.5f;
            }, 60 * 60);
            Assert.True(arrived, $"the walk did not reach {room.Name} at {goal.Position}; it stands at {agent.Transform.Position} in {at.Name}, path {agent.PathStatus} {string.Join(" ", agent.Path.Corners)}; doors {string.Join(", ", scene.AllObjects().SelectMany(o => o.GetComponents<Door>()).Select(d => $"{d.Name} {d.state}"))}");
        }
        output.WriteLine(string.Join(", ", crossings));
        Assert.Equal(rooms.Select(r => r.Name).Order(), visited.Order());
    }

    /// <summary>The smallest room holding the point (the stairwell stands inside the basement's plan).</summary>
    private static Room? RoomOf(IReadOnlyList<Room> rooms, Vector3 p) =>
        rooms.Where(r => r.Contains(p)).OrderBy(r => r.Size.X * r.Size.Y).FirstOrDefault();

    private static bool ThroughDoorway(Room from, Room to, Vector3 p) =>
        from.Doorways.Select(from.DoorwayCentre).Concat(to.Doorways.Select(to.DoorwayCentre))
            .Any(c => Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) <= DoorwayReach)
        || Nested(from, to) || Nested(to, from);

    /// <summary>The stairwell's plan lies inside the basement's: stepping off the stairs' foot is passing its opening.</summary>
    private static bool Nested(Room inner, Room outer) =>
        inner.At.X >= outer.At.X && inner.At.Y >= outer.At.Y && inner.At.X + inner.Size.X <= outer.At.X + outer.Size.X && inner.At.Y + inner.Size.Y <= outer.At.Y + outer.Size.Y;
}

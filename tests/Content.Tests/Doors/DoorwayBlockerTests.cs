/*
 * Runs the whole greybox headless and checks each doorway twice over: through a path query from
 * one side to the other, and by sending the enemy along that way. Each test builds its own
 * Greybox, picks a door, sets its locks and state, then steps the simulation until she arrives or
 * a frame limit runs out. The tests separate three obstacle states: enabled and carving cuts the
 * path, enabled without carving leaves it complete, and disabled goes with an open door. Frame
 * limits count 60 frames to a simulated second.
 */
using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Game.Session;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Content.Tests.Doors;

/// <summary>
/// The greybox doors as the navigation sees them, through their doorway blockers: the closet door its two locks hold
/// shut, the bedroom door shut by its key alone and the storage door shut by nothing.
/// </summary>
public sealed class DoorwayBlockerTests
{
    /// <summary>Door name, a floor point on either side of its doorway.</summary>
    public static TheoryData<string, Vector3, Vector3> Doorways() => new()
    {
        { WorldNames.ClosetDoor, new Vector3(7.8f, 0f, 9.3f), new Vector3(10.1f, 0f, 9.4f) },
        { WorldNames.BedroomDoor, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 1.6f) },
        { StorageDoor.Name, new Vector3(1.5f, 0f, 9.1f), new Vector3(4.4f, 0f, 9.1f) },
    };

    /// <summary>
    /// Owns the runner, so each test must dispose it. She may already have been patrolling and
    /// opening doors during the story start, so tests set the door state they need rather than
    /// assume it.
    /// </summary>
    private sealed class Greybox : IDisposable
    {
        /// <summary>
        /// The player is locked only after IntoPlay, which itself asserts that the player is free.
        /// </summary>
        public Greybox()
        {
            (Run, Game) = GreyboxStory.IntoPlay();
            // The player stands still in the bedroom's north-west corner, out of her sight from the doors' ways.
            Game.player.locked = true;
            Game.player.Transform.Position = new Vector3(-2.6f, PlayerRig.StandingCentre, 2.6f);
        }

        public HeadlessRunner Run { get; }
        public GameControll Game { get; }
        public Enemy Enemy => Game.enemy;

        /// <summary>
        /// Single makes a missing or duplicated door name fail here instead of testing the wrong
        /// door.
        /// </summary>
        public Door Door(string name) => Run.World.Scenes.Active.AllObjects()
            .Where(o => o.Name == name).Select(o => o.GetComponent<Door>()).OfType<Door>().Single();

        /// <summary>
        /// A true result only means that some path was found; it may still be partial, so callers
        /// check Status themselves.
        /// </summary>
        public NavMeshPath Path(Vector3 from, Vector3 to)
        {
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
            return path;
        }

        /// <summary>Sends her from <paramref name="from"/> to <paramref name="to"/> as her only waypoint to draw.</summary>
        public void Send(Vector3 from, Vector3 to)
        {
            // ToArray runs the projection once; left lazy, each enumeration would create more
            // waypoint objects.
            var points = new[] { from, to }.Select(p =>
            {
                var go = Run.World.Scenes.Active.CreateObject("Test Waypoint");
                go.Transform.Position = p;
                return go.Transform;
            }).ToArray();
            Assert.True(Enemy.agent.Warp(from));
            Enemy.wayPoints = points;
            // With -1 no waypoint is current, so she draws anew. The start sits at index 0, which
            // the patrol soak expects never to be reached, leaving index 1 as her goal.
            Enemy.wpID = -1;
        }

        /// <summary>Opens or shuts <paramref name="door"/> (she may have opened the storage door on her way) and waits for its clip.</summary>
        public void Set(Door door, bool open)
        {
            Assert.True(Run.StepUntil(() => !door.animationDoor!.IsPlaying(), 60 * 2));
            // Interacts only when the state differs from the wanted one: state 0 with open true
            // toggles, state 0 with open false does nothing.
            if ((door.state != 0) != open) door.InteractDoor(0);
            Run.RunSeconds(1.2f);
            Assert.Equal(open, door.state != 0);
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Drops the height, so her position compares with floor points at y 0.
    /// </summary>
    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    [Fact]
    public void A_door_held_by_its_locks_carves_its_doorway_and_she_never_passes_it_while_it_rattles_until_the_last_lock_opens()
    {
        using var g = new Greybox();
        var door = g.Door(WorldNames.ClosetDoor);
        var (outside, inside) = (new Vector3(7.8f, 0f, 9.3f), new Vector3(10.1f, 0f, 9.4f));
        var obstacle = door.GetComponent<NavMeshObstacle>()!;
        Assert.True(obstacle.Enabled && obstacle.Carving);
        var path = g.Path(outside, inside);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(path.Corners[^1].X < 8.9f, $"the path ends at {path.Corners[^1]}, inside the closet");

        g.Send(outside, inside);
        var hinge = door.Transform.Find("Hinge")!;
        var rattles = 0;
        var swing = 0f;
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            // Waiting for the clip to end makes each count a separate rattle.
            if (!door.animationDoor!.IsPlaying())
            {
                door.InteractDoor(frame % 2);
                rattles++;
            }
            g.Run.Step();
            // Keeps the largest angle, since the leaf may be back at rest when the loop ends.
            swing = MathF.Max(swing, Rotations.Angle(Quaternion.Identity, hinge.LocalRotation));
            var p = g.Enemy.Transform.Position;
            Assert.False(p.X > 8.85f && p.Z > 8.05f, $"she got into the closet at {p}");
        }
        Assert.True(rattles > 10, $"{rattles} rattles");
        Assert.Equal(0, door.state);
        Assert.True(swing > 1f, $"the leaf shook {swing} degrees");
        // Being near the path's end shows that she did walk up to the door, so staying out was not
        // mere idling.
        Assert.True(Vector3.Distance(Flat(g.Enemy.Transform.Position), Flat(path.Corners[^1])) < 1.2f, $"she waits at {g.Enemy.Transform.Position}, short of the door");

        // Unheld, the shut door no longer carves: the path leads in, and she opens the door on her way.
        door.locksCount = 0;
        // One step lets the obstacle follow the cleared lock count before it is read.
        g.Run.Step();
        Assert.True(obstacle.Enabled);
        Assert.False(obstacle.Carving);
        Assert.Equal(NavMeshPathStatus.Complete, g.Path(outside, inside).Status);
        // No new Send is needed: she still heads for the waypoint behind the door.
        Assert.True(g.Run.StepUntil(() => Vector3.Distance(Flat(g.Enemy.Transform.Position), inside) <= g.Enemy.agent.StoppingDistance + 0.05f, 60 * 15),
            $"she is held at {g.Enemy.Transform.Position} door {door.state} path {g.Enemy.agent.PathStatus} {string.Join(" ", g.Enemy.agent.Path.Corners)} pending {g.Enemy.agent.PathPending} stopped {g.Enemy.agent.IsStopped} wp {g.Enemy.wpID} dest {g.Enemy.agent.Destination} speed {g.Enemy.agent.Speed}");
        Assert.NotEqual(0, door.state);
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void An_open_door_blocks_no_path_and_its_leaf_does_not_stop_her(string name, Vector3 a, Vector3 b)
    {
        using var g = new Greybox();
        var door = g.Door(name);
        door.locked = false;
        door.locksCount = 0;
        g.Set(door, open: true);
        Assert.False(door.GetComponent<NavMeshObstacle>()!.Enabled);
        // Both directions are walked, so she meets the open leaf from either side.
        foreach (var (from, to) in new[] { (a, b), (b, a) })
        {
            var path = g.Path(from, to);
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            g.Send(from, to);
            Assert.True(g.Run.StepUntil(() => Vector3.Distance(Flat(g.Enemy.Transform.Position), to) <= g.Enemy.agent.StoppingDistance + 0.05f, 60 * 12),
                $"she is held at {g.Enemy.Transform.Position} on her way to {to}");
            Assert.NotEqual(0, door.state);
            // Had she seen the player, her arrival would no longer show a plain patrol walk.
            Assert.False(g.Enemy.seePlayer);
        }
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void A_shut_door_not_held_by_locks_stops_her_at_its_leaf_and_she_opens_it_and_walks_through(string name, Vector3 a, Vector3 b)
    {
        using var g = new Greybox();
        var door = g.Door(name);
        // Only the lock count is cleared; the key lock stays as the scene set it, and she must get
        // past it herself.
        door.locksCount = 0;
        g.Set(door, open: false);
        var obstacle = door.GetComponent<NavMeshObstacle>()!;
        Assert.True(obstacle.Enabled);
        Assert.False(obstacle.Carving);
        Assert.Equal(NavMeshPathStatus.Complete, g.Path(a, b).Status);
        g.Send(a, b);
        Assert.True(g.Run.StepUntil(() => door.state != 0, 60 * 10), $"she never opened the door; she stands at {g.Enemy.Transform.Position}");
        // Her opening the door must also leave it unlocked, even where a key held it.
        Assert.False(door.locked);
        Assert.True(g.Run.StepUntil(() => Vector3.Distance(Flat(g.Enemy.Transform.Position), b) <= g.Enemy.agent.StoppingDistance + 0.05f, 60 * 12),
            $"she is held at {g.Enemy.Transform.Position}");
        Assert.False(g.Enemy.seePlayer);
    }
}

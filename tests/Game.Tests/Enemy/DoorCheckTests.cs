/*
 * Lets a patrolling enemy walk up to a door and checks what it does with a closed, key-locked,
 * lock-held or already open one. BuildDoor makes the wall and the animated door, and Patrol puts
 * the enemy on one side with its waypoint on the other, so the way to the waypoint leads through
 * the doorway. The tests step the game until door.state leaves 0, which means shut, and then until
 * Reached holds. The recorded sounds tell which door action ran and how often.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.Persistence;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Enemies;

/// <summary>The door ray: the enemy opens every closed door whose side comes within 1.0 in front of its head.</summary>
public sealed class DoorCheckTests
{
    private const float WallZ = 5f;
    private const float ClipSeconds = 0.5f;
    private static readonly AudioClip Open = Synth.Clip("door open", Synth.Tone(300f, 0.2f));
    private static readonly AudioClip Close = Synth.Clip("door close", Synth.Tone(250f, 0.2f));
    private static readonly AudioClip Rattle = Synth.Clip("door rattle", Synth.Tone(400f, 0.2f));
    private static readonly AudioClip Unlock = Synth.Clip("door unlock", Synth.Tone(500f, 0.2f));

    /// <summary>
    /// A wall across z = 5 with a 1.2 m doorway at x = 0 and its door: hinged at x = -0.6, its leaf a stopping obstacle,
    /// a thin side on each face (side 0 to the south), on the door ray's layer. Open A swings north, open B south, the rattle
    /// shakes the leaf.
    /// </summary>
    private static Door BuildDoor(Scene s)
    {
        // Each wall is 10 wide and centred 5.6 from the middle, so it begins at 0.6 and the two
        // leave a gap of 1.2, the width of the leaf.
        foreach (var x in new[] { -5.6f, 5.6f })
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(x, 1.25f, WallZ);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10f, 2.5f, 0.2f) });
        }
        var go = s.CreateObject("Hall Door");
        go.Transform.Position = new Vector3(-0.6f, 0f, WallZ);
        var animation = go.AddComponent(new Animation { PlayAutomatically = false });
        // Turns the hinge about the vertical axis within ClipSeconds. Each close clip starts at
        // the angle where its open clip ends, for example -90, so the door does not jump when it
        // reverses.
        void Swing(string name, float from, float to) =>
            animation.AddClip(new AnimationClip(name).AnimateEulerAngles("", (0f, new Vector3(0f, from, 0f)), (ClipSeconds, new Vector3(0f, to, 0f))));
        Swing("OpenA", 0f, -90f);
        Swing("OpenB", 0f, 90f);
        Swing("CloseA", -90f, 0f);
        Swing("CloseB", 90f, 0f);
        // the rattle shakes only the leaf, so the hinge with the obstacle stays where it is
        animation.AddClip(new AnimationClip("Rattle").AnimatePosition("Hall Door Leaf",
            (0f, new Vector3(0.6f, 1.05f, 0f)), (ClipSeconds / 2, new Vector3(0.6f, 1.05f, 0.02f)), (ClipSeconds, new Vector3(0.6f, 1.05f, 0f))));
        var door = go.AddComponent(new Door
        {
            animationDoor = animation,
            openNameA = "OpenA", openNameB = "OpenB", closeNameA = "CloseA", closeNameB = "CloseB", tryOpenName = "Rattle",
            openSound = Open, closeSound = Close, tryOpenSound = Rattle, unlockSound = Unlock,
        });
        // The obstacle has the leaf's size but sits on the hinge object, so an opening swing
        // carries it out of the doorway and the path becomes free.
        go.AddComponent(new NavMeshObstacle { Center = new Vector3(0.6f, 1.05f, 0f), Size = new Vector3(1.2f, 2.1f, 0.06f) });
        var leaf = s.CreateObject("Hall Door Leaf", go.Transform);
        leaf.Transform.LocalPosition = new Vector3(0.6f, 1.05f, 0f);
        leaf.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.1f, 0.06f) });
        // Each side spans 0.04 to 0.10 from the door's middle plane while the leaf ends at 0.03,
        // so a ray from either face meets the side first. Both sides lead to the same Door and
        // differ in doorSideID, which tells it where the opener stands.
        for (var side = 0; side < 2; side++)
        {
            var sideGo = s.CreateObject("Hall Door", go.Transform);
            // Must match the enemy's doorsLayer, which EnemyLevel sets to this same layer.
            sideGo.Layer = Layers.Interactive;
            sideGo.Transform.LocalPosition = new Vector3(0.6f, 1.05f, side == 0 ? -0.07f : 0.07f);
            sideGo.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 2.1f, 0.06f) });
            sideGo.AddComponent(new DoorSiders { doorSideID = side, genDoor = door });
        }
        return door;
    }

    private static readonly Vector3 South = new(0f, 0f, 1.5f);
    private static readonly Vector3 North = new(0f, 0f, 8.5f);

    /// <summary>The enemy patrols from one side of the door to a waypoint on the other (with two waypoints it always takes the second).</summary>
    private static (EnemyLevel Level, Door Door) Patrol(bool fromSouth, Action<Door>? setUp = null)
    {
        // Filled by the build callback while the level is being constructed; setUp also runs
        // there, so a lock is in place before the enemy takes its first step.
        Door door = null!;
        var target = fromSouth ? North : South;
        var level = new EnemyLevel(wayPoints: new[] { Vector3.Zero, target }, build: (_, s) =>
        {
            door = BuildDoor(s);
            setUp?.Invoke(door);
        });
        // More than 20 away from either starting place, beyond the enemy's sight of 15, so no
        // chase interrupts the patrol.
        level.PlacePlayer(12f, -15f);
        level.PlaceEnemy(fromSouth ? South : North, fromSouth ? 0f : 180f);
        return (level, door);
    }

    /// <summary>
    /// Uses the agent's own stopping distance, since the enemy halts within it and need not stand
    /// exactly on the waypoint.
    /// </summary>
    private static bool Reached(EnemyLevel level) => level.EnemyDistanceTo(level.WayPoints[1].Position) <= level.Agent.StoppingDistance;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_closed_door_is_opened_as_from_the_side_the_enemy_comes_from_and_it_walks_through(bool fromSouth, int openedState)
    {
        var (level, door) = Patrol(fromSouth);
        using var _ = level;
        level.Until(() => door.state != 0, 6f, "the door opens");
        Assert.Equal(openedState, door.state);
        Assert.Single(level.Audio.PlayedClip("door open"));
        level.Until(() => Reached(level), 10f, "it walks through the doorway to the waypoint");
        // State and sounds are checked again after the walk, because the enemy passes the door
        // sides at close range and must not shut the door on its way through.
        Assert.Equal(openedState, door.state);
        Assert.Empty(level.Audio.PlayedClip("door close"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_locked_door_is_unlocked_and_opened(bool fromSouth)
    {
        var (level, door) = Patrol(fromSouth, d => d.locked = true);
        using var _ = level;
        level.Until(() => door.state != 0, 6f, "the door opens");
        Assert.False(door.locked);
        Assert.Single(level.Audio.PlayedClip("door unlock"));
        // The key lock is undone at once: a rattle would mean the door had first been tried as a
        // shut one.
        Assert.Empty(level.Audio.PlayedClip("door rattle"));
        level.Until(() => Reached(level), 10f, "it walks through");
    }

    [Fact]
    public void Unlocking_the_objective_door_completes_its_objective_even_when_the_enemy_does_it()
    {
        var (level, door) = Patrol(true, d =>
        {
            d.locked = true;
            d.GameObject.AddComponent(new ObjectSaveID { objectID = 3, objectType = ObjectType.door });
        });
        using var _ = level;
        // The current objective has to equal the door's objectID of 3 when the unlocking happens;
        // it then moves on to 4 and task 3 gets its mark.
        PrefKeys.ObjectiveNumber.Set(3);
        level.Until(() => door.state != 0, 6f, "the door opens");
        Assert.Equal(4, PrefKeys.ObjectiveNumber.Get());
        Assert.True(ChildOrder.CheckMark(level.World.Hints.AllTaskContainer[3]).ActiveSelf, "task 3 is checked");
    }

    [Fact]
    public void A_door_held_by_a_lock_only_rattles_and_stays_shut()
    {
        // locksCount is separate from locked: the enemy undoes a key lock but leaves this count at
        // 1, so the door stays shut.
        var (level, door) = Patrol(true, d => d.locksCount = 1);
        using var _ = level;
        level.Seconds(8f);
        Assert.Equal(0, door.state);
        Assert.Equal(1, door.locksCount);
        var rattles = level.Audio.PlayedClip("door rattle").Count();
        // The rattle clip lasts 0.5 s and the enemy needs under 2 s to come within reach, so about
        // 12 rattles fit into the 8 s. Six is a loose lower bound.
        Assert.True(rattles >= 6, $"it rattles again each time the rattle has ended: {rattles} times");
        Assert.Empty(level.Audio.PlayedClip("door open"));
        Assert.False(Reached(level));
        Assert.True(level.Enemy.Transform.Position.Z < WallZ, "the leaf holds it on its side");
    }

    [Fact]
    public void An_open_door_is_left_open_and_walked_through()
    {
        var (level, door) = Patrol(true);
        using var _ = level;
        // Opening from side 1, the north, gives state 2. The 40 frames last about 0.67 s, longer
        // than the 0.5 s swing, so the door is fully open when it is checked.
        door.InteractDoor(1);
        level.Frames(40);
        Assert.Equal(2, door.state);
        level.Until(() => Reached(level), 10f, "it walks through the open doorway");
        Assert.Equal(2, door.state);
        // The one opening sound belongs to the test's own InteractDoor call; the enemy adds none.
        Assert.Single(level.Audio.PlayedClip("door open"));
        Assert.Empty(level.Audio.PlayedClip("door close"));
    }
}

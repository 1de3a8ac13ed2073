using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.Tests.Interaction;
using Vorla.Game.Tests.Session;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Game.Tests.Enemies;

/// <summary>
/// The interaction fixture (and the gameplay fixture under it) with a walkable floor and a working enemy: a head 1.7 up, a view cone of 0..60 degrees,
/// sight 15, nearness 6, waypoints on the floor, sounds to recognise, and an animator that keeps its parameters
/// (no transitions consume the trigger). Scenario helpers place the player and the enemy and move time on.
/// </summary>
internal sealed class EnemyLevel : IDisposable
{
    public const float HeadHeight = 1.7f;

    /// <summary>Where the player's capsule centre is when it stands on the floor.</summary>
    public const float PlayerCentre = 0.92f;

    public EnemyLevel(Action<EnemyLevel, Scene>? build = null, Vector3[]? wayPoints = null)
    {
        wayPoints ??= new[] { new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, -10f), new Vector3(10f, 0f, 10f) };
        World = new InteractionFixture(build: (_, s) =>
        {
            Scene = s;
            s.RootObjects.Single(o => o.Name == "Floor").AddComponent<NavSurface>();
            Setup(s.RootObjects.Single(o => o.Name == "Enemy").GetComponent<Enemy>()!, s, wayPoints);
            build?.Invoke(this, s);
        });
    }

    /// <summary>The interaction fixture under the level: task list, objective panel, hands and inventory.</summary>
    public InteractionFixture World { get; }
    public GameplayFixture Session => World.Game;
    public GameControll Game => Session.Game;
    public HeadlessRunner Run => Session.Run;
    public Enemy Enemy => Session.Enemy;
    public PlayerController Player => Session.Player;
    public Scene Scene { get; private set; } = null!;
    public Transform[] WayPoints => Enemy.wayPoints;
    public NavMeshAgent Agent => Enemy.agent;
    public Animator Animator => Enemy.animator;
    public RecordingAudioBackend Audio => Session.Audio;

    public static readonly AudioClip CatchClip = Clip("catch");
    public static readonly AudioClip HitClip = Clip("hit");
    public static readonly AudioClip DeadClip = Clip("dead");

    private static AudioClip Clip(string name) => Synth.Clip(name, Synth.Tone(200f, 0.2f));

    private static void Setup(Enemy enemy, Scene s, Vector3[] wayPoints)
    {
        var go = enemy.GameObject;
        go.Transform.Position = new Vector3(-8f, 0f, 8f);
        var head = s.CreateObject("Head", go.Transform).Transform;
        head.LocalPosition = new Vector3(0f, HeadHeight, 0f);
        var agent = go.GetComponent<NavMeshAgent>()!;
        agent.StoppingDistance = 0.3f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        var controller = new AnimatorController("Enemy")
            .AddParameter("Magnitude", AnimatorParameterType.Float)
            .AddParameter("Patrol", AnimatorParameterType.Bool)
            .AddParameter("HitID", AnimatorParameterType.Int)
            .AddParameter("HitPlayer", AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle");
        go.GetComponent<Animator>()!.Controller = controller;
        var points = new Transform[wayPoints.Length];
        for (var i = 0; i < wayPoints.Length; i++)
        {
            points[i] = s.CreateObject($"Waypoint {i}").Transform;
            points[i].Position = wayPoints[i];
        }
        enemy.player = s.RootObjects.Single(o => o.Name == "Player").GetComponent<PlayerController>()!;
        enemy.head = head;
        enemy.doorsLayer = LayerMask.Of(Layers.Interactive);
        enemy.seeDistance = 15f;
        enemy.enemyFOV = new Vector2(0f, 60f);
        enemy.closeDistance = 6f;
        enemy.lostTime = 3f;
        enemy.patrolTime = 2f;
        enemy.walkSpeed = 2f;
        enemy.wayPoints = points;
        enemy.wayPointWaitTime = 2f;
        enemy.playerLookSpeed = 180f;
        enemy.catchDistance = 1.6f;
        enemy.catchSound = CatchClip;
        enemy.hitSound = HitClip;
        enemy.deadSound = DeadClip;
        enemy.footSteps = new[] { Clip("step 0"), Clip("step 1"), Clip("step 2") };
        enemy.Enabled = true;
    }

    /// <summary>A static wall, for blocking the sight ray.</summary>
    public GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>Puts the enemy's feet at <paramref name="feet"/>, looking along <paramref name="yaw"/> degrees.</summary>
    public void PlaceEnemy(Vector3 feet, float yaw = 0f)
    {
        Enemy.Transform.Position = feet;
        Enemy.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    /// <summary>Keeps the agent where it is (it still takes destinations), so one frame's perception is not moved by its walk.</summary>
    public void HoldAgent() => Agent.IsStopped = true;

    /// <summary>Stands the player on the floor at (x, z); the controller's own walk is switched off so tests set its flags.</summary>
    public void PlacePlayer(float x, float z, bool moving = false, bool crouch = false)
    {
        Player.lockedMovement = true;
        Player.Transform.Position = new Vector3(x, PlayerCentre, z);
        Player.playerMoving = moving;
        Player.crouch = crouch;
    }

    /// <summary>The player's body centre on the floor at (x, z).</summary>
    public static Vector3 Floor(float x, float z) => new(x, 0f, z);

    /// <summary>The player hides in <paramref name="place"/> through the hiding place itself.</summary>
    public static void Hide(HidePlace place) => place.Interact();

    /// <summary>The player leaves its hiding place through the hiding place itself, and stands still there.</summary>
    public void Unhide()
    {
        Player.hidePlace!.ExitHidePlace();
        Player.lockedMovement = true;
    }

    /// <summary>A bed or chest at <paramref name="at"/>: the enemy stands 1 m south of it facing north, the player leaves 4 m south (behind the enemy).</summary>
    public HidePlace HidePlace(HidePlaceType type, Vector3 at, string name = "Bed")
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = at;
        var enter = Scene.CreateObject($"{name} Enter", go.Transform).Transform;
        enter.Position = at + new Vector3(0f, 0.3f, 0f);
        var outPlace = Scene.CreateObject($"{name} Out", go.Transform).Transform;
        outPlace.Position = new Vector3(at.X, PlayerCentre, at.Z - 4f);
        var stand = Scene.CreateObject($"{name} Enemy Position", go.Transform).Transform;
        stand.Position = new Vector3(at.X, 0f, at.Z - 1f);
        stand.Rotation = Rotations.Euler(0f, 0f, 0f);
        var animation = go.AddComponent(new Animation { PlayAutomatically = false });
        animation.AddClip(new AnimationClip("ChestOpen") { Length = 1f });
        return go.AddComponent(new HidePlace
        {
            hidePlaceAnimation = animation,
            hidePlaceType = type,
            enterPlace = enter,
            outPlace = outPlace,
            enemyPosition = stand,
            enemyAnimationState = 1,
            cameraAnimationName = "BedHit",
            hidePlaceUnhideAnimationName = "ChestOpen",
        });
    }

    public void Seconds(float seconds) => Run.RunSeconds(seconds);

    public void Frames(int frames = 1) => Run.Step(frames);

    /// <summary>Steps until the condition holds, failing with <paramref name="what"/> when it does not within the time.</summary>
    public void Until(Func<bool> condition, float seconds, string what) =>
        Assert.True(Run.StepUntil(condition, (int)(seconds * 60)), $"not within {seconds} s: {what}");

    public float EnemyDistanceTo(Vector3 point) => Vector3.Distance(Enemy.Transform.Position, point);

    public void Dispose() => World.Dispose();
}

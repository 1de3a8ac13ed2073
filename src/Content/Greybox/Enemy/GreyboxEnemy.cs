using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Game.Flow;
using Vorla.Game.Player;
using Vorla.Game.World;
using Vorla.Game.Enemies;

namespace Vorla.Content.Greybox;

/// <summary>
/// Vorla in the greybox: the figure with its animator, spatial footsteps and catch sounds, the enemy's tuning, and
/// patrol waypoints across the part of the house she can walk (the hall's low beam keeps her out of the bedroom and
/// the south of the hall). She starts at the session controller's enemy spawn point.
/// </summary>
public static class GreyboxEnemy
{
    /// <summary>
    /// The patrol waypoints; the first is never drawn (it stands at the spawn point). Nine across the storage floor and
    /// the north of the hall, clear of the furniture, the cage and the locked closet, on the floors' tops, so arrival is
    /// measured on the ground. The balcony is left out: no walkable ground leads up to it.
    /// </summary>
    public static readonly Vector3[] WayPoints =
    [
        new(6.5f, 0f, 8f),
        new(0f, 0f, 9.3f),
        new(-2.3f, 0f, 8.6f),
        new(-0.6f, 0f, 10.5f),
        new(4.0f, 0f, 5.4f),
        new(7.8f, 0f, 5.6f),
        new(10.2f, 0f, 6.8f),
        new(5.2f, 0f, 7.4f),
        new(3.7f, 0f, 8.6f),
        new(7.4f, 0f, 10.3f),
    ];

    public const float WalkSpeed = 1.8f;

    /// <summary>Where the bed under the balcony stands: the bedroom's bed lies beyond the beam she cannot pass.</summary>
    public static readonly Vector3 StorageBedPlace = new(10.3f, 0f, 4.6f);

    /// <summary>A second bed, under the storage balcony, where she can find a player she saw hiding.</summary>
    public static HidePlace AddStorageBed(Scene scene) => HidePlacePieces.Bed(scene, new WorldMaterials(), new Pose(StorageBedPlace));

    /// <summary>
    /// Gives every loose item of the house (the ones with a body that are not kept in the inventory panel) an impact
    /// sound and a noise for her, so a dropped or thrown item calls her to where it lands.
    /// </summary>
    public static int MakeItemsNoisy(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var count = 0;
        foreach (var item in scene.AllObjects().Select(o => o.GetComponent<Item>()).OfType<Item>().ToList())
        {
            var go = item.GameObject;
            if (item.adInInventory || go.GetComponent<Rigidbody>() is null || go.GetComponent<CollideEvent>() is not null) continue;
            if (go.GetComponent<EnemyCall>() is null) go.AddComponent<EnemyCall>();
            go.AddComponent(new CollideEvent { collideSound = SoundLibrary.Impact });
            count++;
        }
        return count;
    }

    /// <summary>
    /// Vorla patrols the greybox through the storage door she opens on her way, comes to the noise of loose items that
    /// land hard, checks the storage bed (or the hall's chest) she saw the player hide in, and catches for real, so the
    /// F9 stand-in catch is switched off. Runs after the world pieces, whose items she listens for.
    /// </summary>
    public static Enemy AddTo(GreyboxParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        StorageDoor.Build(parts.Scene);
        AddStorageBed(parts.Scene);
        MakeItemsNoisy(parts.Scene);
        parts.DebugCatch.Enabled = false;
        return Build(parts);
    }

    public static Enemy Build(GreyboxParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var scene = parts.Scene;
        var points = scene.CreateObject("Enemy Waypoints").Transform;
        var wayPoints = WayPoints.Select((p, i) =>
        {
            var t = scene.CreateObject($"Waypoint {i}", points).Transform;
            t.Position = p;
            return t;
        }).ToArray();
        return Build(scene, parts.House.EnemySpawn, parts.Player.Controller, wayPoints);
    }

    /// <summary>Vorla at <paramref name="spawn"/>, hunting <paramref name="player"/> along <paramref name="wayPoints"/> (the first is never drawn).</summary>
    public static Enemy Build(Scene scene, Transform spawn, PlayerController player, Transform[] wayPoints)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(spawn);
        var go = scene.CreateObject("Vorla");
        go.Tag = "Enemy";
        go.Layer = Layers.Enemy;
        go.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        var figure = EnemyFigure.Build(go.Transform);
        Looks.LookFigure.Dress(go, figure).WearChosenLook();

        go.AddComponent(new NavMeshAgent { Acceleration = 6f, AngularSpeed = 260f, StoppingDistance = 0.4f, Radius = 0.3f });
        go.AddComponent(new Animator { Controller = EnemyAnimations.Controller(), HeadBone = figure.HeadBone, BodyBone = figure.SpineBone });
        // her steps carry through the house: full within 4 m, heard across the rooms before she is on the player
        go.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 4f, MaxDistance = 30f, Pitch = 0.8f });
        go.AddComponent(new IKControl());

        var enemy = go.AddComponent(new Enemy
        {
            player = player,
            head = figure.EyesPoint,
            searchLayers = LayerMask.DefaultRaycastLayers,
            doorsLayer = LayerMask.Of(Layers.Interactive),
            seeDistance = 14f,
            enemyFOV = new Vector2(0f, 55f),
            closeDistance = 4f,
            lostTime = 4f,
            patrolTime = 3f,
            walkSpeed = WalkSpeed,
            footSteps = [.. SoundLibrary.Footsteps],
            catchSound = SoundLibrary.CatchSting,
            hitSound = SoundLibrary.Hit,
            deadSound = SoundLibrary.Dead,
            wayPoints = wayPoints,
            wayPointWaitTime = 3f,
            playerLookSpeed = 220f,
            catchDistance = 1.5f,
        });
        go.AddComponent(new SightSting { Enemy = enemy });
        // her breath, on the voices' bus: close by, it is heard before her steps are
        scene.CreateObject("Vorla Breath", figure.EyesPoint).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.VorlaBreath, Loop = true, PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 9f,
            Volume = 0.6f, Bus = AudioBus.Voice,
        });
        return enemy;
    }
}

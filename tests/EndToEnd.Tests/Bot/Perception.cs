using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.UI;
using Vorla.Game.Enemies;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// What the bot sees of the running game to decide what to do next: the scene, the player's body and view, Vorla,
/// the objective, what the interaction ray rests on, the open dialogs and the controls on screen. It only reads.
/// </summary>
internal sealed class Perception(World world)
{
    private Scene? cachedScene;
    private readonly Dictionary<Type, object?> found = new();

    public World World { get; } = world;
    public Scene Scene => World.Scenes.Active;
    public string SceneName => Scene.Name;
    public double Seconds => World.Time.RealTime;

    /// <summary>The first component of type T in the active scene (inactive objects included), remembered per scene.</summary>
    public T? Find<T>() where T : Component
    {
        if (!ReferenceEquals(cachedScene, Scene)) { found.Clear(); cachedScene = Scene; }
        if (found.TryGetValue(typeof(T), out var hit) && hit is T t && !t.IsDestroyed) return t;
        var result = Scene.AllObjects().Select(o => o.GetComponent<T>()).OfType<T>().FirstOrDefault();
        found[typeof(T)] = result;
        return result;
    }

    public IEnumerable<T> All<T>() where T : Component => Scene.AllObjects().SelectMany(o => o.GetComponents<T>());

    public GameObject? Named(string name) => Scene.AllObjects().FirstOrDefault(o => o.Name == name);

    public GameObject NamedOrFail(string name) => Named(name) ?? throw new BotStuckException($"there is no object named '{name}' in {SceneName}");

    // ---- play

    public GameControll? Game => Find<GameControll>();
    public PlayerController Player => Game?.player ?? throw new BotStuckException($"{SceneName} has no player");
    public Enemy Vorla => Game!.enemy;
    public Interact Ray => Find<Interact>()!;
    public int Objective => PrefKeys.ObjectiveNumber.Get();
    public string ObjectiveText => Find<Vorla.Game.Flow.ShowObjectives>()?.objectiveText.Value ?? "";
    public bool InPlay => Game is { } g && g.player.GameObject.ActiveInHierarchy && !g.player.locked && !g.pause && !DialogOpen;
    public bool DialogOpen => World.ModalPanels.HasOpenPanel;
    public bool Paused => Game?.pause == true;
    public int Lives => Game?.lifeCount ?? 0;
    public bool Hiding => Game?.player.hidePlace is not null;

    public Vector3 Position => Player.Transform.Position;
    public Vector3 Eye => Ray.Transform.Position;
    public Vector3 ViewForward => Ray.Transform.Forward;

    /// <summary>The body's yaw in degrees, 0 along +Z, positive to the right.</summary>
    public float Yaw => Player.Transform.EulerAngles.Y;

    /// <summary>The view's pitch in degrees, positive looking down.</summary>
    public float Pitch => Signed(Ray.Transform.EulerAngles.X);

    /// <summary>Where the player stands on the navigation mesh.</summary>
    public Vector3 Feet => World.Navigation.Snap(Position, 2.5f);

    public float Sensitivity => Player.mouseSensetivity;

    /// <summary>The name of the interactive object under the ray, or null.</summary>
    public string? Target => Ray.Target?.Name;

    /// <summary>Whether any story cutscene (or the intro) is running.</summary>
    public bool CutscenePlaying => All<Vorla.Game.Flow.CutsceneSkip>().Any(s => s.IsActiveAndEnabled && s.director.IsPlaying);

    public bool VorlaSees => Game?.enemy is { } e && e.GameObject.ActiveInHierarchy && (e.seePlayer || e.chasePlayer);

    public float VorlaDistance => Game?.enemy is { } e && e.GameObject.ActiveInHierarchy ? Vector3.Distance(e.Transform.Position, Position) : float.PositiveInfinity;

    /// <summary>A line a test failure can print: where the game stands now.</summary>
    public string Situation()
    {
        if (Game is not { } g) return $"scene {SceneName}, dialog {DialogOpen}";
        return $"scene {SceneName}, objective {Objective}, player at {Fmt(Position)} yaw {Yaw:0} pitch {Pitch:0}, ray on '{Target}', " +
               $"held item {g.inventory.CurrentItemID}, lives {g.lifeCount}, Vorla at {Fmt(g.enemy.Transform.Position)} (sees {g.enemy.seePlayer}, chases {g.enemy.chasePlayer}), " +
               $"dialog {DialogOpen}, paused {g.pause}, locked {g.player.locked}, hiding {Hiding}";
    }

    public static string Fmt(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";

    public static float Signed(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    // ---- the interface

    /// <summary>A button by its object's name that a player could press now (active, interactable, on screen).</summary>
    public Button? ButtonNamed(string name) => All<Button>().FirstOrDefault(b => b.Name == name && b.IsActiveAndEnabled && b.Interactable);

    /// <summary>The focused control of the navigator that has the keys now.</summary>
    public Selectable? Focused => All<UiNavigator>().FirstOrDefault(n => n.IsActiveAndEnabled && n.IsCurrent)?.Focused;

    public static Vector2 Centre(Component control)
    {
        var r = control.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    // ---- the house

    /// <summary>The door a point on a path lies in, when that door stands shut; its middle at handle height.</summary>
    public (Door Door, Vector3 Middle)? ShutDoorNear(Vector3 point, float within)
    {
        foreach (var door in All<Door>())
        {
            var middle = DoorMiddle(door);
            if (door.state == 0 && Flat(middle - point).Length() < within) return (door, middle);
        }
        return null;
    }

    /// <summary>Whether a planned route passes through a door still held shut (a key lock does not cut the mesh).</summary>
    public bool ThroughHeldDoor(NavMeshPath path)
    {
        var held = All<Door>().Where(d => d.state == 0 && (d.locked || d.locksCount > 0)).Select(DoorMiddle).ToList();
        if (held.Count == 0) return false;
        var c = path.Corners;
        for (var i = 1; i < c.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(c[i - 1], c[i], t);
                foreach (var m in held)
                    if (Flat(m - p).Length() < 0.5f && MathF.Abs(m.Y - 1.15f - p.Y) < 1.5f) return true;
            }
        return false;
    }

    public static Vector3 DoorMiddle(Door door)
    {
        var obstacle = door.GetComponent<NavMeshObstacle>();
        var local = obstacle is null ? new Vector3(0.45f, 1.05f, 0f) : obstacle.Center;
        return door.Transform.TransformPoint(local with { Y = 1.15f });
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Navigation;
using Vorla.Game.Player;

namespace Vorla.Watchdog;

/// <summary>
/// Walks the player through its own controller and real physics: faces the next corner of a path over the walkable
/// ground and holds the "Vertical" axis. Where no path leads (past a beam only crouching gets under, through a
/// locked door), or the walk stops getting on, the player is put down at the goal instead.
/// </summary>
internal sealed class ScriptedWalk(HeadlessRunner run, PlayerController player)
{
    private const float CornerReach = 0.3f;
    private const float StuckSeconds = 2f;

    private readonly ScriptedInput input = (ScriptedInput)run.Backends.InputDevice;
    private readonly NavMeshPath path = new();

    private NavigationSystem Navigation => run.World.Get<NavigationSystem>();

    /// <summary>Height of the standing player's centre above its feet.</summary>
    private float Centre => player.normalHeight / 2f + player.characterController.SkinWidth;

    public Vector3 Feet => player.Transform.Position - new Vector3(0f, Centre, 0f);

    /// <summary>The walkable point nearest to <paramref name="p"/> within <paramref name="radius"/>, if any.</summary>
    public bool OnGround(Vector3 p, float radius, out Vector3 ground)
    {
        var found = Navigation.SamplePosition(p, out var hit, radius);
        ground = hit.Position;
        return found;
    }

    /// <summary>
    /// Walks toward <paramref name="goal"/> (on the ground) for at most <paramref name="seconds"/>, one step a frame.
    /// A walk that runs out of time or stops getting on ends there, or with <paramref name="putDown"/> at the goal.
    /// </summary>
    public IEnumerable<bool> To(Vector3 goal, float seconds, bool putDown = true)
    {
        player.lockedMovement = false;
        if (!Navigation.CalculatePath(Feet, goal, NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.Complete)
        {
            PutDown(goal);
            yield return true;
            yield break;
        }
        var corners = path.Corners.ToArray();
        var deadline = run.World.Time.Time + seconds;
        var progressAt = run.World.Time.Time;
        var best = float.MaxValue;
        for (var i = 1; i < corners.Length; i++)
        {
            while (Flat(corners[i] - Feet).Length() > CornerReach)
            {
                if (Free is false) { Stop(); yield break; }
                var d = Flat(corners[i] - Feet);
                player.Transform.Rotation = Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f);
                input.SetAxis("Vertical", 1f);
                var left = d.Length();
                if (left < best - 0.05f) { best = left; progressAt = run.World.Time.Time; }
                var now = run.World.Time.Time;
                if (now > deadline || now - progressAt > StuckSeconds)
                {
                    Stop();
                    if (!putDown) yield break;
                    PutDown(goal);
                    yield return true;
                    yield break;
                }
                yield return true;
            }
            best = float.MaxValue;
        }
        Stop();
    }

    /// <summary>Lets go of the walk axis.</summary>
    public void Stop() => input.SetAxis("Vertical", 0f);

    /// <summary>The player is on its own feet and not held by a catch.</summary>
    public bool Free => !player.locked && player.hidePlace is null;

    private void PutDown(Vector3 ground) => player.Transform.Position = ground + new Vector3(0f, Centre, 0f);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

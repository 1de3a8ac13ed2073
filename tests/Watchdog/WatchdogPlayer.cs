using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Watchdog;

/// <summary>
/// A player who, on a seeded schedule, walks about the house, shows itself to the enemy, hides in her sight or out of
/// it and leaves early or late, knocks, stands behind her, and picks up the items that call her. It never runs out of
/// lives. Its places are the enemy's waypoints, the hiding places and the calling items of the scene it plays.
/// </summary>
public sealed class WatchdogPlayer
{
    private readonly Random random;
    private readonly HeadlessRunner run;
    private readonly Enemy enemy;
    private readonly PlayerController player;
    private readonly ScriptedWalk walk;
    private readonly HidePlace[] hidePlaces;
    private readonly EnemyCall[] callingItems;
    private readonly Vector3[] spots;
    private IEnumerator<bool>? act;

    public WatchdogPlayer(HeadlessRunner run, Enemy enemy, int seed)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(enemy);
        Seed = seed;
        random = new Random(seed);
        this.run = run;
        this.enemy = enemy;
        player = enemy.player;
        walk = new ScriptedWalk(run, player);
        var scene = run.World.Scenes.Active;
        hidePlaces = [.. scene.AllObjects().Select(o => o.GetComponent<HidePlace>()).OfType<HidePlace>()];
        callingItems = [.. scene.AllObjects().Select(o => o.GetComponent<EnemyCall>()).OfType<EnemyCall>()];
        var places = enemy.wayPoints.Select(w => w.Position)
            .Concat(hidePlaces.Select(h => h.outPlace.Position))
            .Concat(callingItems.Select(c => c.Transform.Position));
        spots = [.. places.Select(p => walk.OnGround(p, 1.5f, out var g) ? g : (Vector3?)null).OfType<Vector3>()];
        if (spots.Length == 0) throw new InvalidOperationException("the watchdog's player found no place on the walkable ground");
    }

    public int Seed { get; }

    /// <summary>Noises made: knocks and calling items picked up.</summary>
    public int Noises { get; private set; }

    /// <summary>What the player is doing now, for the report.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>One frame of the schedule; call it before each frame runs.</summary>
    public void Act()
    {
        var session = player.gameControll;
        if (session.lifeCount < 3) session.lifeCount = 3;
        if (player.locked)
        {
            walk.Stop();
            // Caught: once free again, the player first keeps still for a while where it woke.
            act = Stand("keeps still after waking", Seconds(5f, 20f)).GetEnumerator();
            Doing = "held";
            return;
        }
        if (act is not null && act.MoveNext()) return;
        act = Next().GetEnumerator();
        act.MoveNext();
    }

    private IEnumerable<bool> Next() => random.Next(20) switch
    {
        < 5 => Walk(),
        < 7 => ShowYourself(),
        < 11 => Hide(),
        < 12 => Knock(),
        < 14 => StandBehindHer(),
        < 16 => PickUpCallingItem(),
        _ => Stand("stands", Seconds(2f, 10f)),
    };

    private IEnumerable<bool> Walk()
    {
        Doing = "walks";
        foreach (var s in walk.To(Spot(), 30f)) yield return s;
        foreach (var s in Stand("stands after a walk", Seconds(0f, 2f))) yield return s;
    }

    /// <summary>Walks into her view, stays a moment, then walks off to somewhere else.</summary>
    private IEnumerable<bool> ShowYourself()
    {
        Doing = "shows itself";
        var ahead = enemy.Transform.Position + enemy.Transform.Forward * Seconds(3f, 7f);
        if (walk.OnGround(ahead, 2f, out var front))
            foreach (var s in walk.To(front, 10f)) yield return s;
        foreach (var s in Stand("waits in view", Seconds(0f, 2f))) yield return s;
        Doing = "flees";
        var away = spots.MaxBy(p => Vector3.Distance(p, enemy.Transform.Position) + Seconds(0f, 4f));
        foreach (var s in walk.To(away, 30f)) yield return s;
    }

    /// <summary>Walks to a hiding place, sometimes waits to be seen, hides, and leaves early, late or not at all.</summary>
    private IEnumerable<bool> Hide()
    {
        if (hidePlaces.Length == 0) yield break;
        // Half the time the hiding place nearest to her, where she may well see the player hide.
        var place = random.Next(2) == 0
            ? hidePlaces.MinBy(h => Vector3.Distance(h.Transform.Position, enemy.Transform.Position))!
            : hidePlaces[random.Next(hidePlaces.Length)];
        Doing = $"goes to hide in {place.Name}";
        if (!walk.OnGround(place.outPlace.Position, 1.5f, out var by)) yield break;
        // Seen on the way and nearly there, the player dives in at once.
        foreach (var s in walk.To(by, 30f))
        {
            if (enemy.seePlayer && Vector3.Distance(walk.Feet, by) < 3f) break;
            yield return s;
        }
        walk.Stop();
        if (!walk.Free) yield break;
        if (random.Next(2) == 0)
        {
            Doing = $"waits by {place.Name} to be seen";
            for (var t = 0f; t < 4f && !enemy.seePlayer; t += Frame) yield return true;
        }
        place.Interact();
        Doing = $"hides in {place.Name}{(enemy.seePlayer ? " in her sight" : "")}";
        var stay = random.Next(3) switch { 0 => Seconds(0.3f, 2f), 1 => Seconds(2f, 5f), _ => Seconds(5f, 15f) };
        for (var t = 0f; t < stay && player.hidePlace is not null; t += Frame) yield return true;
        if (player.hidePlace is not null && !player.locked) player.hidePlace.ExitHidePlace();
    }

    private IEnumerable<bool> Knock()
    {
        Doing = "knocks";
        Noises++;
        enemy.CallEnemy(walk.Feet);
        return Stand("stands after a knock", Seconds(0f, 3f));
    }

    /// <summary>Walks up behind her back, then stands there.</summary>
    private IEnumerable<bool> StandBehindHer()
    {
        Doing = "creeps up behind her";
        for (var t = 0f; t < 8f; t += 0.5f)
        {
            var back = enemy.Transform.Position - enemy.Transform.Forward * 2.2f;
            if (!walk.OnGround(back, 1f, out var behind)) break;
            if (Vector3.Distance(behind, walk.Feet) < 0.4f) break;
            foreach (var s in walk.To(behind, 0.5f, putDown: false)) yield return s;
        }
        foreach (var s in Stand("stands behind her", Seconds(1f, 4f))) yield return s;
    }

    private IEnumerable<bool> PickUpCallingItem()
    {
        if (callingItems.Length == 0) return [];
        var item = callingItems[random.Next(callingItems.Length)];
        Doing = $"picks up {item.Name}";
        Noises++;
        item.CallEnemy();
        return Stand("stands after a pick-up", Seconds(0f, 2f));
    }

    private IEnumerable<bool> Stand(string doing, float seconds)
    {
        walk.Stop();
        Doing = doing;
        for (var t = 0f; t < seconds; t += Frame) yield return true;
    }

    private Vector3 Spot() => spots[random.Next(spots.Length)];

    private float Seconds(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private float Frame => run.FrameSeconds;
}

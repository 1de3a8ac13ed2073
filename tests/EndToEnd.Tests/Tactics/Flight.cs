using System.Collections;
using System.Numerics;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.World;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// Keeping out of Vorla's hands. When she sees the bot it makes for a hiding place she is not nearer to, gets in only
/// once she has lost sight (she would check a place she saw it enter, so while she still sees it the bot makes for
/// another), stays still until she has gone her way, and comes out. After a noisy pick-up, which calls her to the
/// spot, it lies low in a hiding place nearby before she comes.
/// </summary>
internal static class Flight
{
    /// <summary>How far she must be, and for how long out of the chase, before the bot leaves its hiding place.</summary>
    private const float SafeDistance = 13f, SafeSeconds = 2f, MostSecondsHidden = 120f;

    /// <summary>How near by her walk she may come, unseeing, before the bot gets out of her way.</summary>
    private const float NearWalk = 8f;


    /// <summary>A bolder player's reflex: hide only once she has seen it.</summary>
    public static IEnumerator? WhenSeenOnly(PlayBot bot)
    {
        var see = bot.See;
        if (!see.InPlay || see.Hiding || see.CutscenePlaying || !see.VorlaSees) return null;
        return Hide(bot, $"seen by Vorla ({see.VorlaDistance:0.0} m) while {bot.Doing}", minimumSeconds: 0f);
    }

    /// <summary>The reflex: seen, or about to be met round a corner.</summary>
    public static IEnumerator? WhenSeen(PlayBot bot)
    {
        var see = bot.See;
        if (!see.InPlay || see.Hiding || see.CutscenePlaying) return null;
        if (see.VorlaSees) return Hide(bot, $"seen by Vorla ({see.VorlaDistance:0.0} m) while {bot.Doing}", minimumSeconds: 0f);
        if (see.VorlaDistance > NearWalk || see.Seconds - bot.LastWatched < 0.25) return null;
        // near but turned away and beyond her hearing of footsteps: go on behind her back
        var her = see.Vorla.Transform;
        var toBot = Vector3.Normalize(Perception.Flat3(see.Position - her.Position));
        if (Vector3.Dot(toBot, Perception.Flat3(her.Forward)) < 0.3f && see.VorlaDistance > 4.5f) return null;
        bot.LastWatched = see.Seconds;
        var nav = see.World.Navigation;
        var between = new NavMeshPath();
        if (!nav.CalculatePath(nav.Snap(see.Vorla.Transform.Position, 1f), see.Feet, NavMesh.AllAreas, between) || between.Status != NavMeshPathStatus.Complete) return null;
        return between.Length < NearWalk ? Hide(bot, $"Vorla {between.Length:0.0} m away by her walk while {bot.Doing}", minimumSeconds: 5f) : null;
    }

    /// <summary>After a pick-up that calls her: into a hiding place nearby until she has come and gone.</summary>
    public static IEnumerator LieLow(PlayBot bot, string why)
    {
        if (bot.See.VorlaDistance > 25f) yield break;
        yield return Hide(bot, why, minimumSeconds: 10f);
    }

    private static IEnumerator Hide(PlayBot bot, string why, float minimumSeconds)
    {
        var see = bot.See;
        var was = bot.Doing;
        var lives = see.Lives;
        var tried = new List<HidePlace>();
        HidePlace? place = null;
        var giveUp = see.Seconds + 90;
        while (place is null && see.Seconds < giveUp)
        {
            if (see.Lives != lives || !see.InPlay) { bot.Doing = was; yield break; }
            // in her sight and near: keep the distance first (the bot walks a little faster than she does)
            if (see.Vorla.seePlayer && see.VorlaDistance < 9f)
            {
                yield return Away(bot, lives);
                tried.Clear();
                continue;
            }
            var next = Choose(bot, tried);
            if (next is null)
            {
                yield return Away(bot, lives);
                tried.Clear();
                continue;
            }
            tried.Add(next);
            bot.Note($"{why}: making for {next.Name}");
            var walk = bot.Walk.GoTo(Stand(next), 0.7f, next.Name, 40f).Tolerant();
            var seenOnTheWay = false;
            while (walk.MoveNext())
            {
                if (see.Lives != lives || !see.InPlay) { bot.Doing = was; yield break; } // caught on the way
                // seen on the way with her nearer to the place than the bot: that place is lost
                if (see.Vorla.seePlayer && Vector3.Distance(see.Vorla.Transform.Position, Stand(next)) < Vector3.Distance(see.Position, Stand(next)) + 1f) { seenOnTheWay = true; break; }
                yield return walk.Current;
            }
            if (seenOnTheWay) continue;
            // she would come to check a place she saw the bot get into: in only once she cannot see it
            if (!see.Vorla.seePlayer) place = next;
        }
        if (place is null) { bot.Doing = was; yield break; }
        bot.Note($"getting into {place.Name}: Vorla {see.VorlaDistance:0.0} m away, sees {see.Vorla.seePlayer}, chases {see.Vorla.chasePlayer}");
        var hide = bot.Aim.Use(place.Name, AimPoint(place), () => see.Hiding, $"hiding in {place.Name}").Tolerant();
        while (hide.MoveNext()) yield return hide.Current;
        if (!see.Hiding) { bot.Doing = was; yield break; }
        bot.Note($"hid in {place.Name}{(see.Vorla.seePlayer ? " in her sight" : "")}");
        bot.Doing = $"hiding in {place.Name}";
        var calm = 0f;
        var inside = 0f;
        while (see.Hiding && inside < MostSecondsHidden)
        {
            var away = WalkFromHer(bot) > SafeDistance && !see.Vorla.chasePlayer && !see.Vorla.seePlayer && !see.Vorla.searchPlayer;
            calm = away ? calm + bot.FrameSeconds : 0f;
            inside += bot.FrameSeconds;
            if (calm > SafeSeconds && inside > minimumSeconds) break;
            yield return null;
        }
        if (see.Hiding)
        {
            bot.Hands.Press(Act.Unhide);
            yield return bot.WaitUntil(() => !see.Hiding || !see.InPlay, 3f, $"leaving {place.Name}");
            bot.Note($"left {place.Name} ({inside:0} s inside, Vorla {see.VorlaDistance:0.0} m away)");
        }
        bot.Doing = was;
    }

    /// <summary>Walks a few seconds toward the one of her rounds' points that takes the bot farthest from her without passing her.</summary>
    private static IEnumerator Away(PlayBot bot, int lives)
    {
        var see = bot.See;
        var nav = see.World.Navigation;
        var path = new NavMeshPath();
        var her = see.Vorla.Transform.Position;
        Vector3? best = null;
        var bestScore = float.MinValue;
        foreach (var point in see.Vorla.wayPoints.Select(w => w.Position).Concat(see.All<HidePlace>().Select(Stand)))
        {
            if (!nav.CalculatePath(see.Feet, nav.Snap(point, 1.5f), NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.Complete || see.ThroughHeldDoor(path)) continue;
            if (Passes(path, her, 3f) || path.Length < 2f) continue;
            var score = Vector3.Distance(point, her) - 0.3f * path.Length;
            if (score > bestScore) { bestScore = score; best = point; }
        }
        if (best is not { } goal) { bot.Hands.Stop(); yield return bot.Wait(1f); yield break; }
        bot.Note($"getting away from Vorla toward {Perception.Fmt(goal)}");
        var walk = bot.Walk.GoTo(goal, 1f, "away from Vorla", 3f).Tolerant();
        while (walk.MoveNext() && see.Lives == lives) yield return walk.Current;
    }

    /// <summary>How far she would walk to the bot, measured four times a second.</summary>
    private static float WalkFromHer(PlayBot bot)
    {
        var see = bot.See;
        if (see.Seconds - bot.LastWalkMeasured < 0.25) return bot.LastWalk;
        bot.LastWalkMeasured = see.Seconds;
        var nav = see.World.Navigation;
        var path = new NavMeshPath();
        bot.LastWalk = nav.CalculatePath(nav.Snap(see.Vorla.Transform.Position, 1f), see.Feet, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete
            ? path.Length : see.VorlaDistance;
        return bot.LastWalk;
    }

    private static Vector3 Stand(HidePlace place) => place.outPlace.Position;

    private static Vector3 AimPoint(HidePlace place) =>
        place.GetComponent<Collider>() is { } c ? c.Bounds.Center : place.Transform.Position + new Vector3(0f, 0.5f, 0f);

    /// <summary>The nearest hiding place by the walk, of those whose way does not pass her and that she stands farther from than the bot.</summary>
    private static HidePlace? Choose(PlayBot bot, List<HidePlace> tried)
    {
        var see = bot.See;
        var nav = see.World.Navigation;
        var path = new NavMeshPath();
        var her = see.Vorla.Transform.Position;
        HidePlace? best = null, fallback = null;
        float bestLength = float.MaxValue, fallbackDistance = -1f;
        foreach (var place in see.All<HidePlace>())
        {
            if (tried.Contains(place)) continue;
            var at = Stand(place);
            if (!nav.CalculatePath(see.Feet, nav.Snap(at, 1.5f), NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.Complete || see.ThroughHeldDoor(path)) continue;
            var mine = path.Length;
            var hers = Vector3.Distance(her, at);
            var passes = Passes(path, her, 3.5f);
            if (!passes && hers > fallbackDistance) { fallback = place; fallbackDistance = hers; }
            if (!passes && hers > mine + 2f && mine < bestLength) { best = place; bestLength = mine; }
        }
        return best ?? fallback;
    }

    private static bool Passes(NavMeshPath path, Vector3 her, float within)
    {
        var c = path.Corners;
        for (var i = 1; i < c.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.1f)
                if (Vector3.Distance(Vector3.Lerp(c[i - 1], c[i], t), her) < within) return true;
        return false;
    }
}

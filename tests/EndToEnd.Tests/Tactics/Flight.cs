using System.Collections;
using System.Numerics;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.World;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// The bot's reflex when Vorla sees it: make for a hiding place she is not nearer to, get in only once she has lost
/// sight (she would check a place she saw it enter), stay still until she has gone her way, and come out.
/// </summary>
internal static class Flight
{
    /// <summary>How far she must be, and for how long out of the chase, before the bot leaves its hiding place.</summary>
    private const float SafeDistance = 9f, SafeSeconds = 4f, MostSecondsHidden = 60f;

    public static IEnumerator? WhenSeen(PlayBot bot)
    {
        var see = bot.See;
        if (!see.InPlay || see.Hiding || see.CutscenePlaying || !see.VorlaSees) return null;
        return Hide(bot);
    }

    private static IEnumerator Hide(PlayBot bot)
    {
        var see = bot.See;
        var was = bot.Doing;
        var place = Choose(bot);
        bot.Note($"seen by Vorla ({see.VorlaDistance:0.0} m) while {was}: making for {place.Name}");
        var entry = Perception.Flat(place.outPlace.Position);
        var stand = new Vector3(entry.X, place.outPlace.Position.Y, entry.Y);
        var lives = see.Lives;
        var walk = bot.Walk.GoTo(stand, 0.7f, place.Name, 40f);
        while (walk.MoveNext())
        {
            if (see.Lives != lives || !see.InPlay) yield break; // caught on the way
            yield return walk.Current;
        }
        // in once she cannot see the way in, or when she is upon the bot anyway
        var waited = 0f;
        while (see.Vorla.seePlayer && see.VorlaDistance > 2.2f && waited < 6f)
        {
            bot.Hands.Stop();
            waited += bot.FrameSeconds;
            yield return null;
        }
        var hide = bot.Aim.Use(place.Name, AimPoint(place), () => see.Hiding, $"hiding in {place.Name}");
        while (true)
        {
            bool more;
            try { more = hide.MoveNext(); }
            catch (BotStuckException) { yield break; } // caught, or the place would not take the bot: the plan goes on
            if (!more) break;
            yield return hide.Current;
        }
        bot.Note($"hid in {place.Name}{(see.Vorla.seePlayer ? " in her sight" : "")}");
        var calm = 0f;
        var inside = 0f;
        while (see.Hiding && inside < MostSecondsHidden)
        {
            var away = see.VorlaDistance > SafeDistance && !see.Vorla.chasePlayer && !see.Vorla.seePlayer;
            calm = away ? calm + bot.FrameSeconds : 0f;
            inside += bot.FrameSeconds;
            if (calm > SafeSeconds) break;
            yield return null;
        }
        if (!see.Hiding) yield break;
        bot.Hands.Press(Act.Unhide);
        yield return bot.WaitUntil(() => !see.Hiding || !see.InPlay, 3f, $"leaving {place.Name}");
        bot.Note($"left {place.Name} ({inside:0} s inside, Vorla {see.VorlaDistance:0.0} m away)");
        bot.Doing = was;
    }

    private static bool Passes(NavMeshPath path, Vector3 her, float within)
    {
        var c = path.Corners;
        for (var i = 1; i < c.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.1f)
                if (Vector3.Distance(Vector3.Lerp(c[i - 1], c[i], t), her) < within) return true;
        return false;
    }

    private static Vector3 AimPoint(HidePlace place) =>
        place.GetComponent<Collider>() is { } c ? c.Bounds.Center : place.Transform.Position + new Vector3(0f, 0.5f, 0f);

    /// <summary>The nearest hiding place by the walk, of those she stands farther from than the bot.</summary>
    private static HidePlace Choose(PlayBot bot)
    {
        var see = bot.See;
        var nav = see.World.Navigation;
        var path = new NavMeshPath();
        var her = see.Vorla.Transform.Position;
        HidePlace? best = null, fallback = null, farthest = null;
        float bestLength = float.MaxValue, fallbackDistance = -1f, farthestDistance = -1f;
        foreach (var place in see.All<HidePlace>())
        {
            var at = place.outPlace.Position;
            if (!nav.CalculatePath(see.Feet, nav.Snap(at, 1.5f), NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.Complete) continue;
            var mine = path.Length;
            var hers = Vector3.Distance(her, at);
            // a way that passes her is no way out
            var passes = Passes(path, her, 3.5f);
            if (hers > farthestDistance) { farthest = place; farthestDistance = hers; }
            if (!passes && hers > fallbackDistance) { fallback = place; fallbackDistance = hers; }
            if (!passes && hers > mine + 2f && mine < bestLength) { best = place; bestLength = mine; }
        }
        return best ?? fallback ?? farthest ?? throw new BotStuckException($"no hiding place can be walked to; {see.Situation()}");
    }
}

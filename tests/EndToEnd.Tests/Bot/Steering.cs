using System.Collections;
using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Game.World;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// Walking to a place by input: the route is planned on the navigation mesh, and the bot turns toward the next
/// corner with the look input and walks with the move input, opening the shut doors on its way and backing off when
/// it runs into something.
/// </summary>
internal sealed class Steering(PlayBot bot)
{
    private const float CornerReach = 0.35f, ReplanSeconds = 1.5f, StuckCheckSeconds = 1.2f;
    private readonly NavMeshPath path = new();
    private readonly Random random = new(7);

    private Perception See => bot.See;

    /// <summary>Walks until the player stands within <paramref name="within"/> of <paramref name="goal"/> (on the floor plan).</summary>
    public IEnumerator GoTo(Vector3 goal, float within, string where, float seconds = 150f)
    {
        bot.Doing = $"walking to {where}";
        var target = See.World.Navigation.Snap(goal, 2.5f);
        var end = See.Seconds + seconds;
        var corner = 0;
        double planned = -1, checkedAt = See.Seconds;
        var checkedPos = See.Position;
        var stuck = 0;
        while (true)
        {
            if (!See.InPlay || See.Hiding)
            {
                bot.Hands.Stop();
                planned = -1;
                yield return null;
                continue;
            }
            if (See.Seconds > end) throw new BotStuckException($"did not get to {where} at {Perception.Fmt(target)} in {seconds:0} s; {See.Situation()}");
            var here = See.Position;
            if (Arrived(target, within)) { bot.Hands.Stop(); yield break; }
            if (planned < 0 || See.Seconds - planned > ReplanSeconds)
            {
                See.World.Navigation.CalculatePath(See.Feet, target, NavMesh.AllAreas, path);
                if (path.Status == NavMeshPathStatus.Invalid || path.Corners.Count == 0)
                    throw new BotStuckException($"no walkable route to {where} at {Perception.Fmt(target)}; {See.Situation()}");
                corner = 0;
                planned = See.Seconds;
            }
            while (corner < path.Corners.Count - 1 && Perception.Flat(path.Corners[corner] - here).Length() < CornerReach) corner++;

            if (DoorAhead(here, corner) is { } door)
            {
                bot.Hands.Stop();
                yield return Open(door.Door, door.Middle);
                planned = -1;
                continue;
            }

            var next = path.Corners[corner];
            var (yaw, _) = bot.Aim.ErrorTo(next with { Y = See.Eye.Y });
            var pitch = 8f - See.Pitch; // eyes a little down the way, as one walks in the dark
            bot.Aim.TurnToward(yaw, pitch, 0.35f);
            var forward = MathF.Abs(yaw) < 30f ? 1f : MathF.Abs(yaw) < 70f ? 0.35f : 0f;
            bot.Hands.Walk(forward, 0f);

            if (See.Seconds - checkedAt > StuckCheckSeconds)
            {
                var moved = Perception.Flat(See.Position - checkedPos).Length();
                checkedAt = See.Seconds;
                checkedPos = See.Position;
                if (moved < 0.2f && forward > 0f)
                {
                    if (++stuck > 8) throw new BotStuckException($"kept running into something on the way to {where}; {See.Situation()}");
                    yield return BackOff();
                    planned = -1;
                }
            }
            yield return null;
        }
    }

    public bool Arrived(Vector3 target, float within) =>
        Perception.Flat(target - See.Position).Length() < within && MathF.Abs(target.Y - See.Feet.Y) < 1.2f;

    /// <summary>Walks straight at a point, without the mesh (under a low beam, up to a counter), until within reach.</summary>
    public IEnumerator Straight(Vector3 point, float within, string where, float seconds = 20f)
    {
        bot.Doing = $"stepping to {where}";
        var end = See.Seconds + seconds;
        while (Perception.Flat(point - See.Position).Length() > within)
        {
            if (See.Seconds > end) throw new BotStuckException($"could not step to {where} at {Perception.Fmt(point)}; {See.Situation()}");
            if (!See.InPlay) { bot.Hands.Stop(); yield return null; continue; }
            var (yaw, _) = bot.Aim.ErrorTo(point with { Y = See.Eye.Y });
            bot.Aim.TurnToward(yaw, 0f, 0.35f);
            bot.Hands.Walk(MathF.Abs(yaw) < 25f ? 1f : 0f, 0f);
            yield return null;
        }
        bot.Hands.Stop();
    }

    private (Door Door, Vector3 Middle)? DoorAhead(Vector3 here, int corner)
    {
        // along the route from here, up to 1.6 m on: a shut door the route passes through
        var from = here;
        var left = 1.6f;
        for (var i = corner; i < path.Corners.Count && left > 0f; i++)
        {
            var to = path.Corners[i];
            var d = Perception.Flat(to - from).Length();
            for (var t = 0f; t <= MathF.Min(d, left); t += 0.2f)
            {
                var p = Vector3.Lerp(from, to, d < 1e-4f ? 0f : t / d);
                if (See.ShutDoorNear(p, 0.55f) is { } door && Perception.Flat(door.Middle - here).Length() < 1.7f) return door;
            }
            left -= d;
            from = to;
        }
        return null;
    }

    public IEnumerator Open(Door door, Vector3 middle)
    {
        if (door.locked || door.locksCount > 0)
            throw new BotStuckException($"the way leads through '{door.Name}', which is held shut (key {door.locked}, locks {door.locksCount}); {See.Situation()}");
        // stand back from the leaf so its swing is free and the ray reaches it
        if (Perception.Flat(middle - See.Position).Length() < 0.9f) yield return Back(0.35f);
        yield return bot.Aim.Use(door.Name, middle, () => door.state != 0, $"opening {door.Name}");
        bot.Note($"opened {door.Name}");
        yield return bot.Wait(0.9f);
    }

    private IEnumerator Back(float seconds)
    {
        bot.Hands.Walk(-1f, 0f);
        yield return bot.Wait(seconds);
        bot.Hands.Stop();
    }

    private IEnumerator BackOff()
    {
        bot.Hands.Walk(-1f, random.Next(2) == 0 ? -1f : 1f);
        yield return bot.Wait(0.45f);
        bot.Hands.Walk(0f, random.Next(2) == 0 ? -1f : 1f);
        yield return bot.Wait(0.35f);
        bot.Hands.Stop();
    }
}

using System.Collections;
using System.Numerics;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Game.World;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// The story's errands in the house, in the order of the objective chain; each step names the objective it serves,
/// so a run stuck on one says which.
/// </summary>
internal static class Story
{
    /// <summary>One errand: the objective it serves and how to do it.</summary>
    public sealed record Step(int Objective, string What, Func<PlayBot, IEnumerator> Do);

    public static IReadOnlyList<Step> Route { get; } =
    [
        new(1, "take the hammer", b => Errands.Take(b, Hammer)),
        new(2, "take the kitchen knife", b => Errands.Take(b, KitchenKnife)),
        new(2, "cut the hanged man down", b => CutDown(b)),
        new(2, "take the basement key", b => Errands.Take(b, BasementKey)),
        new(3, "unlock the basement door", b => Unlocked(b, BasementDoor) ? Nothing() : Errands.UnlockDoor(b, BasementDoor, BasementKey)),
    ];

    /// <summary>Runs the route's steps from <paramref name="from"/> up to (not including) <paramref name="until"/>.</summary>
    public static IEnumerator Play(PlayBot bot, int from = 0, int until = int.MaxValue)
    {
        for (var i = from; i < Math.Min(until, Route.Count); i++)
        {
            bot.Record.Note($"objective {bot.See.Objective}: {Route[i].What}", bot.See.Seconds);
            yield return Route[i].Do(bot);
        }
    }

    private static IEnumerator CutDown(PlayBot bot)
    {
        var body = bot.See.All<Lock>().First(l => l.isDeadBody);
        yield return Errands.UseOn(bot, body.Name, KitchenKnife, () => body.isOpen, "cutting the hanged man down");
        yield return bot.Wait(1f);
    }

    private static bool Unlocked(PlayBot bot, string door) => !Errands.DoorNamed(bot, door).locked;

    private static IEnumerator Nothing() { yield break; }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

/*
 * Holds the story as an ordered table of errands and plays any stretch of it. Play goes through
 * Route by index and hands each step's factory to the bot, which builds the errand's iterator from
 * it. Most steps call Errands directly; the cage, the hanged man, the tray and the trigger volumes
 * have helpers here, and steps that start a cutscene are wrapped in WithCutscene. Many errands end
 * at once when their result already stands, so a step can be started again without repeating
 * finished work.
 */
using System.Collections;
using System.Numerics;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Game.World;
using static Vorla.Content.Texts.HouseNames;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// The story's errands in the house, in the order of the objective chain; each step names the objective it serves,
/// so a run stuck on one says which. Where a thing is reached from one spot only (under a beam, inside the cage, by
/// the storage room's hole) the step names the spot to stand on.
/// </summary>
internal static class Story
{
    /// <summary>One errand: the objective it serves and how to do it.</summary>
    public sealed record Step(int Objective, string What, Func<PlayBot, IEnumerator> Do);

    /// <summary>
    /// Order matters twice. Items must be taken before the steps that use them, and objectives must
    /// never decrease, because StepFor returns the first step whose objective is at least the one
    /// asked for: 2 gives index 1 (the kitchen knife) and 6 gives index 8 (the chain). An objective
    /// above 15 matches no step and makes it throw. The look steps pass the next objective, 6 or
    /// 12, as the count to wait for.
    /// </summary>
    public static IReadOnlyList<Step> Route { get; } =
    [
        new(1, "take the hammer", b => Errands.Take(b, Hammer)),
        new(2, "take the kitchen knife", b => Errands.Take(b, KitchenKnife)),
        new(2, "cut the hanged man down", CutDown),
        new(2, "take the basement key", b => Errands.Take(b, BasementKey)),
        new(3, "unlock the basement door", b => Errands.UnlockDoor(b, BasementDoor, BasementKey)),
        new(4, "open the iron cage", OpenCage),
        new(4, "take the bolt cutter", b => Errands.Take(b, BoltCutter, new Vector3(5f, -3f, 25.2f))),
        new(5, "look at the chained front door", b => Errands.LookAt(b, FrontDoorPadlock, 6, new Vector3(0f, 0f, 1.3f))),
        new(6, "cut the front door's chain", b => Errands.UnlockLock(b, FrontDoorChain, BoltCutter, new Vector3(0f, 0f, 1.3f))),
        new(6, "break the boards off the study door", b => Errands.UnlockLock(b, NailedBoards, Hammer, new Vector3(-0.3f, 0f, 2.5f))),
        new(6, "open the study door", b => Errands.OpenDoor(b, StudyDoor)),
        new(6, "solve the sliding tray", SolveTray),
        new(6, "take the padlock key", b => Errands.Take(b, PadlockKey, new Vector3(2.8f, 0f, 3.9f))),
        new(7, "open the front door's padlock and watch the police", b => WithCutscene(b, Errands.UnlockLock(b, FrontDoorPadlock, PadlockKey, new Vector3(0f, 0f, 1.3f)), "the police")),
        new(7, "take the torn letter", b => Errands.Take(b, TornLetter)),
        new(8, "take the wedding ring from under the beam", b => Errands.TakeCrouching(b, WeddingRing, new Vector3(-6.3f, 0f, 16.4f), null)),
        new(9, "find out what happened to the wife", b => WithCutscene(b, Enter(b, WifeTrigger), "the wife")),
        new(10, "take the small key behind the low pipes", b => Errands.TakeCrouching(b, SmallKey, new Vector3(-4.2f, -3f, 21.2f), new Vector3(-4.2f, -3f, 19.5f))),
        new(11, "look at the kid's room lock", b => Errands.LookAt(b, KidsRoomLock, 12, new Vector3(0f, 0f, 15.5f))),
        new(12, "open the kid's room and watch", b => WithCutscene(b, Errands.UnlockLock(b, KidsRoomLock, SmallKey, new Vector3(0f, 0f, 15.5f)), "the kid")),
        new(13, "open the kid's room door", b => Errands.OpenDoor(b, KidsRoomDoor)),
        new(13, "take the storage key", b => Errands.Take(b, StorageKey, new Vector3(6.1f, 0f, 16.6f))),
        new(14, "unlock the storage door", b => Errands.UnlockDoor(b, StorageDoor, StorageKey)),
        new(14, "open the storage door", b => Errands.OpenDoor(b, StorageDoor)),
        new(14, "take the front door key", b => Errands.Take(b, FrontDoorKey, new Vector3(6.1f, 0f, 21.4f))),
        new(15, "unlock the front door", b => Errands.UnlockDoor(b, FrontDoor, FrontDoorKey)),
        new(15, "open the front door", b => Errands.OpenDoor(b, FrontDoor)),
        new(15, "walk out and watch the dawn", b => WithCutscene(b, Enter(b, WinTrigger), "the final")),
    ];

    /// <summary>Runs the route's steps from <paramref name="from"/> up to (not including) <paramref name="until"/>.</summary>
    public static IEnumerator Play(PlayBot bot, int from = 0, int until = int.MaxValue)
    {
        // The cap at Route.Count lets the default for until mean the whole route. A start at or
        // past the end plays nothing.
        for (var i = from; i < Math.Min(until, Route.Count); i++)
        {
            var step = Route[i];
            // Noted before the step runs, so the record of a stuck run already names the step.
            bot.Record.Note($"objective {bot.See.Objective}: {step.What}", bot.See.Seconds);
            // A factory is passed instead of an iterator, because a half-run iterator cannot be
            // rewound; each new attempt needs a fresh one.
            yield return bot.Restarting(() => step.Do(bot), step.What);
        }
    }

    /// <summary>The index of the first step of the route that serves <paramref name="objective"/>.</summary>
    public static int StepFor(int objective) => Route.Select((s, i) => (s, i)).First(x => x.s.Objective >= objective).i;

    private static IEnumerator CutDown(PlayBot bot)
    {
        // The body is a lock marked by a flag, so it is found by that flag and its name is then
        // passed on to UseOn.
        var body = bot.See.All<Lock>().First(l => l.isDeadBody);
        if (body.isOpen) yield break;
        yield return Errands.UseOn(bot, body.Name, KitchenKnife, () => body.isOpen, "cutting the hanged man down");
        yield return bot.Wait(1f);
    }

    /// <summary>
    /// The cage has no open flag read here; opening is judged by its front rising.
    /// </summary>
    private static IEnumerator OpenCage(PlayBot bot)
    {
        var cage = bot.See.All<Vorla.Game.Flow.CageMover>().First();
        var front = cage.cageBody.Transform;
        // The height before the press is the baseline for the check below: from 1.00, the cage
        // counts as opening above 1.05.
        var shut = front.Position.Y;
        // With the bolt cutter already collected there is nothing left to open the cage for.
        if (Opened(bot)) yield break;
        yield return bot.Walk.GoTo(new Vector3(5f, -3f, 25.2f), 0.35f, "the iron cage");
        var aim = cage.GetComponent<Vorla.Engine.Physics.Collider>() is { } c ? c.Bounds.Center : front.Position;
        yield return bot.Aim.Use(cage.Name, aim, () => front.Position.Y > shut + 0.05f, "opening the iron cage");
        // The check above passes at the first 0.05 of rise, so this leaves the front time to go on
        // moving before the next step reaches in for the bolt cutter.
        yield return bot.Wait(1.6f);
        bot.Note("opened the iron cage");

        bool Opened(PlayBot b) => Errands.Collected(b, Errands.ItemNamed(b, BoltCutter));
    }

    private static IEnumerator SolveTray(PlayBot bot)
    {
        var puzzle = bot.See.All<Puzzle>().First();
        if (puzzle.CheckBlocks()) yield break;
        // The same spot the padlock key is taken from in the next step.
        yield return bot.Walk.GoTo(new Vector3(2.8f, 0f, 3.9f), 0.3f, "the sliding tray");
        yield return SlidingPuzzle.Solve(bot, puzzle);
        yield return bot.Wait(1.2f); // the compartment's lid swings open
    }

    /// <summary>Walks into a trigger volume's middle.</summary>
    private static IEnumerator Enter(PlayBot bot, string trigger)
    {
        var volume = bot.See.NamedOrFail(trigger);
        var fired = bot.See.CutscenePlaying;
        // Ends within 0.5 m of the volume's middle and does not wait for the trigger to act;
        // WithCutscene, which wraps this errand, does that.
        yield return bot.Walk.GoTo(volume.Transform.Position, 0.5f, trigger);
        bot.Note($"walked into {trigger}");
    }

    /// <summary>Does the errand, then watches the cutscene it starts to its end.</summary>
    private static IEnumerator WithCutscene(PlayBot bot, IEnumerator errand, string name)
    {
        var watching = false;
        var started = 0.0;
        // The errand is stepped by hand so the cutscene can be checked between its moves, even
        // deep inside nested iterators. UnlockLock yields UseOn, which yields Hold, so the stack
        // grows to three or more, and each finished iterator is popped to resume the one that
        // yielded it.
        var stack = new Stack<IEnumerator>();
        stack.Push(errand);
        while (stack.Count > 0)
        {
            // Checked before every move. Once the cutscene plays, the rest of the errand is
            // dropped, including any closing note it would have made.
            if (bot.See.CutscenePlaying) { watching = true; started = bot.See.Seconds; break; }
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            // Anything yielded that is not an iterator costs one frame, and its value is not
            // passed on.
            yield return null;
        }
        // The errand may finish just before its cutscene begins, so the start gets 4 s more.
        if (!watching)
        {
            yield return bot.WaitUntil(() => bot.See.CutscenePlaying, 4f, $"{name} cutscene to start");
            started = bot.See.Seconds;
        }
        // An errand dropped midway may have left the bot walking.
        bot.Hands.Stop();
        bot.Doing = $"watching {name} cutscene";
        yield return bot.WaitUntil(() => !bot.See.CutscenePlaying, 40f, $"{name} cutscene to end");
        bot.Note($"watched {name} cutscene ({bot.See.Seconds - started:0.0} s)");
        yield return bot.Wait(0.5f);
    }
}

using System.Collections;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Content.Tests.Greybox;
using Vorla.Game.World;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// The sliding tray solved by real moves: the bot reads where each block stands, works out the shortest sequence of
/// taps (breadth first over the arrangements), and taps each block with the ray and interact, reading the tray again
/// after every tap.
/// </summary>
internal static class SlidingPuzzle
{
    public static IEnumerator Solve(PlayBot bot, Puzzle puzzle)
    {
        var taps = 0;
        while (!puzzle.CheckBlocks())
        {
            var plan = Plan(puzzle);
            if (plan.Count == 0) break;
            var block = plan[0];
            var before = block.ID;
            yield return bot.Aim.Use(block.Name, block.Transform.Position, () => block.ID != before, $"sliding {block.Name} ({plan.Count} moves to go)");
            taps++;
            yield return bot.Wait(0.15f);
        }
        bot.Note($"solved the sliding tray in {taps} moves");
    }

    /// <summary>The blocks to tap, in order, from the arrangement now (the same breadth-first solver the puzzle's own tests use).</summary>
    public static List<PuzzleBlock> Plan(Puzzle puzzle)
    {
        try
        {
            return SlidingSolver.Solve(puzzle);
        }
        catch (InvalidOperationException)
        {
            throw new BotStuckException("the sliding tray's arrangement cannot be solved");
        }
    }
}

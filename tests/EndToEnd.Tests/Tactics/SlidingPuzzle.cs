using System.Collections;
using Vorla.EndToEnd.Tests.Bot;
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

    /// <summary>The blocks to tap, in order, from the arrangement now.</summary>
    public static List<PuzzleBlock> Plan(Puzzle puzzle)
    {
        var blocks = puzzle.blocks;
        var start = new int[9];
        for (var b = 0; b < 9; b++) start[blocks[b].ID] = b;
        var goal = string.Concat(Enumerable.Range(0, 9));
        var from = new Dictionary<string, (string Previous, int Block)> { [Key(start)] = ("", -1) };
        var queue = new Queue<int[]>([start]);
        var empty = Array.IndexOf(blocks, puzzle.emptyPuzzle);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            var key = Key(state);
            if (key == goal)
            {
                var taps = new List<PuzzleBlock>();
                for (var at = from[key]; at.Block >= 0; at = from[at.Previous]) taps.Add(blocks[at.Block]);
                taps.Reverse();
                return taps;
            }
            var hole = Array.IndexOf(state, empty);
            foreach (var next in Neighbours(hole))
            {
                var moved = (int[])state.Clone();
                (moved[hole], moved[next]) = (moved[next], moved[hole]);
                var nextKey = Key(moved);
                if (from.ContainsKey(nextKey)) continue;
                from[nextKey] = (key, state[next]);
                queue.Enqueue(moved);
            }
        }
        throw new BotStuckException("the sliding tray's arrangement cannot be solved");
    }

    private static IEnumerable<int> Neighbours(int slot)
    {
        if (slot % 3 > 0) yield return slot - 1;
        if (slot % 3 < 2) yield return slot + 1;
        if (slot >= 3) yield return slot - 3;
        if (slot < 6) yield return slot + 3;
    }

    private static string Key(int[] state) => string.Concat(state);
}

/*
 * Finds a shortest list of taps by searching arrangements outward from the present one. Solve only
 * reads the puzzle; each new arrangement is stored with the one before it and the block that
 * moved. When the goal comes off the queue, Path follows those links back to the start and
 * reverses them.
 */
using Vorla.Game.World;

namespace Vorla.Content.Tests.Greybox;

/// <summary>A breadth-first solver for a 3 × 3 sliding puzzle: the blocks to tap, in order, from its arrangement now.</summary>
internal static class SlidingSolver
{
    public static List<PuzzleBlock> Solve(Puzzle puzzle)
    {
        var blocks = puzzle.blocks;
        // state: the block index standing in each slot
        var start = new int[9];
        // ID is the slot a block stands in, so block 4 with ID 0 gives start[0] = 4.
        for (var b = 0; b < 9; b++) start[blocks[b].ID] = b;
        var goal = string.Concat(Enumerable.Range(0, 9));
        var from = new Dictionary<string, (string Previous, int Block)> { [Key(start)] = ("", -1) };
        var queue = new Queue<int[]>([start]);
        var emptyBlock = Array.IndexOf(blocks, puzzle.emptyPuzzle);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            var key = Key(state);
            if (key == goal) return Path(from, key, blocks);
            var hole = Array.IndexOf(state, emptyBlock);
            foreach (var next in Neighbours(hole))
            {
                var moved = (int[])state.Clone();
                (moved[hole], moved[next]) = (moved[next], moved[hole]);
                var nextKey = Key(moved);
                // An arrangement met before was reached in as few taps or fewer, and skipping it
                // also makes the search end.
                if (from.ContainsKey(nextKey)) continue;
                from[nextKey] = (key, state[next]);
                queue.Enqueue(moved);
            }
        }
        throw new InvalidOperationException("the arrangement cannot be solved");
    }

    private static IEnumerable<int> Neighbours(int slot)
    {
        if (slot % 3 > 0) yield return slot - 1;
        if (slot % 3 < 2) yield return slot + 1;
        if (slot >= 3) yield return slot - 3;
        if (slot < 6) yield return slot + 3;
    }

    private static string Key(int[] state) => string.Concat(state);

    private static List<PuzzleBlock> Path(Dictionary<string, (string Previous, int Block)> from, string key, PuzzleBlock[] blocks)
    {
        var taps = new List<PuzzleBlock>();
        // The start's Block of -1 ends the walk, so an already solved puzzle gives an empty list.
        for (var at = from[key]; at.Block >= 0; at = from[at.Previous]) taps.Add(blocks[at.Block]);
        taps.Reverse();
        return taps;
    }
}

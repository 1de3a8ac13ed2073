/*
 * Exercises the sliding puzzle by building a tray in a headless scene, letting one frame run, and
 * then tapping blocks by calling their move method directly. The first frame matters because the
 * puzzle has checked for a solved start or shuffled by the time it ends. Results are read from
 * block positions, block IDs and a counter hooked to the solved event. Seeds drive the shuffles,
 * so each arrangement can be repeated. Every runner must be disposed by the test that receives it.
 */
using Vorla.Engine;
using Vorla.Game.World;

namespace Vorla.Game.Tests.World;

public sealed class PuzzleTests
{
    /// <summary>
    /// The scene callback assigns the tray while the scene is built, so it is null until then. The
    /// step afterwards runs the puzzle's first frame. The caller owns the returned runner.
    /// </summary>
    private static (HeadlessRunner Run, PuzzleTray Tray) Start(int[] cells, bool randomize = false, int seed = 12345, float parentScale = 1f)
    {
        PuzzleTray tray = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Tray", s => tray = new PuzzleTray(s, cells, randomize, parentScale)), seed: seed);
        run.Load("Tray");
        run.Step();
        return (run, tray);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_puzzle_that_starts_solved_fires_its_event_on_the_first_frame_and_never_shuffles(bool randomize)
    {
        var (run, tray) = Start(PuzzleTray.Solved, randomize);
        using (run)
        {
            Assert.Equal(1, tray.SolvedEvents);
            Assert.True(tray.Puzzle.activated);
            Assert.Equal(PuzzleTray.Solved, tray.Blocks.Select(PuzzleTray.CellOf));
        }
    }

    [Fact]
    public void The_shuffle_makes_only_legal_moves_so_every_arrangement_can_be_solved()
    {
        var arrangements = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            // The start has zero inversions, since leaving out the empty slot gives tiles 0 to 7
            // in order.
            var (run, tray) = Start(PuzzleTray.OneMoveLeft, randomize: true, seed: seed);
            using (run)
            {
                var cells = tray.Blocks.Select(PuzzleTray.CellOf).ToArray();
                Assert.Equal(cells, tray.Blocks.Select(b => b.ID));           // slots moved with the blocks
                Assert.Equal(PuzzleTray.Solved, cells.Order());               // every cell filled once
                // A sideways move keeps the tile order, and a vertical one passes a tile over two
                // others, changing the count by 0 or 2. Legal moves from an even start therefore
                // keep it even.
                Assert.True(Inversions(cells) % 2 == 0, $"seed {seed}: {string.Join(",", cells)} cannot be solved");
                // A shuffle may happen to end solved, so the expected count follows the final
                // arrangement instead of being fixed at zero.
                Assert.Equal(tray.Puzzle.CheckBlocks() ? 1 : 0, tray.SolvedEvents);
                Assert.Equal(tray.Puzzle.CheckBlocks(), tray.Puzzle.activated);
                arrangements.Add(string.Join(",", cells));
            }
        }
        // Catches a shuffle that does nothing or ignores the seed, which the checks inside the
        // loop would let through.
        Assert.True(arrangements.Count > 20, $"only {arrangements.Count} different shuffles in 30 seeds");
    }

    [Fact]
    public void A_shuffle_that_happens_to_end_solved_solves_the_puzzle_at_once()
    {
        // Two slots side by side: every draw of the block moves it, so about half the seeds end solved.
        var solved = 0;
        for (var seed = 1; seed <= 20; seed++)
        {
            Puzzle puzzle = null!;
            var events = 0;
            using var run = new HeadlessRunner(new SceneCatalog().Add("Pair", s =>
            {
                var tray = s.CreateObject("Pair Tray");
                puzzle = tray.AddComponent(new Puzzle { randomize = true });
                // The IDs 1 and 0 are crossed against the array order, so the pair starts unsolved
                // and a single swap solves it.
                var block = s.CreateObject("Block", tray.Transform).AddComponent(new PuzzleBlock { puzzle = puzzle, ID = 1 });
                block.Transform.LocalPosition = PuzzleTray.Cell(1);
                var empty = s.CreateObject("Empty Slot", tray.Transform).AddComponent(new PuzzleBlock { puzzle = puzzle, ID = 0 });
                puzzle.blocks = [block, empty];
                puzzle.emptyPuzzle = empty;
                puzzle.SolvedEvent.AddListener(() => events++);
            }), seed: seed);
            run.Load("Pair");
            run.Step();
            Assert.Equal(puzzle.CheckBlocks(), puzzle.activated);
            Assert.Equal(puzzle.activated ? 1 : 0, events);
            if (puzzle.activated) solved++;
        }
        // Both outcomes must occur among the 20 seeds; otherwise the asserts in the loop would
        // have covered only one of them.
        Assert.InRange(solved, 1, 19);
    }

    [Fact]
    public void A_block_next_to_the_empty_slot_slides_into_it_and_one_that_is_not_stays()
    {
        var (run, tray) = Start(PuzzleTray.OneMoveLeft);
        using (run)
        {
            // Block 0 stands in the top left cell, two rows above the empty slot, so its tap must
            // change neither position nor ID.
            var far = tray.Blocks[0];
            var before = far.Transform.Position;
            far.PuzzleMoveBlock();
            Assert.Equal(before, far.Transform.Position);
            Assert.Equal(0, far.ID);

            var near = tray.Blocks[4];          // cell 4, above the empty slot in cell 7
            var (nearWas, emptyWas) = (near.Transform.Position, tray.Empty.Transform.Position);
            near.PuzzleMoveBlock();
            Assert.Equal(emptyWas, near.Transform.Position);
            Assert.Equal(nearWas, tray.Empty.Transform.Position);
            // Block and slot trade IDs as well as positions: 4 becomes 7 and 7 becomes 4.
            Assert.Equal((7, 4), (near.ID, tray.Empty.ID));
            Assert.Equal(0, tray.SolvedEvents);
        }
    }

    [Fact]
    public void Neighbours_are_judged_in_the_tray_s_own_coordinates_whatever_its_scale()
    {
        // At scale 3, neighbouring cells are 0.75 apart in the world but still 0.25 in the tray,
        // so a distance measured in world units would misjudge them.
        var (run, tray) = Start(PuzzleTray.OneMoveLeft, parentScale: 3f);
        using (run)
        {
            tray.Blocks[8].PuzzleMoveBlock();   // the empty slot itself: nothing
            tray.Blocks[3].PuzzleMoveBlock();   // diagonal: nothing
            Assert.Equal(0, tray.SolvedEvents);
            // Block 7 starts in cell 8, beside the empty slot in cell 7. This move solves the tray
            // only if the two taps before it changed nothing.
            tray.Blocks[7].PuzzleMoveBlock();
            Assert.Equal(1, tray.SolvedEvents);
        }
    }

    [Fact]
    public void The_solving_move_fires_the_event_once_and_after_it_no_block_moves()
    {
        var (run, tray) = Start(PuzzleTray.OneMoveLeft);
        using (run)
        {
            tray.Blocks[7].PuzzleMoveBlock();
            Assert.Equal(1, tray.SolvedEvents);
            Assert.True(tray.Puzzle.activated);
            var positions = tray.Blocks.Select(b => b.Transform.Position).ToArray();
            // The empty slot is now in cell 8, so blocks 5 and 7 are next to it and would slide if
            // the solved puzzle still accepted moves.
            foreach (var block in tray.Blocks) block.PuzzleMoveBlock();
            Assert.Equal(1, tray.SolvedEvents);
            Assert.Equal(positions, tray.Blocks.Select(b => b.Transform.Position));
        }
    }

    [Theory]
    [InlineData("a tap on a block away from the empty slot", 0, 1)]
    [InlineData("a tap on the empty slot's neighbour", 7, 0)]
    public void A_puzzle_continued_after_it_was_solved_fires_again_on_the_first_tap_that_finds_it_solved(string tap, int block, int events)
    {
        var (run, tray) = Start(PuzzleTray.OneMoveLeft);
        using (run)
        {
            // What the save manager does on continue: blocks back in their saved (solved) slots, the flag left clear.
            for (var i = 0; i < PuzzleTray.Size; i++)
            {
                // Position and ID are restored together, because a block's ID must name the cell
                // it stands in.
                tray.Blocks[i].Transform.LocalPosition = PuzzleTray.Cell(i);
                tray.Blocks[i].ID = i;
            }
            Assert.False(tray.Puzzle.activated);
            // Block 0 cannot move, so the tray is still solved when checked and the event fires.
            // Block 7 slides from cell 7 into cell 8, which breaks the order, so nothing fires.
            tray.Blocks[block].PuzzleMoveBlock();
            Assert.True(events == tray.SolvedEvents, tap);
            Assert.Equal(events == 1, tray.Puzzle.activated);
            Assert.Equal(events == 1, tray.Puzzle.CheckBlocks());
        }
    }

    [Fact]
    public void Load_state_fires_the_solved_event_again_only_for_a_solved_puzzle()
    {
        var (run, tray) = Start(PuzzleTray.OneMoveLeft);
        using (run)
        {
            tray.Puzzle.LoadState();
            Assert.Equal(0, tray.SolvedEvents);
            tray.Blocks[7].PuzzleMoveBlock();
            tray.Puzzle.LoadState();
            // One event comes from the solving move and the second from loading the state
            // afterwards.
            Assert.Equal(2, tray.SolvedEvents);
        }
    }

    /// <summary>Pairs of tiles (the empty slot left out) standing in the wrong order: odd means unsolvable on a 3-wide tray.</summary>
    private static int Inversions(int[] cellOfBlock)
    {
        // Turns the block-to-cell map round into cell-to-block, so the tiles can be read in tray
        // order. It needs each cell to be used exactly once.
        var blockInCell = new int[PuzzleTray.Size];
        for (var b = 0; b < PuzzleTray.Size; b++) blockInCell[cellOfBlock[b]] = b;
        var tiles = blockInCell.Where(b => b != PuzzleTray.Size - 1).ToArray();
        var n = 0;
        for (var i = 0; i < tiles.Length; i++)
            for (var j = i + 1; j < tiles.Length; j++)
                if (tiles[i] > tiles[j]) n++;
        return n;
    }
}

using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>
/// A sliding-block puzzle: a block next to the empty slot swaps places with it; when every block stands in the slot
/// of its index the puzzle is solved, fires <see cref="SolvedEvent"/> once and its blocks stop moving. A randomised
/// puzzle is shuffled on its first frame by legal moves only, so it can always be solved.
/// </summary>
public sealed class Puzzle : Behaviour
{
    /// <summary>Draws made by the shuffle; a draw that is not next to the empty slot changes nothing.</summary>
    public const int ShuffleDraws = 500;

    /// <summary>Squared distance (in the blocks' parent's coordinates) below which a block is next to the empty slot.</summary>
    public const float NeighbourDistanceSquared = 0.1f;

    public PuzzleBlock emptyPuzzle = null!;        // set by the scene; normally also one of the blocks
    public PuzzleBlock[] blocks = [];               // the solution: block i belongs in slot i
    public SceneEvent SolvedEvent = new();
    public bool randomize;
    /// <summary>Solved; no block moves any more. Not saved.</summary>
    public bool activated;

    protected override void Start()
    {
        if (randomize && !CheckBlocks())
        {
            var random = ShuffleRandom();
            for (var i = 0; i < ShuffleDraws; i++)
            {
                var block = blocks[random.Next(blocks.Length)];
                if (IsNextToEmpty(block)) Swap(block);
            }
        }
        if (CheckBlocks()) Solve();
    }

    public void MovePuzzle(PuzzleBlock block)
    {
        if (IsNextToEmpty(block) && !activated) Swap(block);
        if (CheckBlocks() && !activated) Solve();
    }

    public bool CheckBlocks()
    {
        for (var i = 0; i < blocks.Length; i++)
            if (blocks[i].ID != i) return false;
        return true;
    }

    /// <summary>Fires the solved event again for a puzzle solved before; for the scene to bind.</summary>
    public void LoadState()
    {
        if (activated) SolvedEvent.Invoke();
    }

    /// <summary>
    /// A stream of the puzzle's own, from the world's seed and the puzzle's name: the same shuffle for the same seed,
    /// and a puzzle added to a scene leaves the scene's other random draws as they were.
    /// </summary>
    private Random ShuffleRandom()
    {
        var hash = 2166136261u;
        foreach (var ch in Name) hash = (hash ^ ch) * 16777619u;
        return new Random(unchecked(World.Options.Seed * 31 + (int)hash));
    }

    private void Solve()
    {
        SolvedEvent.Invoke();
        activated = true;
    }

    /// <summary>Whether the block stands next to the empty slot; the empty slot is not next to itself.</summary>
    private bool IsNextToEmpty(PuzzleBlock block) =>
        block != emptyPuzzle
        && (block.Transform.LocalPosition - emptyPuzzle.Transform.LocalPosition).LengthSquared() < NeighbourDistanceSquared;

    /// <summary>Exchanges the block's slot and world position with the empty slot's.</summary>
    private void Swap(PuzzleBlock block)
    {
        (block.ID, emptyPuzzle.ID) = (emptyPuzzle.ID, block.ID);
        var was = block.Transform.Position;
        block.Transform.Position = emptyPuzzle.Transform.Position;
        emptyPuzzle.Transform.Position = was;
    }
}

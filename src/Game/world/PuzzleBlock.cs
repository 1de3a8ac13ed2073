using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>One block of a sliding-block puzzle (the empty slot is one too); saved with its slot and position.</summary>
public sealed class PuzzleBlock : Behaviour
{
    public Puzzle puzzle = null!;   // set by the scene
    /// <summary>The slot the block stands in now; the puzzle is solved when every block's slot is its index.</summary>
    public int ID;

    /// <summary>Bound by the scene to the block's interaction.</summary>
    public void PuzzleMoveBlock() => puzzle.MovePuzzle(this);
}

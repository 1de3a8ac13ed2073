using System.Numerics;
using Vorla.Engine;
using Vorla.Game.World;

namespace Vorla.Game.Tests.World;

/// <summary>
/// A 3 × 3 tray of sliding blocks, 0.25 apart, under a parent that may be scaled: block i belongs in cell i,
/// block 8 is the empty slot. <c>cells[i]</c> says which cell block i starts in.
/// </summary>
internal sealed class PuzzleTray
{
    public const float Spacing = 0.25f;
    public const int Size = 9;

    public static readonly int[] Solved = [0, 1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>One move from solved: block 7 and the empty slot have traded places.</summary>
    public static readonly int[] OneMoveLeft = [0, 1, 2, 3, 4, 5, 6, 8, 7];

    public PuzzleTray(Scene s, int[] cells, bool randomize = false, float parentScale = 1f)
    {
        var tray = s.CreateObject("Puzzle Tray");
        tray.Transform.Position = new Vector3(2f, 1f, 3f);
        tray.Transform.LocalScale = new Vector3(parentScale);
        Puzzle = tray.AddComponent(new Puzzle { randomize = randomize });
        Blocks = new PuzzleBlock[Size];
        for (var i = 0; i < Size; i++)
        {
            var go = s.CreateObject(i == Size - 1 ? "Empty Slot" : $"Block {i + 1}", tray.Transform);
            go.Transform.LocalPosition = Cell(cells[i]);
            Blocks[i] = go.AddComponent(new PuzzleBlock { puzzle = Puzzle, ID = cells[i] });
        }
        Puzzle.blocks = Blocks;
        Puzzle.emptyPuzzle = Blocks[Size - 1];
        Puzzle.SolvedEvent.AddListener(() => SolvedEvents++);
    }

    public Puzzle Puzzle { get; }
    public PuzzleBlock[] Blocks { get; }
    public PuzzleBlock Empty => Blocks[Size - 1];
    public int SolvedEvents { get; private set; }

    public static Vector3 Cell(int cell) => new((cell % 3) * Spacing, -(cell / 3) * Spacing, 0f);

    /// <summary>The cell a block stands in, read from its position.</summary>
    public static int CellOf(PuzzleBlock block)
    {
        var p = block.Transform.LocalPosition;
        return (int)MathF.Round(-p.Y / Spacing) * 3 + (int)MathF.Round(p.X / Spacing);
    }
}

using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>What <see cref="PuzzlePiece.Build"/> made: the puzzle, its nine blocks (the last is the empty slot) and the compartment.</summary>
public sealed record PuzzlePieceParts(Puzzle Puzzle, PuzzleBlock[] Blocks, Transform Compartment, Animation Lid);

/// <summary>
/// A sliding-block puzzle on a wall: a 3 × 3 tray of blocks 0.25 apart, one slot empty, shaded from dark (block 1)
/// to light (block 8) and named for the player; it is shuffled by legal moves when the scene starts. Solving it
/// swings open the small compartment under the tray, where a house can put what the puzzle guards
/// (<see cref="PuzzlePieceParts.Compartment"/>). Each block is saved, as the puzzle kind, from
/// <c>firstIdentity</c> on (the empty slot last).
/// </summary>
public static class PuzzlePiece
{
    public const float Spacing = 0.25f;
    public const float BlockSize = 0.22f;
    public const string LidOpenClip = "LidOpen";

    /// <summary>Hangs the tray with its centre at <paramref name="pose"/>, its face toward −Z of the pose.</summary>
    public static PuzzlePieceParts Build(Scene scene, Pose pose, int firstIdentity)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var m = new WorldMaterials();
        var root = Parts.Placed(scene, WorldNames.PuzzleTray, null, pose);
        var t = root.Transform;
        Parts.Mesh(t, "Backboard", Mesh.Box(3 * Spacing + 0.1f, 3 * Spacing + 0.1f, 0.04f), m.DarkWood, Vector3.Zero);
        root.AddComponent(new BoxCollider { Size = new Vector3(3 * Spacing + 0.1f, 3 * Spacing + 0.1f, 0.04f) });

        var slots = Parts.Empty(scene, "Puzzle Slots", t, new Vector3(0f, 0f, -0.05f));
        var puzzle = slots.AddComponent(new Puzzle { randomize = true });
        var blocks = new PuzzleBlock[9];
        for (var i = 0; i < blocks.Length; i++)
        {
            var empty = i == blocks.Length - 1;
            // laid out one move short of solved (block 8 and the empty slot traded), so the shuffle runs:
            // a tray that starts solved counts as solved at once
            var slot = i < 7 ? i : 15 - i;
            var go = Parts.Empty(scene, empty ? "Empty Slot" : WorldNames.PuzzleBlock(i + 1), slots.Transform, Slot(slot));
            var block = go.AddComponent(new PuzzleBlock { puzzle = puzzle, ID = slot });
            if (!empty)
            {
                var shade = 0.12f + 0.035f * i;
                go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(BlockSize, BlockSize, 0.05f), Material = new Material(new Color(shade, shade * 0.8f, shade * 0.6f)) });
                Pips(go.Transform, i + 1, m.Iron);
                go.AddComponent(new BoxCollider { Size = new Vector3(BlockSize, BlockSize, 0.05f) });
                Parts.Interactive(go, go.Name);
                go.AddComponent<InteractCallEvent>().interactEvent.AddListener(block.PuzzleMoveBlock);
            }
            go.AddComponent(new ObjectSaveID { objectID = firstIdentity + i, objectType = ObjectType.puzzle });
            blocks[i] = block;
        }
        puzzle.blocks = blocks;
        puzzle.emptyPuzzle = blocks[^1];

        // the compartment under the tray, shut by a lid hinged on its left edge
        var compartment = Parts.Empty(scene, "Puzzle Compartment", t, new Vector3(0f, -3 * Spacing / 2 - 0.25f, 0f));
        Parts.Mesh(compartment.Transform, "Compartment Box", Mesh.Box(0.5f, 0.3f, 0.04f), m.DarkWood, new Vector3(0f, 0f, 0.02f));
        var hinge = Parts.Empty(scene, "Compartment Lid", compartment.Transform, new Vector3(-0.25f, 0f, -0.03f));
        Parts.SolidBox(hinge.Transform, "Lid Board", new Vector3(0.5f, 0.3f, 0.02f), m.Wood, new Vector3(0.25f, 0f, 0f));
        var lid = hinge.AddComponent(new Animation { PlayAutomatically = false });
        lid.AddClip(new AnimationClip(LidOpenClip).AnimateEulerAngles("", Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(0f, 110f, 0f))));
        puzzle.SolvedEvent.AddListener(() =>
        {
            lid.Play(LidOpenClip);
            AudioSource.PlayClipAtPoint(SoundLibrary.DoorUnlock, compartment.Transform.Position);
        });
        return new PuzzlePieceParts(puzzle, blocks, compartment.Transform, lid);
    }

    /// <summary>Block <paramref name="number"/> carries that many dots on its face, as a die does.</summary>
    private static void Pips(Transform block, int number, Material material)
    {
        var mesh = Mesh.Box(0.035f, 0.035f, 0.01f);
        for (var p = 0; p < number; p++)
        {
            var cell = PipOrder[p];
            Parts.Mesh(block, "Dot", mesh, material, new Vector3((cell % 3 - 1) * 0.06f, (1 - cell / 3) * 0.06f, -0.028f));
        }
    }

    /// <summary>Dot places on a 3 × 3 grid, in the order they fill.</summary>
    private static readonly int[] PipOrder = [4, 0, 8, 2, 6, 3, 5, 1];

    /// <summary>Slot <paramref name="i"/> in the tray's coordinates: rows from the top, left to right.</summary>
    public static Vector3 Slot(int i) => new((i % 3 - 1) * Spacing, (1 - i / 3) * Spacing, 0f);
}

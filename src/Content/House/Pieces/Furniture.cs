/*
 * Turns one placement of the house into primitive meshes hung from a root that the context
 * supplies. A builder takes its dimensions from the placement or from constants, adds drawn parts
 * at offsets local to that root, then usually closes with a Blocker box around the bulk, while the
 * beam, ramp and landing get their colliders from Solid instead. Rug, Pipes, Window and Blood add
 * neither. The class holds no state, and the random filling of shelves is seeded from the
 * placement, so the same placement gives the same piece. Box offsets are centres, so heights below
 * are mostly half-sums of thicknesses.
 */
using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Rendering;
using static Vorla.Content.House.Pieces.PieceContext;

namespace Vorla.Content.House.Pieces;

/// <summary>
/// Furniture and props built from primitives, each standing on the floor at its placement with its front toward −Z.
/// Each carries one solid collider over its bulk (on the obstacle layer: it blocks walking and Vorla's sight); the
/// low beam leaves a gap under it a crouching player fits through; the ramp is walkable.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// The fallback replaces the size only when all three components are zero; it does not fill in
    /// single ones. A size of (2, 0, 0) is kept as it is, so a placement that sets one dimension
    /// must set the others its builder reads.
    /// </summary>
    private static Vector3 Or(Vector3 size, Vector3 fallback) => size == Vector3.Zero ? fallback : size;

    /// <summary>
    /// The size is the outer box, its Y being the height of the table top's upper face. Other
    /// heights are measured down from that face, so a taller table gets longer legs and keeps its
    /// slab thickness.
    /// </summary>
    public static void Table(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(1.6f, 0.78f, 0.9f));
        var t = c.Root().Transform;
        Part(t, "Top", Mesh.Box(s.X, 0.05f, s.Z), c.M.DarkWood, new Vector3(0, s.Y - 0.025f, 0));
        // Centred 0.1 below the upper face, the 0.1 high apron touches the underside of the 0.05
        // slab: at a height of 0.78 it spans 0.63 to 0.73.
        Part(t, "Apron", Mesh.Box(s.X - 0.12f, 0.1f, s.Z - 0.12f), c.M.DarkWood, new Vector3(0, s.Y - 0.1f, 0));
        foreach (var (x, z) in Corners(s.X / 2 - 0.07f, s.Z / 2 - 0.07f))
            Part(t, "Leg", Mesh.Box(0.07f, s.Y - 0.05f, 0.07f), c.M.DarkWood, new Vector3(x, (s.Y - 0.05f) / 2, z));
        // The cloth is 0.06 deeper than the top, so it hangs 0.03 past the front and back edges,
        // and its 0.005 lift rests it on the wood.
        Part(t, "Cloth", Mesh.Box(s.X * 0.5f, 0.01f, s.Z + 0.06f), c.M.Linen, new Vector3(s.X * 0.1f, s.Y + 0.005f, 0));
        // the top and legs block; the space under the top stays open to the torch but not to walking
        Blocker(t.GameObject, new Vector3(s.X, s.Y, s.Z), new Vector3(0, s.Y / 2, 0));
    }

    /// <summary>
    /// The dimensions are fixed and the placement's size is not read. The legs end at 0.45, the
    /// middle of the seat's thickness, so no gap shows between them.
    /// </summary>
    public static void Chair(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Seat", Mesh.Box(0.45f, 0.05f, 0.45f), c.M.Wood, new Vector3(0, 0.45f, 0));
        foreach (var (x, z) in Corners(0.19f, 0.19f)) Part(t, "Leg", Mesh.Box(0.04f, 0.45f, 0.04f), c.M.Wood, new Vector3(x, 0.225f, z));
        Part(t, "Back", Mesh.Box(0.45f, 0.5f, 0.04f), c.M.Wood, new Vector3(0, 0.72f, 0.2f), new Vector3(-6, 0, 0));
        for (var i = -1; i <= 1; i++) Part(t, "Slat", Mesh.Box(0.05f, 0.45f, 0.03f), c.M.DarkWood, new Vector3(i * 0.13f, 0.7f, 0.18f));
        Blocker(t.GameObject, new Vector3(0.45f, 0.95f, 0.45f), new Vector3(0, 0.475f, 0));
    }

    public static void Wardrobe(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(1.2f, 2.1f, 0.6f));
        var t = c.Root().Transform;
        // Half the height plus 0.05 puts the body between 0.1 and the full height, leaving the
        // lowest 0.1 to the plinth.
        Part(t, "Body", Mesh.Box(s.X, s.Y - 0.1f, s.Z), c.M.DarkWood, new Vector3(0, s.Y / 2 + 0.05f, 0));
        Part(t, "Cornice", Mesh.Box(s.X + 0.08f, 0.08f, s.Z + 0.06f), c.M.Wood, new Vector3(0, s.Y - 0.02f, 0));
        Part(t, "Plinth", Mesh.Box(s.X + 0.04f, 0.1f, s.Z + 0.03f), c.M.Wood, new Vector3(0, 0.05f, 0));
        foreach (var x in new[] { -s.X / 4, s.X / 4 })
        {
            Part(t, "Door Panel", Mesh.Box(s.X / 2 - 0.12f, s.Y - 0.5f, 0.02f), c.M.Wood, new Vector3(x, s.Y / 2 + 0.05f, -s.Z / 2 - 0.01f));
            // The offset cancels the quarter width in x, so the knobs sit 0.08 either side of the
            // centre line at any width. With a width of 1.2 the left one is at -0.3 + 0.3 - 0.08 =
            // -0.08.
            Part(t, "Knob", Mesh.Sphere(0.025f, 8, 6), c.M.Iron, new Vector3(x + (x < 0 ? s.X / 4 - 0.08f : -s.X / 4 + 0.08f), s.Y / 2, -s.Z / 2 - 0.04f));
        }
        Blocker(t.GameObject, s, new Vector3(0, s.Y / 2, 0));
    }

    public static void Bookcase(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(1.0f, 2.0f, 0.35f));
        var t = c.Root().Transform;
        Part(t, "Back", Mesh.Box(s.X, s.Y, 0.03f), c.M.DarkWood, new Vector3(0, s.Y / 2, s.Z / 2 - 0.015f));
        foreach (var x in new[] { -s.X / 2 + 0.02f, s.X / 2 - 0.02f }) Part(t, "Side", Mesh.Box(0.04f, s.Y, s.Z), c.M.DarkWood, new Vector3(x, s.Y / 2, 0));
        // The seed comes from the name's length and the X position, so the books come out alike on
        // each build. Every book draws height, material, tilt and then the step to the next; an
        // added or reordered draw changes all the books after it.
        var rng = new Random(c.P.Name.Length * 7 + (int)(c.P.At.X * 10));
        // Counts the gaps between boards, not the boards: a height of 2.0 gives 5 gaps and 6
        // boards. The height has to reach 0.4 for one gap, since the loop divides by this number.
        var shelves = (int)(s.Y / 0.4f);
        for (var i = 0; i <= shelves; i++)
        {
            // Spreads the boards evenly from 0.03 to 0.03 below the top. At a height of 2.0 they
            // are 0.388 apart, which leaves 0.358 clear above a board for books of at most 0.32.
            var y = 0.03f + i * (s.Y - 0.06f) / shelves;
            Part(t, "Shelf", Mesh.Box(s.X - 0.06f, 0.03f, s.Z - 0.03f), c.M.Wood, new Vector3(0, y, 0));
            // The last board is the top of the case, so it is laid but carries no books.
            if (i == shelves) break;
            // Books are 0.05 wide and the step is 0.07 to 0.11, so upright neighbours keep a gap
            // of 0.02 to 0.06.
            for (var x = -s.X / 2 + 0.08f; x < s.X / 2 - 0.1f; x += 0.07f + (float)rng.NextDouble() * 0.04f)
            {
                var h = 0.2f + (float)rng.NextDouble() * 0.12f;
                var book = rng.Next(3) switch { 0 => c.M.Cloth, 1 => c.M.Paper, _ => c.M.DarkWood };
                Part(t, "Book", Mesh.Box(0.05f, h, s.Z * 0.7f), book, new Vector3(x, y + 0.015f + h / 2, 0), new Vector3(0, 0, rng.Next(5) == 0 ? 12 : 0));
            }
        }
        Blocker(t.GameObject, s, new Vector3(0, s.Y / 2, 0));
    }

    public static void Sofa(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(2.0f, 0.85f, 0.9f));
        var t = c.Root().Transform;
        Part(t, "Base", Mesh.Box(s.X, 0.4f, s.Z), c.M.Cloth, new Vector3(0, 0.25f, 0));
        Part(t, "Back", Mesh.Box(s.X, s.Y - 0.2f, 0.22f), c.M.Cloth, new Vector3(0, 0.2f + (s.Y - 0.2f) / 2, s.Z / 2 - 0.11f), new Vector3(-8, 0, 0));
        foreach (var x in new[] { -s.X / 2 + 0.1f, s.X / 2 - 0.1f }) Part(t, "Arm", Mesh.Box(0.2f, 0.62f, s.Z), c.M.Cloth, new Vector3(x, 0.31f, 0));
        // The widths and centres are chosen to fill the space between the arms: at a width of 2.0
        // each cushion is 0.78 wide and centred at ±0.41, reaching from 0.02 to the arm's inner
        // face at 0.8. The small opposite tilts make them look sagged.
        for (var i = 0; i < 2; i++) Part(t, "Cushion", Mesh.Box(s.X / 2 - 0.22f, 0.14f, s.Z - 0.3f), c.M.Cloth, new Vector3((i - 0.5f) * (s.X / 2 - 0.18f), 0.52f, -0.08f), new Vector3(0, 0, i == 0 ? 3 : -5));
        foreach (var (x, z) in Corners(s.X / 2 - 0.08f, s.Z / 2 - 0.08f)) Part(t, "Foot", Mesh.Cylinder(0.03f, 0.06f, 8), c.M.DarkWood, new Vector3(x, 0.03f, z));
        Blocker(t.GameObject, s, new Vector3(0, s.Y / 2, 0));
    }

    public static void Counter(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(2.0f, 0.9f, 0.6f));
        var t = c.Root().Transform;
        // The cabinet is 0.04 shallower than the worktop and shifted back by 0.02, so the backs
        // are flush and the worktop overhangs only at the front.
        Part(t, "Cabinet", Mesh.Box(s.X, s.Y - 0.04f, s.Z - 0.04f), c.M.Wood, new Vector3(0, (s.Y - 0.04f) / 2, 0.02f));
        Part(t, "Worktop", Mesh.Box(s.X + 0.02f, 0.04f, s.Z), c.M[Data.Surface.Stone], new Vector3(0, s.Y - 0.02f, 0));
        // One door for each full 0.5 of width, and at least one so that a narrow counter still has
        // a front and the division below holds. A width of 2.0 gives 4 doors, 0.4 gives 1.
        var doors = Math.Max(1, (int)(s.X / 0.5f));
        for (var i = 0; i < doors; i++)
        {
            var x = -s.X / 2 + (i + 0.5f) * s.X / doors;
            Part(t, "Cupboard", Mesh.Box(s.X / doors - 0.05f, s.Y - 0.2f, 0.02f), c.M.DarkWood, new Vector3(x, (s.Y - 0.04f) / 2, -s.Z / 2 + 0.01f));
            Part(t, "Handle", Mesh.Box(0.08f, 0.02f, 0.02f), c.M.Iron, new Vector3(x, s.Y - 0.2f, -s.Z / 2 - 0.01f));
        }
        Blocker(t.GameObject, s, new Vector3(0, s.Y / 2, 0));
    }

    public static void Stove(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Body", Mesh.Box(0.8f, 0.85f, 0.6f), c.M.Iron, new Vector3(0, 0.425f, 0));
        Part(t, "Oven Door", Mesh.Box(0.6f, 0.45f, 0.02f), c.M.Rust, new Vector3(0, 0.38f, -0.31f));
        foreach (var (x, z) in Corners(0.2f, 0.14f)) Part(t, "Ring", Mesh.Cylinder(0.09f, 0.02f, 14), c.M.Rust, new Vector3(x, 0.86f, z));
        Part(t, "Pipe", Mesh.Cylinder(0.06f, 1.7f, 10), c.M.Rust, new Vector3(0.25f, 1.7f, 0.22f));
        // Stands on the front left ring: its X and Z match that corner, and its underside, 0.95 -
        // 0.08 = 0.87, is the ring's upper face. Move both together.
        Part(t, "Pot", Mesh.Cylinder(0.12f, 0.16f, 14), c.M.Iron, new Vector3(-0.2f, 0.95f, -0.14f));
        Blocker(t.GameObject, new Vector3(0.8f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
    }

    public static void Bathtub(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Tub", Mesh.Box(0.75f, 0.55f, 1.6f), c.M.Porcelain, new Vector3(0, 0.38f, 0));
        Part(t, "Rim", Mesh.Box(0.8f, 0.05f, 1.65f), c.M.Porcelain, new Vector3(0, 0.67f, 0));
        Part(t, "Water", Mesh.Box(0.62f, 0.01f, 1.45f), c.M.Blood, new Vector3(0, 0.6f, 0));
        foreach (var (x, z) in Corners(0.3f, 0.7f)) Part(t, "Claw Foot", Mesh.Sphere(0.06f, 8, 6), c.M.Iron, new Vector3(x, 0.06f, z));
        Part(t, "Tap", Mesh.Cylinder(0.02f, 0.25f, 8), c.M.Iron, new Vector3(0, 0.8f, 0.78f));
        Blocker(t.GameObject, new Vector3(0.8f, 0.7f, 1.65f), new Vector3(0, 0.35f, 0));
    }

    public static void Sink(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Basin", Mesh.Box(0.55f, 0.18f, 0.42f), c.M.Porcelain, new Vector3(0, 0.8f, 0));
        Part(t, "Pedestal", Mesh.Cylinder(0.1f, 0.72f, 10), c.M.Porcelain, new Vector3(0, 0.36f, 0.05f));
        Part(t, "Mirror", Mesh.Box(0.5f, 0.6f, 0.02f), c.M.Glass, new Vector3(0, 1.45f, 0.2f));
        Part(t, "Mirror Frame", Mesh.Box(0.56f, 0.66f, 0.015f), c.M.DarkWood, new Vector3(0, 1.45f, 0.215f));
        // Set at 0.188 so that it pokes just in front of the mirror's face at 0.19; further back
        // it would be hidden in the glass.
        Part(t, "Crack", Mesh.Box(0.01f, 0.4f, 0.005f), c.M.Paper, new Vector3(0.05f, 1.47f, 0.188f), new Vector3(0, 0, 25));
        Blocker(t.GameObject, new Vector3(0.55f, 0.9f, 0.42f), new Vector3(0, 0.45f, 0));
    }

    /// <summary>
    /// The layout is fixed. The third crate's centre at 0.82 rests it on the first, whose top is at
    /// 0.6, and a single box blocks the whole stack, gaps included.
    /// </summary>
    public static void Crates(PieceContext c)
    {
        var t = c.Root().Transform;
        Crate(c, t, new Vector3(-0.3f, 0.3f, 0), 0.6f, 8);
        Crate(c, t, new Vector3(0.35f, 0.25f, 0.05f), 0.5f, -14);
        Crate(c, t, new Vector3(-0.25f, 0.82f, 0.02f), 0.45f, 20);
        Blocker(t.GameObject, new Vector3(1.2f, 1.1f, 0.7f), new Vector3(0, 0.55f, 0));
    }

    /// <summary>
    /// The position is the crate's centre, not its base, so a crate on the floor needs half its
    /// size as Y. The slat is 0.01 larger and shares the yaw, so it shows as a band on all four
    /// sides.
    /// </summary>
    private static void Crate(PieceContext c, Vorla.Engine.Transform t, Vector3 at, float size, float yaw)
    {
        Part(t, "Crate", Mesh.Box(size, size, size), c.M.Wood, at, new Vector3(0, yaw, 0));
        Part(t, "Slat", Mesh.Box(size + 0.01f, 0.06f, size + 0.01f), c.M.DarkWood, at + new Vector3(0, size * 0.3f, 0), new Vector3(0, yaw, 0));
    }

    public static void Barrel(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Staves", Mesh.Cylinder(0.3f, 0.9f, 16), c.M.Wood, new Vector3(0, 0.45f, 0));
        foreach (var y in new[] { 0.12f, 0.78f }) Part(t, "Hoop", Mesh.Cylinder(0.31f, 0.04f, 16), c.M.Rust, new Vector3(0, y, 0));
        Blocker(t.GameObject, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
    }

    public static void Shelf(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(1.4f, 1.8f, 0.45f));
        var t = c.Root().Transform;
        foreach (var (x, z) in Corners(s.X / 2 - 0.03f, s.Z / 2 - 0.03f)) Part(t, "Post", Mesh.Box(0.04f, s.Y, 0.04f), c.M.Rust, new Vector3(x, s.Y / 2, z));
        // Only Z enters the seed, so shelves at the same Z and of the same size carry the same
        // goods.
        var rng = new Random((int)(c.P.At.Z * 13));
        for (var i = 0; i < 4; i++)
        {
            // Four boards over three gaps, from 0.1 to 0.05 below the top: 0.1, 0.65, 1.2 and 1.75
            // at a height of 1.8.
            var y = 0.1f + i * (s.Y - 0.15f) / 3;
            Part(t, "Board", Mesh.Box(s.X, 0.03f, s.Z), c.M.Wood, new Vector3(0, y, 0));
            for (var k = 0; k < 3; k++)
            {
                var jar = rng.Next(2) == 0;
                var x = -s.X / 2 + 0.2f + k * (s.X - 0.4f) / 2 + (float)rng.NextDouble() * 0.1f;
                // A tin takes one more draw than a jar, for its yaw, so the kind of each object
                // also affects what follows it.
                if (jar) Part(t, "Jar", Mesh.Cylinder(0.06f, 0.18f, 10), c.M.Glass, new Vector3(x, y + 0.1f, 0));
                else Part(t, "Tin", Mesh.Box(0.18f, 0.14f, 0.16f), c.M.Rust, new Vector3(x, y + 0.085f, 0), new Vector3(0, rng.Next(30), 0));
            }
        }
        Blocker(t.GameObject, s, new Vector3(0, s.Y / 2, 0));
    }

    public static void Desk(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Top", Mesh.Box(1.4f, 0.05f, 0.7f), c.M.DarkWood, new Vector3(0, 0.76f, 0));
        foreach (var x in new[] { -0.5f, 0.5f }) Part(t, "Drawers", Mesh.Box(0.38f, 0.72f, 0.66f), c.M.Wood, new Vector3(x, 0.36f, 0));
        Part(t, "Papers", Mesh.Box(0.3f, 0.01f, 0.22f), c.M.Paper, new Vector3(-0.3f, 0.79f, -0.05f), new Vector3(0, 14, 0));
        Part(t, "Candle", Mesh.Cylinder(0.02f, 0.12f, 8), c.M.Linen, new Vector3(0.45f, 0.84f, 0.15f));
        Blocker(t.GameObject, new Vector3(1.4f, 0.8f, 0.7f), new Vector3(0, 0.4f, 0));
    }

    /// <summary>
    /// Only X and Z of the size are used. Each smaller layer rises 0.002 above the one around it,
    /// so the surfaces do not flicker against each other, and without a collider the rug does not
    /// obstruct walking.
    /// </summary>
    public static void Rug(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(2.2f, 0.01f, 1.5f));
        var t = c.Root().Transform;
        Part(t, "Rug", Mesh.Box(s.X, 0.01f, s.Z), c.M.Cloth, new Vector3(0, 0.006f, 0));
        Part(t, "Border", Mesh.Box(s.X - 0.2f, 0.012f, s.Z - 0.2f), c.M.DarkWood, new Vector3(0, 0.007f, 0));
        Part(t, "Field", Mesh.Box(s.X - 0.3f, 0.014f, s.Z - 0.3f), c.M.Cloth, new Vector3(0, 0.008f, 0));
    }

    /// <summary>A fallen beam across the room; its underside at 1.3 m lets a crouching player pass but not a standing one.</summary>
    public static void LowBeam(PieceContext c)
    {
        var s = Or(c.P.Size, new Vector3(3f, 0.35f, 0.35f));
        var t = c.Root().Transform;
        var y = c.P.At.Y;
        // The placement's Y is the height of the beam's underside, not of a floor. Lowering the
        // root by it lets the offsets below count from the floor, which the fill needs to meet the
        // room's height.
        t.LocalPosition -= new Vector3(0, y, 0);
        // The 2 degree tilt moves the ends of a 3 m beam about 0.05 up or down, so the clearance
        // is exact only at the middle.
        Solid(t, "Beam", s, c.M.DarkWood, new Vector3(0, y + s.Y / 2, 0), new Vector3(0, 0, 2));
        // Closes the space from the beam's top to the ceiling so that nothing passes over it. With
        // the underside at 1.3, a 0.35 beam and a 2.8 room it is 1.15 high, centred at 2.225.
        Solid(t, "Fill", new Vector3(s.X, c.Room.Height - y - s.Y, s.Z * 0.6f), c.M.DarkWood, new Vector3(0, (c.Room.Height + y + s.Y) / 2, 0));
        Part(t, "Splinters", Mesh.Box(0.4f, 0.06f, 0.2f), c.M.Wood, new Vector3(s.X / 3, y - 0.02f, 0), new Vector3(0, 20, -12));
    }

    /// <summary>A walkable ramp of stairs: <see cref="Data.Placement.Size"/> is (width, rise, run), rising toward +Z from its placement.</summary>
    public static void Ramp(PieceContext c)
    {
        // There is no fallback here, so the placement must give width, rise and run.
        var s = c.P.Size;
        var t = c.Root().Transform;
        // The slab is the hypotenuse of rise and run: a rise of 3 over a run of 4 gives a length
        // of 5 and an angle of about 36.9 degrees.
        var length = MathF.Sqrt(s.Y * s.Y + s.Z * s.Z);
        var angle = MathF.Atan2(s.Y, s.Z) * 180f / MathF.PI;
        // The angle is negated because a negative turn about X lifts the +Z end. Lowering the
        // centre by half the 0.2 thickness keeps the upper face close to the line from the foot to
        // the full rise.
        var ramp = Solid(t, "Ramp", new Vector3(s.X, 0.2f, length), c.M[Data.Surface.DarkBoards], new Vector3(0, s.Y / 2 - 0.1f, s.Z / 2), new Vector3(-angle, 0, 0));
        // Takes the slab off the layer Solid gave it and marks it as a navigation surface, so it
        // serves as floor instead of an obstacle.
        ramp.Layer = Vorla.Engine.Layers.Default;
        ramp.AddComponent(new NavSurface());
        // The edges are drawn parts only; walking happens on the smooth slab. Each sits at the
        // middle of its step, so a run of 4 has 14 edges, the first at Z 0.14.
        var steps = (int)(s.Z / 0.28f);
        for (var i = 0; i < steps; i++)
            Part(t, "Step Edge", Mesh.Box(s.X, 0.03f, 0.05f), c.M.Wood, new Vector3(0, (i + 0.5f) / steps * s.Y + 0.02f, (i + 0.5f) / steps * s.Z));
        foreach (var x in new[] { -s.X / 2 + 0.06f, s.X / 2 - 0.06f })
            Part(t, "Rail", Mesh.Box(0.05f, 0.05f, length), c.M.DarkWood, new Vector3(x, s.Y / 2 + 0.9f, s.Z / 2), new Vector3(-angle, 0, 0));
    }

    /// <summary>A walkable landing: a slab of <see cref="Data.Placement.Size"/> whose top is at the placement's height.</summary>
    public static void Landing(PieceContext c)
    {
        var s = c.P.Size;
        var slab = Solid(c.Root().Transform, "Landing", s, c.M[Data.Surface.DarkBoards], new Vector3(0, -s.Y / 2, 0));
        // As on the ramp, the layer and the surface together make the slab walkable.
        slab.Layer = Vorla.Engine.Layers.Default;
        slab.AddComponent(new NavSurface());
    }

    public static void Pipes(PieceContext c)
    {
        var t = c.Root().Transform;
        // Only X is read, as the length of the run.
        var length = Or(c.P.Size, new Vector3(4f, 0, 0)).X;
        for (var i = 0; i < 3; i++)
            Part(t, "Pipe", Mesh.Cylinder(0.05f + i * 0.015f, length, 10), c.M.Rust, new Vector3(0, i * 0.14f, i * 0.05f), new Vector3(0, 0, 90));
        // Brackets start 0.3 from the left end and repeat every 1.2; a length of 4 gets four, at
        // -1.7, -0.5, 0.7 and 1.9.
        for (var x = -length / 2 + 0.3f; x < length / 2; x += 1.2f) Part(t, "Bracket", Mesh.Box(0.05f, 0.4f, 0.05f), c.M.Iron, new Vector3(x, 0.15f, 0.08f));
    }

    public static void Clock(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Case", Mesh.Box(0.5f, 2.0f, 0.3f), c.M.DarkWood, new Vector3(0, 1.0f, 0));
        // A cylinder stands upright by default, so the quarter turn about X points its flat side
        // at the room.
        Part(t, "Face", Mesh.Cylinder(0.17f, 0.02f, 16), c.M.Paper, new Vector3(0, 1.65f, -0.16f), new Vector3(90, 0, 0));
        Part(t, "Hand", Mesh.Box(0.01f, 0.14f, 0.01f), c.M.Iron, new Vector3(0.03f, 1.68f, -0.18f), new Vector3(0, 0, -30));
        Part(t, "Pendulum Glass", Mesh.Box(0.3f, 0.8f, 0.01f), c.M.Glass, new Vector3(0, 0.8f, -0.155f));
        Blocker(t.GameObject, new Vector3(0.5f, 2f, 0.3f), new Vector3(0, 1f, 0));
    }

    /// <summary>A boarded-up window on a wall (the placement stands on the wall's face, looking into the room along −Z).</summary>
    public static void Window(PieceContext c)
    {
        var t = c.Root().Transform;
        Part(t, "Night", Mesh.Box(1.0f, 1.2f, 0.01f), c.M.Night, new Vector3(0, 1.5f, 0.01f));
        Part(t, "Frame", Mesh.Box(1.1f, 0.06f, 0.06f), c.M.DarkWood, new Vector3(0, 0.9f, -0.02f));
        Part(t, "Frame", Mesh.Box(1.1f, 0.06f, 0.06f), c.M.DarkWood, new Vector3(0, 2.1f, -0.02f));
        for (var i = 0; i < 3; i++)
            Part(t, "Board", Mesh.Box(1.2f, 0.14f, 0.03f), c.M.Wood, new Vector3(0, 1.1f + i * 0.4f, -0.05f), new Vector3(0, 0, (i - 1) * 9f));
    }

    /// <summary>A dark stain on the floor, or on a wall with a turn about X.</summary>
    public static void Blood(PieceContext c)
    {
        // Only X and Z of the size count; the thickness is fixed. The smear lies slightly higher
        // than the stain so both stay visible where they overlap.
        var s = Or(c.P.Size, new Vector3(0.8f, 0.005f, 0.5f));
        var t = c.Root().Transform;
        Part(t, "Stain", Mesh.Box(s.X, 0.005f, s.Z), c.M.Blood, new Vector3(0, 0.004f, 0));
        Part(t, "Smear", Mesh.Box(s.X * 0.3f, 0.006f, s.Z * 1.6f), c.M.Blood, new Vector3(s.X * 0.3f, 0.005f, s.Z * 0.6f), new Vector3(0, 25, 0));
    }

    /// <summary>
    /// Takes the distances from the centre, not full widths, and yields the two −Z corners first.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];
}

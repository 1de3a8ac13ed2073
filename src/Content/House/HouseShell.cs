using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.House;

/// <summary>
/// Builds the rooms' shells: a floor slab (walkable, cut by its holes), a ceiling slab, and four walls set just inside
/// the room's edges, each with the openings of every doorway on its line, whichever room declared it; then a door in
/// each doorway that names one. Two rooms side by side make one wall of two halves.
/// </summary>
internal sealed class HouseShell(Scene scene, HouseMaterials materials, WorldMaterials world, HouseBuild build)
{
    public const float WallThickness = 0.1f, SlabThickness = 0.2f;

    private readonly List<Opening> openings = new();

    /// <summary>A doorway's gap in house coordinates: on the line x = <see cref="Line"/> (along Z) or z = Line (along X).</summary>
    private readonly record struct Opening(bool AlongX, float Line, float From, float To, float Bottom, float Top);

    public void Build(IReadOnlyList<Room> rooms)
    {
        foreach (var room in rooms)
            foreach (var d in room.Doorways) openings.Add(OpeningOf(room, d));
        foreach (var room in rooms) BuildRoom(room);
        foreach (var room in rooms)
            foreach (var d in room.Doorways.Where(d => d.Door is not null)) BuildDoor(room, d);
    }

    private static Opening OpeningOf(Room r, Doorway d)
    {
        var (alongX, line, start) = Line(r, d.Wall);
        return new Opening(alongX, line, start + d.Offset - d.Width / 2, start + d.Offset + d.Width / 2, r.FloorY, r.FloorY + d.Height);
    }

    /// <summary>The wall's line, whether it runs along X, and where along it the room's wall starts.</summary>
    private static (bool AlongX, float Line, float Start) Line(Room r, Wall wall) => wall switch
    {
        Wall.North => (true, r.At.Y + r.Size.Y, r.At.X),
        Wall.South => (true, r.At.Y, r.At.X),
        Wall.East => (false, r.At.X + r.Size.X, r.At.Y),
        _ => (false, r.At.X, r.At.Y),
    };

    private void BuildRoom(Room room)
    {
        var go = scene.CreateObject(room.Name, build.Root);
        build.Named.TryAdd(room.Name, go);
        var t = go.Transform;
        var min = room.At;
        var max = room.At + room.Size;
        if (room.HasFloor)
            foreach (var slab in Slab(t, room.Name + " Floor", min, max, room.FloorY - SlabThickness, room.FloorHoles, room, room.Floor))
            {
                slab.GameObject.Layer = Layers.Default;
                slab.GameObject.AddComponent(new NavSurface());
            }
        if (room.HasCeiling)
            Slab(t, room.Name + " Ceiling", min, max, room.FloorY + room.Height, room.CeilingHoles, room, room.Ceiling);
        foreach (var wall in Enum.GetValues<Wall>()) BuildWall(t, room, wall);
    }

    /// <summary>A slab from <paramref name="min"/> to <paramref name="max"/> (X, Z) with its bottom at <paramref name="bottom"/>, cut into boxes around the holes.</summary>
    private List<MeshRenderer> Slab(Transform parent, string name, Vector2 min, Vector2 max, float bottom, IReadOnlyList<Vector4> localHoles, Room room, Surface surface)
    {
        var holes = localHoles.Select(h => new Vector4(h.X + room.At.X, h.Y + room.At.Y, h.Z + room.At.X, h.W + room.At.Y)).ToList();
        var xs = holes.SelectMany(h => new[] { h.X, h.Z }).Append(min.X).Append(max.X).Where(x => x >= min.X && x <= max.X).Distinct().Order().ToList();
        var zs = holes.SelectMany(h => new[] { h.Y, h.W }).Append(min.Y).Append(max.Y).Where(z => z >= min.Y && z <= max.Y).Distinct().Order().ToList();
        var slabs = new List<MeshRenderer>();
        for (var j = 0; j + 1 < zs.Count; j++)
        {
            var i = 0;
            while (i + 1 < xs.Count)
            {
                if (InHole(holes, (xs[i] + xs[i + 1]) / 2, (zs[j] + zs[j + 1]) / 2)) { i++; continue; }
                var k = i + 1;
                while (k + 1 < xs.Count && !InHole(holes, (xs[k] + xs[k + 1]) / 2, (zs[j] + zs[j + 1]) / 2)) k++;
                var size = new Vector3(xs[k] - xs[i], SlabThickness, zs[j + 1] - zs[j]);
                var centre = new Vector3((xs[i] + xs[k]) / 2, bottom + SlabThickness / 2, (zs[j] + zs[j + 1]) / 2);
                slabs.Add(Block(parent, name, centre, size, surface));
                i = k;
            }
        }
        return slabs;
    }

    private static bool InHole(List<Vector4> holes, float x, float z) => holes.Exists(h => x > h.X && x < h.Z && z > h.Y && z < h.W);

    private void BuildWall(Transform parent, Room room, Wall wall)
    {
        var (alongX, line, start) = Line(room, wall);
        var length = alongX ? room.Size.X : room.Size.Y;
        var inward = wall is Wall.North or Wall.East ? -WallThickness / 2 : WallThickness / 2;
        var bottom = room.FloorY;
        var top = room.FloorY + room.Height;
        var name = $"{room.Name} {wall} Wall";
        var gaps = openings.Where(o => o.AlongX == alongX && MathF.Abs(o.Line - line) < 0.01f && o.To > start && o.From < start + length && o.Top > bottom && o.Bottom < top)
            .OrderBy(o => o.From).ToList();
        var at = start;
        foreach (var gap in gaps)
        {
            var from = MathF.Max(gap.From, start);
            var to = MathF.Min(gap.To, start + length);
            if (from > at) WallPiece(parent, name, alongX, line + inward, at, from, bottom, top, room.Walls);
            if (gap.Top < top) WallPiece(parent, name + " Lintel", alongX, line + inward, from, to, MathF.Max(gap.Top, bottom), top, room.Walls);
            at = MathF.Max(at, to);
        }
        if (at < start + length) WallPiece(parent, name, alongX, line + inward, at, start + length, bottom, top, room.Walls);
    }

    private void WallPiece(Transform parent, string name, bool alongX, float line, float from, float to, float bottom, float top, Surface surface)
    {
        if (to - from < 1e-3f || top - bottom < 1e-3f) return;
        var mid = (from + to) / 2;
        var y = (bottom + top) / 2;
        var centre = alongX ? new Vector3(mid, y, line) : new Vector3(line, y, mid);
        var size = alongX ? new Vector3(to - from, top - bottom, WallThickness) : new Vector3(WallThickness, top - bottom, to - from);
        Block(parent, name, centre, size, surface);
    }

    private MeshRenderer Block(Transform parent, string name, Vector3 centre, Vector3 size, Surface surface)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = Layers.Obstacle;
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size });
        return go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size, HouseMaterials.Tile(surface)), Material = materials[surface] });
    }

    /// <summary>
    /// A door in the doorway, its hinge at the doorway's west or south end (east or north with
    /// <see cref="Doorway.HingeFar"/>) and its leaf across the gap; side 0 faces south or east with the near hinge,
    /// north or west with the far one.
    /// </summary>
    private void BuildDoor(Room room, Doorway d)
    {
        var o = OpeningOf(room, d);
        var along = d.HingeFar ? o.To : o.From;
        var hinge = o.AlongX ? new Vector3(along, room.FloorY, o.Line) : new Vector3(o.Line, room.FloorY, along);
        var yaw = (o.AlongX, d.HingeFar) switch { (true, false) => 0f, (true, true) => 180f, (false, false) => 270f, _ => 90f };
        // the key's item ID when a key locks it
        var keyID = d.Key is null ? -1 : build.ItemId(d.Key, d.Door!, "Door", "keyID");
        var door = DoorPiece.Build(scene, world, d.Door!, new Pose(hinge, yaw), d.Width, d.Height, locked: d.Key is not null, keyID: keyID, locks: d.Locks);
        door.Transform.SetParent(build.Root, true);
        if (!build.Doors.TryAdd(d.Door!, door))
            build.Faults.Add(new Lint.LintFault(d.Door!, "Door", "name", $"two doors are named '{d.Door}'"));
        build.Named.TryAdd(d.Door!, door.GameObject);
    }
}

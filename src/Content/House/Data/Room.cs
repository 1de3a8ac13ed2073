using System.Numerics;

namespace Vorla.Content.House.Data;

/// <summary>
/// A room: its south-west floor corner <see cref="At"/> in the house (X, Z) and its <see cref="Size"/>, floor height
/// and ceiling height, the look of its surfaces and what a step sounds like on its floor, its doorways and what is
/// placed in it. Holes cut the floor (or the ceiling) in room coordinates (min X, min Z, max X, max Z).
/// </summary>
public sealed record Room(string Name, Vector2 At, Vector2 Size)
{
    public float FloorY { get; init; }
    public float Height { get; init; } = 2.7f;
    public Surface Floor { get; init; } = Surface.Boards;
    public Surface Walls { get; init; } = Surface.Plaster;
    public Surface Ceiling { get; init; } = Surface.Plaster;
    public bool HasFloor { get; init; } = true;
    public bool HasCeiling { get; init; } = true;
    public IReadOnlyList<Vector4> FloorHoles { get; init; } = [];
    public IReadOnlyList<Vector4> CeilingHoles { get; init; } = [];
    public IReadOnlyList<Doorway> Doorways { get; init; } = [];
    public IReadOnlyList<Placement> Placements { get; init; } = [];

    /// <summary>Where a look at the room is taken from (room coordinates, eye height added) and the way it faces; the middle, facing north, if not given.</summary>
    public RoomSpot? View { get; init; }

    /// <summary>A point of the room in house coordinates.</summary>
    public Vector3 ToHouse(Vector3 local) => new(At.X + local.X, FloorY + local.Y, At.Y + local.Z);

    public Vector3 Centre => ToHouse(new Vector3(Size.X / 2, 0f, Size.Y / 2));

    /// <summary>The middle of a doorway of this room on its floor, in house coordinates.</summary>
    public Vector3 DoorwayCentre(Doorway d) => (d ?? throw new ArgumentNullException(nameof(d))).Wall switch
    {
        Wall.North => new(At.X + d.Offset, FloorY, At.Y + Size.Y),
        Wall.South => new(At.X + d.Offset, FloorY, At.Y),
        Wall.East => new(At.X + Size.X, FloorY, At.Y + d.Offset),
        _ => new(At.X, FloorY, At.Y + d.Offset),
    };

    /// <summary>Whether a point of the house lies in the room (its floor plan, from just under its floor to its ceiling).</summary>
    public bool Contains(Vector3 p) =>
        p.X >= At.X && p.X <= At.X + Size.X && p.Z >= At.Y && p.Z <= At.Y + Size.Y && p.Y >= FloorY - 0.5f && p.Y <= FloorY + Height;
}

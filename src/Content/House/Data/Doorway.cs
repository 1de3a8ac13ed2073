namespace Vorla.Content.House.Data;

/// <summary>
/// An opening in one wall of a room, <see cref="Offset"/> metres from the wall's west or south end to its middle.
/// The wall of the room on the other side gets the same opening. With a <see cref="Door"/> name a door stands in it;
/// <see cref="Key"/> names the item that unlocks it, <see cref="Locks"/> counts the lock objects that hold it shut.
/// </summary>
public sealed record Doorway(Wall Wall, float Offset, float Width = 1.0f, float Height = 2.1f)
{
    public string? Door { get; init; }
    public string? Key { get; init; }
    public int Locks { get; init; }

    /// <summary>Hinge at the doorway's east or north end instead of its west or south end.</summary>
    public bool HingeFar { get; init; }
}

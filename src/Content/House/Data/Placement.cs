using System.Numerics;

namespace Vorla.Content.House.Data;

/// <summary>
/// One piece of the piece table put into a room: <see cref="At"/> is in the room's own coordinates (metres from its
/// south-west floor corner), <see cref="Yaw"/> turns it about the vertical. The few properties a piece reads are
/// named links (<see cref="Door"/>, <see cref="Needs"/>, <see cref="Holds"/>, <see cref="Cutscene"/>) resolved by
/// name once every room is built, and a size for pieces that take one.
/// </summary>
public sealed record Placement(string Piece, string Name, Vector3 At, float Yaw = 0f)
{
    /// <summary>The door a lock holds shut.</summary>
    public string? Door { get; init; }

    /// <summary>The item a lock needs.</summary>
    public string? Needs { get; init; }

    /// <summary>The item a body or a container holds.</summary>
    public string? Holds { get; init; }

    /// <summary>The cutscene a trigger starts.</summary>
    public string? Cutscene { get; init; }

    public Vector3 Size { get; init; }

    /// <summary>Marks a place later work fills (a trigger's events, the puzzle tray): the piece stands in until then.</summary>
    public string? Pending { get; init; }
}

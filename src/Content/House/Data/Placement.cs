using System.Numerics;

namespace Vorla.Content.House.Data;

/// <summary>
/// One piece of the piece table put into a room: <see cref="At"/> is in the room's own coordinates (metres from its
/// south-west floor corner), <see cref="Yaw"/> turns it about the vertical. The few properties a piece reads are
/// named links (<see cref="Door"/>, <see cref="Needs"/>, <see cref="Holds"/>, <see cref="Cutscene"/>) resolved by
/// name once every room is built, a size for pieces that take one, and the part of the story in which the piece is
/// live (<see cref="From"/>, <see cref="Until"/>, <see cref="AfterOpen"/>).
/// </summary>
public sealed record Placement(string Piece, string Name, Vector3 At, float Yaw = 0f)
{
    /// <summary>The door a lock holds shut.</summary>
    public string? Door { get; init; }

    /// <summary>The item a lock needs.</summary>
    public string? Needs { get; init; }

    /// <summary>The item a body or a container holds.</summary>
    public string? Holds { get; init; }

    /// <summary>The cutscene a trigger starts: <see cref="WifeCutscene"/> or <see cref="FinalCutscene"/> (the way out).</summary>
    public string? Cutscene { get; init; }

    public Vector3 Size { get; init; }

    /// <summary>The hiding place the tutorial hides the player in.</summary>
    public bool Tutorial { get; init; }

    /// <summary>The objective from which the piece can be taken, used or walked into; before it, it is not offered.</summary>
    public int? From { get; init; }

    /// <summary>The last objective at which the piece is offered.</summary>
    public int? Until { get; init; }

    /// <summary>A lock that must be open before the piece is offered.</summary>
    public string? AfterOpen { get; init; }

    /// <summary>Not drawn either while the story does not offer it (an item that is not there yet).</summary>
    public bool HideWhileShut { get; init; }

    public const string WifeCutscene = "Wife", FinalCutscene = "Final";
}

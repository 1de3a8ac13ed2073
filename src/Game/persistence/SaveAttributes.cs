namespace Vorla.Game.Persistence;

/// <summary>The attribute names of an "instance" element, as the save file spells them.</summary>
public static class SaveAttributes
{
    public const string X = "x", Y = "y", Z = "z";
    public const string RX = "rx", RY = "ry", RZ = "rz";
    public const string Locked = "locked";
    public const string State = "state";
    public const string Locks = "locks";
    public const string PuzzleID = "puzzleID";
    public const string LockState = "lockState";

    /// <summary>The attributes an "instance" of each kind carries besides its "id"; none for a kind outside the list.</summary>
    public static IReadOnlyList<string>? Of(ObjectType kind) => kind switch
    {
        ObjectType.item => [X, Y, Z, RX, RY, RZ],
        ObjectType.door => [Locked, State, Locks],
        ObjectType.switchable => [],
        ObjectType.puzzle => [X, Y, Z, PuzzleID],
        ObjectType.locks => [X, Y, Z, RX, RY, RZ, LockState],
        ObjectType.triggerEvent => [State],
        _ => null,
    };
}

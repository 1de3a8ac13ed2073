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
}

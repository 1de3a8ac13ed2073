using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>
/// A door that opens toward the side it is touched from, closes with the clip of the way it opened,
/// and rattles while a key (<see cref="locked"/>) or any of its locks (<see cref="locksCount"/>) holds it shut.
/// </summary>
public sealed class Door : Behaviour
{
    public string openNameA = "";
    public string openNameB = "";
    public string closeNameA = "";
    public string closeNameB = "";
    public string tryOpenName = "";
    public bool locked;
    public int keyID;
    /// <summary>0 closed, 1 open toward side A, 2 open toward side B.</summary>
    public int state;
    /// <summary>Locks on this door still closed.</summary>
    public int locksCount;

    public void InteractDoor(int sideID) { }

    public void UnlockDoor() => locked = false;

    public void UpdateObjective() { }

    public void UpdateState() { }

    public void LoadState() { }
}

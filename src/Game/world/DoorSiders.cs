using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>One side of a door: hands the interaction to its door, seen from this side.</summary>
public sealed class DoorSiders : Behaviour
{
    public int doorSideID;          // 0 is side A, anything else side B
    public Door genDoor = null!;    // set by the scene

    public void InteractWithDoor() => genDoor.InteractDoor(doorSideID);
}

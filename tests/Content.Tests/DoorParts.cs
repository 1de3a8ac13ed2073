using Vorla.Engine;
using Vorla.Game.World;

namespace Vorla.Content.Tests;

/// <summary>The parts of a built greybox door, found by their names.</summary>
internal static class DoorParts
{
    /// <summary>The swinging leaf: the "Leaf" under the door's "Hinge".</summary>
    public static Transform Leaf(Door door) =>
        door.Transform.Find("Hinge")?.Find("Leaf") ?? throw new InvalidOperationException($"{door.Name} has no Hinge/Leaf");
}

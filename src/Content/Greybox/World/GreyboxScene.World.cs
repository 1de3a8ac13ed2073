using Vorla.Content.Greybox.WorldObjects;

namespace Vorla.Content.Greybox;

/// <summary>
/// The world pieces of the greybox: the interaction wiring on the HUD, the item catalogue and the items, the key-locked
/// bedroom door, the closet door in the storage room held by a chained padlock and a hanged man, the cage with the
/// knife, the painting that reveals writing, the bed and the chest, and the inventory and objective panels.
/// </summary>
public static partial class GreyboxScene
{
    /// <summary>The bedroom's north doorway (bedroom to hall) and the closet's doorway under the storage balcony.</summary>
    public const float BedroomDoorWidth = 1.2f, ClosetDoorWidth = 1.0f, DoorHeight = 2.1f;

    static partial void AddWorld(GreyboxParts parts) => GreyboxWorld.Build(parts);
}

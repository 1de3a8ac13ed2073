namespace Vorla.Content.Greybox;

/// <summary>The doorways the world pieces build doors into.</summary>
public static partial class GreyboxScene
{
    /// <summary>The bedroom's north doorway (bedroom to hall) and the closet's doorway under the storage balcony.</summary>
    public const float BedroomDoorWidth = 1.2f, ClosetDoorWidth = 1.0f, DoorHeight = 2.1f;
}

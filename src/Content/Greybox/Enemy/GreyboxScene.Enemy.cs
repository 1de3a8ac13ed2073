namespace Vorla.Content.Greybox;

public static partial class GreyboxScene
{
    /// <summary>
    /// Vorla patrols the greybox through the storage door she opens on her way, comes to the noise of loose items that
    /// land hard, checks the storage bed (or the hall's chest) she saw the player hide in, and catches for real, so the
    /// F9 stand-in catch is switched off.
    /// </summary>
    static partial void AddEnemy(GreyboxParts parts)
    {
        StorageDoor.Build(parts.Scene);
        GreyboxEnemy.AddStorageBed(parts.Scene);
        GreyboxEnemy.MakeItemsNoisy(parts.Scene);
        parts.Enemy = GreyboxEnemy.Build(parts);
        parts.DebugCatch.Enabled = false;
    }
}

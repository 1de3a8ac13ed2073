namespace Vorla.Content.Greybox;

public static partial class GreyboxScene
{
    /// <summary>
    /// Vorla patrols the greybox through the storage door she opens on her way, and catches for real, so the F9
    /// stand-in catch is switched off.
    /// </summary>
    static partial void AddEnemy(GreyboxParts parts)
    {
        StorageDoor.Build(parts.Scene);
        parts.Enemy = GreyboxEnemy.Build(parts);
        parts.DebugCatch.Enabled = false;
    }
}

namespace Vorla.Game.Frontend;

/// <summary>One enemy look on the selection screen: its price and the key of its lock flag.</summary>
public sealed class Items
{
    /// <summary>Must be bought before it can be chosen; worked out at the screen's start from the stored flag.</summary>
    public bool isLocked;

    public int price;

    /// <summary>The key of the lock flag: exactly "false" means unlocked, anything else (absent included) locked.</summary>
    public string prefName = "";
}

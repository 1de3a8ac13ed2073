using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>One record of the item catalogue. Its position in the list equals its <see cref="id"/>.</summary>
public sealed class Database
{
    /// <summary>Record name; also the collected-item key, "true" once collected.</summary>
    public string name = "";
    public int id;
    /// <summary>An object template; nothing in the game reads it.</summary>
    public GameObject? itemPrefab;
    /// <summary>Index into the inventory's hand positions.</summary>
    public int handPosID;
    /// <summary>Set when collected; nothing reads it.</summary>
    public bool isWeaponAdd;
}

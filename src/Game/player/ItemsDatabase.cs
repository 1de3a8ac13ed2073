using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>The item catalogue, filled by the scene.</summary>
public sealed class ItemsDatabase : Behaviour
{
    public List<Database> Items = new();
}

namespace Vorla.Game.World;

/// <summary>The kind of hiding place; chooses the enemy's catch.</summary>
public enum HidePlaceType
{
    bed = 0,
    chest = 1,
}

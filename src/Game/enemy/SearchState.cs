namespace Vorla.Game.Enemies;

/// <summary>The steps of the enemy's search after it lost sight of the player, the values of <see cref="Enemy.searchState"/>.</summary>
public static class SearchState
{
    public const int None = 0;
    /// <summary>Looking around at the last known point.</summary>
    public const int LookingAround = 1;
    /// <summary>Standing at the hiding place the player was seen entering.</summary>
    public const int CheckingHidePlace = 2;
}

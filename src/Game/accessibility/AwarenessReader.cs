using Vorla.Game.Enemies;

namespace Vorla.Game.Accessibility;

/// <summary>Reads the enemy's awareness of the player from her state; reads only, never writes.</summary>
public static class AwarenessReader
{
    public static Awareness Of(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (enemy.seePlayer || enemy.catchPlayerState != CatchState.None) return Awareness.Chasing;
        if (enemy.chasePlayer || enemy.searchPlayer || enemy.playerHidePlace is not null
            || enemy.searchState == SearchState.CheckingHidePlace) return Awareness.Searching;
        if (enemy.hasLastSawPoint || enemy.searchState == SearchState.LookingAround) return Awareness.Suspicious;
        return Awareness.Unaware;
    }
}

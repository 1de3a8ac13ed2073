namespace Vorla.Game.Enemies;

/// <summary>The steps of the enemy's catch, the values of <see cref="Enemy.catchPlayerState"/>.</summary>
public static class CatchState
{
    public const int None = 0;
    /// <summary>The player is reached: the two turn toward each other.</summary>
    public const int FaceOff = 1;
    /// <summary>The blow in the open is under way.</summary>
    public const int KillInOpen = 2;
    /// <summary>The wait at a hiding place ended with the player still inside: the catch there starts next frame.</summary>
    public const int HidingPlaceCatchDue = 3;
    /// <summary>The blow into a bed is under way.</summary>
    public const int BedKill = 4;
}

namespace Vorla.Game.Player;

/// <summary>The player's side of a catch, the steps <see cref="PlayerController.CatchPlayer"/> takes.</summary>
public static class PlayerCatch
{
    /// <summary>Reached: stand up, drop the held item, stop.</summary>
    public const int Reached = 1;
    /// <summary>Struck in the open: the camera's hit clip next frame, the kill's fade.</summary>
    public const int StruckInOpen = 2;
    /// <summary>Struck in a bed: the hiding place's camera clip, the bed kill's fade.</summary>
    public const int StruckInBed = 3;
    /// <summary>The blow has landed: the blood goes.</summary>
    public const int BlowLanded = 4;
}

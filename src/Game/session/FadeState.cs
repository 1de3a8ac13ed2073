namespace Vorla.Game.Session;

/// <summary>What <see cref="GameControll.ScreenFade"/> does with the full-screen fade.</summary>
public static class FadeState
{
    /// <summary>Uncovers the view.</summary>
    public const int Uncover = 0;
    /// <summary>Covers the view.</summary>
    public const int Cover = 1;
    /// <summary>Covers it <see cref="GameControll.KillTimeOpen"/> after a blow in the open, then a life goes.</summary>
    public const int AfterKillInOpen = 2;
    /// <summary>Covers it <see cref="GameControll.KillTimeBed"/> after a blow into a bed, then a life goes.</summary>
    public const int AfterKillInBed = 3;
}

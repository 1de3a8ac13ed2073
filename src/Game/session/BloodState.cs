namespace Vorla.Game.Session;

/// <summary>What <see cref="GameControll.ScreenBlood"/> shows.</summary>
public static class BloodState
{
    /// <summary>Healed, or struck: the blood fades.</summary>
    public const int Fade = 0;
    /// <summary>Hurt: the blood comes and keeps pulsing.</summary>
    public const int Hurt = 1;
}

namespace Vorla.Game.Accessibility;

/// <summary>How much Vorla knows of the player, as the awareness cue shows it.</summary>
public enum Awareness
{
    /// <summary>On her patrol.</summary>
    Unaware,
    /// <summary>Something caught her ear (a noise, a movement nearby): she goes to see, and looks around there.</summary>
    Suspicious,
    /// <summary>She lost the player from sight: following, searching the last known point, checking a hiding place.</summary>
    Searching,
    /// <summary>She sees the player, or has caught them.</summary>
    Chasing,
}

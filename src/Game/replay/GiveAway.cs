namespace Vorla.Game.Replay;

/// <summary>What gave the player away, as the catch replay tells it.</summary>
public enum GiveAway
{
    /// <summary>Nothing she noticed lies in the replay: she had the player before it begins.</summary>
    BeforeReplay,
    /// <summary>She saw the player.</summary>
    Seen,
    /// <summary>She saw the player go into a hiding place.</summary>
    SeenHiding,
    /// <summary>A noise brought her, and then she saw the player.</summary>
    HeardThenSeen,
    /// <summary>She sensed the player moving close by, came, and then saw the player.</summary>
    SensedThenSeen,
}

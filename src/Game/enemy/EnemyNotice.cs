namespace Vorla.Game.Enemies;

/// <summary>What <see cref="Enemy.Noticed"/> reports.</summary>
public enum EnemyNotice
{
    /// <summary>A noise she heard (an object struck, an item taken): the position is the noise's.</summary>
    Heard,
    /// <summary>A moving player sensed nearby without being seen: the position is the player's.</summary>
    SensedNear,
    /// <summary>The first frame of a sighting: the position is the player's.</summary>
    Saw,
}

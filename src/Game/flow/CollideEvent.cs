using Vorla.Engine;
using Vorla.Engine.Audio;

namespace Vorla.Game.Flow;

/// <summary>An impact sound for a physical object, a noise for the enemy, and the tutorial plate's objective.</summary>
public sealed class CollideEvent : Behaviour
{
    public AudioClip? collideSound;
    /// <summary>The object belongs to the tutorial: its impacts never call the enemy.</summary>
    public bool isTutorial;
    /// <summary>The tutorial plate: its first hard impact completes the opening objective.</summary>
    public bool PlateToDrop;
    /// <summary>Cleared at the plate's first hard impact.</summary>
    public bool playOnce = true;
}

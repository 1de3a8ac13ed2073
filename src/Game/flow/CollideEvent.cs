using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Game.Enemies;
using Vorla.Game.Session;

namespace Vorla.Game.Flow;

/// <summary>An impact sound for a physical object, a noise for the enemy, and the tutorial plate's objective.</summary>
public sealed class CollideEvent : Behaviour, ICollisionHandler
{
    /// <summary>Impacts at this relative speed or below make no sound.</summary>
    public const float HardImpactSpeed = 2f;

    public AudioClip? collideSound;
    /// <summary>The object belongs to the tutorial: its impacts never call the enemy.</summary>
    public bool isTutorial;
    /// <summary>The tutorial plate: its first hard impact completes the opening objective.</summary>
    public bool PlateToDrop;
    /// <summary>Cleared at the plate's first hard impact.</summary>
    public bool playOnce = true;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() <= HardImpactSpeed) return;
        AudioSource.PlayClipAtPoint(collideSound, Transform.Position);
        if (PlateToDrop && playOnce)
        {
            playOnce = false;
            PrefKeys.ObjectiveNumber.Set(1);
            var registry = GameController.Instance;
            registry.ref_ShowObjectives.UpdateObjective();
            registry.ref_HintManager.ShowCheckMark(0);
        }
        if (!isTutorial && GetComponent<EnemyCall>() is { } call) call.CallEnemy();
    }
}

using Vorla.Engine;
using Vorla.Engine.Animation;

namespace Vorla.Game.Enemies;

/// <summary>During the animator's look-at pass, turns the enemy's head (and body and eyes) fully toward the player while set.</summary>
public sealed class IKControl : Behaviour, IAnimatorIK
{
    public Animator? animator;
    /// <summary>Set by the bed catch, cleared by the respawn.</summary>
    public bool ikActive;
    /// <summary>Taken on the first frame: the player of the enemy on the same object.</summary>
    public Transform? lookObj;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        lookObj = GetComponent<Enemy>()?.player?.Transform;
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (!ikActive || lookObj is null || animator is null) return;
        animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
        animator.SetLookAtPosition(lookObj.Position);
    }
}

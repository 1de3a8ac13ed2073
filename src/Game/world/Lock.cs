using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Tweening;

namespace Vorla.Game.World;

/// <summary>
/// A lock that holds a door shut until the item it needs is used on it; it opens once and for good. A chain lock
/// starts its chain's animator a second after its clip; a dead-body lock swaps the body's shown children and may
/// let the key it holds fall free (child 0 shown before, child 1 after, child 2 the key).
/// </summary>
public sealed class Lock : Behaviour
{
    public Door? door;
    /// <summary>The item ID that opens it; −1 opens with an empty hand.</summary>
    public int needItem;
    /// <summary>The item is used up when it opens the lock.</summary>
    public bool removeAfterOpen;
    public bool isOpen;
    /// <summary>Replaced on creation by the lock object's own animation when it has one.</summary>
    public Animation? lockAnimation;
    public string unlockAnim = "";
    /// <summary>The hand plays <see cref="itemAnimation"/> when the item is used on the lock.</summary>
    public bool playItemAnim;
    public string itemAnimation = "";
    public AudioClip? unlockSound;
    public bool isDeadBody;
    /// <summary>Dead body only: child 2 is a key that falls free when the lock opens.</summary>
    public bool haveKey;
    /// <summary>A chain whose animator is switched on 1 second after the lock's clip starts.</summary>
    public GameObject? chainMain;

    protected override void Awake()
    {
        if (GetComponent<Animation>() is { } own) lockAnimation = own;
    }

    /// <summary>Opens the lock; the dispatcher calls it once the item matched.</summary>
    public void UnlockLock()
    {
        if (door is not null)
        {
            door.locksCount--;
            door.UpdateState();
        }
        isOpen = true;
        AudioSource.PlayClipAtPoint(unlockSound, Transform.Position);
        UnlockEvent();
    }

    /// <summary>The visible part of opening: the lock drops, plays its clip, starts the chain, changes the body.</summary>
    public void UnlockEvent()
    {
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        if (lockAnimation is not null)
        {
            lockAnimation.Play(unlockAnim);
            Invoke(Delay, 1f);
        }
        if (isDeadBody && Transform.Parent?.GetComponent<Tween>() is not null)
        {
            foreach (var tween in Transform.Parent.GameObject.GetComponents<Tween>()) tween.Kill();
            Transform.GetChild(0).GameObject.SetActive(false);
            Transform.GetChild(1).GameObject.SetActive(true);
            // a continued game whose key was used up has destroyed it: there is nothing left to let fall
            if (haveKey && Transform.ChildCount > 2)
            {
                var key = Transform.GetChild(2);
                if (key.GetComponent<Rigidbody>() is { } keyBody) keyBody.IsKinematic = false;
                if (key.GetComponent<Outline>() is { } outline) outline.Highlighted = true;
                key.SetParent(null, true);
            }
        }
    }

    /// <summary>The chain step, 1 second after the lock's clip started.</summary>
    public void Delay()
    {
        if (chainMain?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }

    /// <summary>Hides the lock's own object; for an animation event at the end of its clip.</summary>
    public void DisableLock() => GameObject.SetActive(false);

    public void LoadState()
    {
        if (isOpen) UnlockEvent();
    }
}

using Vorla.Engine;

namespace Vorla.Game.World;

/// <summary>A lock that holds a door shut until the item it needs is used on it; opens once, for good.</summary>
public sealed class Lock : Behaviour
{
    public Door? door;
    public int needItem;
    public bool removeAfterOpen;
    public bool isOpen;
    public string unlockAnim = "";
    public bool playItemAnim;
    public string itemAnimation = "";
    public bool isDeadBody;
    public bool haveKey;
    public GameObject? chainMain;

    public void UnlockLock() { }

    public void UnlockEvent() { }

    public void Delay() { }

    /// <summary>Hides the lock's own object; for an animation event at the end of its clip.</summary>
    public void DisableLock() => GameObject.SetActive(false);

    public void LoadState()
    {
        if (isOpen) UnlockEvent();
    }
}

using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Physics;
using Vorla.Game.Persistence;
using Vorla.Game.Session;

namespace Vorla.Game.World;

/// <summary>
/// A door that opens toward the side it is touched from, closes with the clip of the way it opened, and rattles
/// while a key (<see cref="locked"/>) or any of its locks (<see cref="locksCount"/>) holds it shut. Nothing happens
/// while one of its clips still plays.
/// </summary>
public sealed class Door : Behaviour
{
    public Animation? animationDoor;
    /// <summary>Opens the door when it is opened from side 0.</summary>
    public string openNameA = "";
    /// <summary>Opens the door when it is opened from any other side.</summary>
    public string openNameB = "";
    /// <summary>Closes a door in state 1.</summary>
    public string closeNameA = "";
    /// <summary>Closes a door in state 2.</summary>
    public string closeNameB = "";
    /// <summary>Rattles a door that is held shut.</summary>
    public string tryOpenName = "";
    /// <summary>Held shut by a key.</summary>
    public bool locked;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? tryOpenSound;
    public AudioClip? unlockSound;
    /// <summary>The item ID that clears <see cref="locked"/>.</summary>
    public int keyID;
    /// <summary>0 closed, 1 open toward side A, 2 open toward side B.</summary>
    public int state;
    /// <summary>Locks on this door still closed.</summary>
    public int locksCount;

    protected override void Awake() => state = 0;

    /// <summary>Opens, closes or rattles the door, touched from side <paramref name="sideID"/>.</summary>
    public void InteractDoor(int sideID)
    {
        if (animationDoor is not null && animationDoor.IsPlaying()) return;
        if (locked || locksCount != 0)
        {
            AudioSource.PlayClipAtPoint(tryOpenSound, Transform.Position);
            animationDoor?.Play(tryOpenName);
            return;
        }
        if (state != 0)
        {
            AudioSource.PlayClipAtPoint(closeSound, Transform.Position);
            animationDoor?.Play(state == 1 ? closeNameA : closeNameB);
            state = 0;
            return;
        }
        AudioSource.PlayClipAtPoint(openSound, Transform.Position);
        if (sideID == 0)
        {
            animationDoor?.Play(openNameA);
            state = 1;
        }
        else
        {
            animationDoor?.Play(openNameB);
            state = 2;
        }
    }

    /// <summary>Takes the key lock off; the door stays closed.</summary>
    public void UnlockDoor()
    {
        AudioSource.PlayClipAtPoint(unlockSound, Transform.Position);
        locked = false;
        UpdateObjective();
    }

    /// <summary>The door with save identity 3 completes objective 3, whoever unlocks it.</summary>
    public void UpdateObjective()
    {
        if (GetComponent<ObjectSaveID>() is not { objectID: 3 }) return;
        PrefKeys.ObjectiveNumber.Set(4);
        GameController.Instance.ref_HintManager.ShowCheckMark(3);
        GameController.Instance.ref_ShowObjectives.UpdateObjective();
    }

    /// <summary>Releases the door's physics body once no lock is left.</summary>
    public void UpdateState()
    {
        if (locksCount <= 0 && GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    /// <summary>Shows a restored state: an open door plays its open clip again.</summary>
    public void LoadState()
    {
        if (animationDoor is not null)
        {
            if (state == 1) animationDoor.Play(openNameA);
            else if (state == 2) animationDoor.Play(openNameB);
        }
        UpdateState();
    }
}

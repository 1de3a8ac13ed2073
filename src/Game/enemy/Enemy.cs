using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;

namespace Vorla.Game.Enemy;

/// <summary>
/// Vorla: patrols between waypoints, senses a moving player nearby, sees the player within its view angle,
/// follows for a while after losing sight, searches the last known point, opens closed doors in its way,
/// checks the hiding place it saw the player enter, and catches the player in a face-off and kill.
/// Code outside this namespace names the type <c>Enemy.Enemy</c> (the namespace shares its name).
/// </summary>
public sealed class Enemy : Behaviour
{
    public Transform head = null!;
    public LayerMask searchLayers;
    public float magnit;
    public LayerMask doorsLayer;
    public float seeDistance;
    /// <summary>Lower and upper bound, degrees, of the angle between the head's forward and the direction to the player.</summary>
    public Vector2 enemyFOV;
    public float closeDistance;
    public float lostTime;
    public float patrolTime;
    public float walkSpeed;
    public bool seePlayer;
    public bool chasePlayer;
    public bool searchPlayer;
    /// <summary>0 no search step, 1 looking around at the last known point, 2 checking a hiding place.</summary>
    public int searchState;
    /// <summary>At least two clips; the first is never played.</summary>
    public AudioClip[] footSteps = Array.Empty<AudioClip>();
    public AudioClip? catchSound;
    public AudioClip? hitSound;
    public AudioClip? deadSound;
    public AudioSource AS = null!;
    public Transform[] wayPoints = Array.Empty<Transform>();
    public float wayPointWaitTime;
    public int wpID;
    public float playerLookSpeed;
    public float catchDistance;
    /// <summary>0 none, 1 face-off, 2 normal kill, 3 hiding-place catch due, 4 bed kill.</summary>
    public int catchPlayerState;
    /// <summary>The last known point of the player; the zero vector means none.</summary>
    public Vector3 lastSawPoint;

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>()!;
        lastSawPoint = Vector3.Zero;
        wpID = -1;
    }

    /// <summary>One footstep on the enemy's own source; the walk clips' events call it.</summary>
    public void FootStepPlay()
    {
        if (footSteps.Length < 2) return;
        AS.PlayOneShot(footSteps[World.Random.Next(1, footSteps.Length)]);
    }

    /// <summary>The kill's sound step; the kill clips' events call it.</summary>
    public void PlayAnimationSound()
    {
        AudioSource.PlayClipAtPoint(hitSound, Transform.Position);
        AudioSource.PlayClipAtPoint(deadSound, Transform.Position);
    }

    /// <summary>A noise at <paramref name="position"/>: ignored while the player is in sight.</summary>
    public void CallEnemy(Vector3 position)
    {
        if (seePlayer) return;
        lastSawPoint = position;
        searchState = 0;
    }

    /// <summary>The player hid while in sight: remember the hiding place it entered.</summary>
    public void SendHidePlace() => lastSawPoint = Vector3.Zero;

    /// <summary>Called by the session controller at a respawn; leaves sight and search state alone.</summary>
    public void RestartEnemyStats()
    {
        StopAllCoroutines();
        catchPlayerState = 0;
    }
}

using System.Collections;
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Audio;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.Player;
using Vorla.Game.World;

namespace Vorla.Game.Enemies;

/// <summary>
/// Vorla: patrols between waypoints, senses a moving player nearby, sees the player within its view angle,
/// follows for a while after losing sight, searches the last known point, opens closed doors in its way,
/// checks the hiding place it saw the player enter, and catches the player in a face-off and kill.
/// Every frame runs the same seven steps in a fixed order; several may set a destination, the last one wins.
/// Timed waits are routines of this component; "cancel all waits" (<see cref="CancelAllWaits"/>) stops them all but
/// keeps what they guard moving on, so no cancelled wait leaves her standing or following for good.
/// Code outside this namespace names the type <c>Enemy.Enemy</c> (the namespace shares its name).
/// </summary>
public sealed class Enemy : Behaviour
{
    private const string MagnitudeParam = "Magnitude";
    private const string PatrolParam = "Patrol";
    private const string HitIdParam = "HitID";
    private const string HitPlayerParam = "HitPlayer";

    /// <summary>Radius within which a sensed or sighted point is snapped to the navigation mesh.</summary>
    private const float SnapRadius = 1.0f;
    /// <summary>Radius within which the last known point is snapped again before the walk to it.</summary>
    private const float LastPointSnapRadius = 1.5f;
    /// <summary>Distance within which the last known point counts as reached.</summary>
    private const float LastPointReach = 2.0f;
    private const float DoorRayLength = 1.0f;
    /// <summary>The face-off ends once the player's camera looks within this many degrees of the enemy's head.</summary>
    private const float FaceOffDoneDegrees = 4f;

    public PlayerController player = null!;
    /// <summary>The enemy's eyes: origin and direction of the view-angle test and of the door ray.</summary>
    public Transform head = null!;
    /// <summary>Kept for the scene; the sight ray tests every layer but Ignore Raycast.</summary>
    public LayerMask searchLayers;
    [NonSerialized] public NavMeshAgent agent = null!;
    /// <summary>The agent's current speed, refreshed every frame while the agent is enabled.</summary>
    public float magnit;
    [NonSerialized] public Animator animator = null!;
    /// <summary>Layers of the door sides the door ray looks for.</summary>
    public LayerMask doorsLayer;
    public float seeDistance;
    /// <summary>Lower and upper bound, degrees, of the angle between the head's forward and the direction to the player.</summary>
    public Vector2 enemyFOV;
    /// <summary>Radius within which a moving player is sensed without being seen; halved while the player crouches.</summary>
    public float closeDistance;
    /// <summary>Seconds the enemy keeps following the player after losing sight.</summary>
    public float lostTime;
    /// <summary>Seconds of the stop at a reached waypoint and of the look-around at a reached last known point.</summary>
    public float patrolTime;
    public float walkSpeed;
    public bool seePlayer;
    /// <summary>The enemy heads for the player's actual position every frame.</summary>
    public bool chasePlayer;
    /// <summary>Sight was lost and the search is not over yet.</summary>
    public bool searchPlayer;
    /// <summary>The search step, a <see cref="SearchState"/>.</summary>
    public int searchState;
    /// <summary>The hiding place the enemy saw the player enter, or none.</summary>
    public HidePlace? playerHidePlace;
    /// <summary>At least two clips; the first is never played.</summary>
    public AudioClip[] footSteps = Array.Empty<AudioClip>();
    public AudioClip? catchSound;
    public AudioClip? hitSound;
    public AudioClip? deadSound;
    [NonSerialized] public AudioSource AS = null!;
    /// <summary>The patrol waypoints: at least two; the first is never chosen.</summary>
    public Transform[] wayPoints = Array.Empty<Transform>();
    /// <summary>Seconds the enemy waits at a hiding place before it catches.</summary>
    public float wayPointWaitTime;
    /// <summary>Index of the current patrol waypoint, −1 for none.</summary>
    public int wpID;
    /// <summary>Degrees per second of the turn at the start of a catch.</summary>
    public float playerLookSpeed;
    public float catchDistance;
    /// <summary>The catch step, a <see cref="CatchState"/>.</summary>
    public int catchPlayerState;
    /// <summary>
    /// The last known point of the player, read as the zero vector while there is none. Setting the zero vector clears
    /// it, as it always has; the enemy's own rules keep a point that lies at the world origin through
    /// <see cref="hasLastSawPoint"/>, so a player standing at the origin when the follow ends is still looked for.
    /// </summary>
    public Vector3 lastSawPoint
    {
        get => lastPoint;
        set
        {
            lastPoint = value;
            hasLastPoint = value != Vector3.Zero;
        }
    }

    /// <summary>Whether the enemy has a last known point, wherever it lies.</summary>
    public bool hasLastSawPoint => hasLastPoint;

    /// <summary>
    /// What she noticed, as it happens: a noise she heard, a moving player she sensed nearby, the first frame she
    /// sees the player. Raised after the rule that noticed it has done its work; listeners only watch.
    /// </summary>
    public event Action<EnemyNotice, Vector3>? Noticed;

    private IKControl ik = null!;
    private Vector3 lastPoint;
    private bool hasLastPoint;

    /// <summary>The destination last given to the agent, and whether the agent lost it while the enemy's object was off.</summary>
    private Vector3? destination;
    private bool destinationLost;

    /// <summary>The pending look-around wait and hiding-place wait, if any; see <see cref="CancelAllWaits"/>.</summary>
    private Routine? lookAroundWait;
    private Routine? hideWait;
    private Routine? waypointWait;
    /// <summary>Game time at which the follow after the last loss of sight ends.</summary>
    private double followEnds;
    /// <summary>The destination the agent's path was planned to as this frame began, if it is planned.</summary>
    private Vector3? walkPlannedTo;

    protected override void Awake()
    {
        AS = Required<AudioSource>();
        agent = Required<NavMeshAgent>();
        animator = Required<Animator>();
        ik = Required<IKControl>();
        agent.Speed = walkSpeed;
        ForgetLastPoint();
        wpID = -1;
    }

    /// <summary>An agent forgets its path while its object is inactive; the enemy's next frame gives it back.</summary>
    protected override void OnEnable() => destinationLost = destination is not null;

    protected override void Update()
    {
        if (destinationLost && agent.Enabled)
        {
            destinationLost = false;
            agent.SetDestination(destination!.Value);
        }
        walkPlannedTo = agent.Enabled && !agent.PathPending ? destination : null;
        SearchPlayer();
        CatchingPlayer();
        DoorCheck();
        CheckLastPoint();
        PatrolWayPoints();
        CheckHidePlace();
        if (agent.Enabled)
        {
            magnit = agent.Velocity.Length();
            animator.SetFloat(MagnitudeParam, magnit);
        }
        else
        {
            animator.SetFloat(MagnitudeParam, 0f);
        }
    }

    /// <summary>Perception and the chase decision: nearness, sight, loss of sight, the chase destination.</summary>
    public void SearchPlayer()
    {
        var playerPosition = player.Transform.Position;
        var near = player.crouch ? closeDistance * 0.5f : closeDistance;
        if (!seePlayer && Vector3.Distance(Transform.Position, playerPosition) <= near
            && !PlayerHidden && player.playerMoving && PlayerRaycast())
        {
            SetLastPoint(Snap(playerPosition, SnapRadius));
            Noticed?.Invoke(EnemyNotice.SensedNear, playerPosition);
        }

        if (PlayerRaycast() && PlayerFOV() && !PlayerHidden)
        {
            var first = !seePlayer;
            seePlayer = true;
            chasePlayer = true;
            ResetSearchStates();
            CancelAllWaits();
            if (first) Noticed?.Invoke(EnemyNotice.Saw, playerPosition);
        }
        else if (seePlayer)
        {
            seePlayer = false;
            searchPlayer = true;
            followEnds = Time.Time + lostTime;
            StartCoroutine(WaitLostTime());
        }

        if (seePlayer || chasePlayer) EnemySetDestination(playerPosition);
    }

    /// <summary>The sight ray from the enemy's own position toward the player: true when its first hit is the player.</summary>
    public bool PlayerRaycast()
    {
        var origin = Transform.Position;
        var direction = player.Transform.Position - origin;
        return World.Physics.Raycast(origin, direction, out var hit, seeDistance, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore)
            && hit.GameObject == player.GameObject;
    }

    /// <summary>Whether the angle between the head's forward and the direction to the player lies within <see cref="enemyFOV"/>.</summary>
    public bool PlayerFOV()
    {
        var angle = Rotations.Angle(player.Transform.Position - head.Position, head.Forward);
        return enemyFOV.X <= angle && angle <= enemyFOV.Y;
    }

    /// <summary>A noise at <paramref name="position"/>: ignored while the player is in sight.</summary>
    public void CallEnemy(Vector3 position)
    {
        if (seePlayer) return;
        SetLastPoint(Snap(position, SnapRadius));
        searchState = SearchState.None;
        // The newest noise wins: the look-around it ends must not end the walk to it.
        StopCoroutine(lookAroundWait);
        Noticed?.Invoke(EnemyNotice.Heard, position);
    }

    /// <summary>The only way the enemy moves its agent's destination; dropped while the agent is disabled.</summary>
    public void EnemySetDestination(Vector3 position)
    {
        if (!agent.Enabled) return;
        animator.SetBool(PatrolParam, false);
        agent.SetDestination(position);
        destination = position;
    }

    /// <summary>Ends the search and starts a new patrol leg.</summary>
    public void ResetSearchStates()
    {
        wpID = -1;
        searchState = SearchState.None;
        searchPlayer = false;
        animator.SetBool(PatrolParam, false);
    }

    /// <summary>Draws a waypoint when none is set, and stops and waits on reaching it.</summary>
    public void PatrolWayPoints()
    {
        if (!seePlayer && !searchPlayer && wpID == -1)
        {
            CancelAllWaits();
            var index = World.Random.Next(1, wayPoints.Length);
            EnemySetDestination(wayPoints[index].Position);
            wpID = index;
        }

        if (wpID != -1 && Vector3.Distance(Transform.Position, wayPoints[wpID].Position) <= agent.StoppingDistance)
        {
            EnemySetDestination(Transform.Position);
            // One wait for the whole stop: the first to start is the one that ends it, and a fresh routine every
            // frame she stands there only piled up behind it.
            if (waypointWait is not { IsDone: false }) waypointWait = StartCoroutine(WaitPatrolTime(PatrolWait.AtWaypoint));
        }
    }

    /// <summary>The waypoint stop or the look-around at the last known point (a <see cref="PatrolWait"/>).</summary>
    public IEnumerator WaitPatrolTime(int state)
    {
        yield return new WaitGameSeconds(patrolTime);
        if (state == PatrolWait.AtLastKnownPoint) ForgetLastPoint();
        ResetSearchStates();
    }

    /// <summary>Unlocks and opens a closed door whose side lies within reach in front of the head.</summary>
    public void DoorCheck()
    {
        if (!World.Physics.Raycast(head.Position, head.Forward, out var hit, DoorRayLength, doorsLayer, QueryTriggers.Collide)) return;
        var side = hit.Collider.GameObject.GetComponent<DoorSiders>();
        if (side is null || side.genDoor.state != 0) return;
        if (side.genDoor.locked) side.genDoor.UnlockDoor();
        side.InteractWithDoor();
    }

    /// <summary>Started when sight is lost: after <see cref="lostTime"/> the player's position becomes the last known point.</summary>
    public IEnumerator WaitLostTime() => WaitLostTime(lostTime);

    private IEnumerator WaitLostTime(float seconds)
    {
        yield return new WaitGameSeconds(seconds);
        SetLastPoint(Snap(player.Transform.Position, SnapRadius));
        chasePlayer = false;
    }

    /// <summary>Walks to the last known point and, once there, looks around.</summary>
    public void CheckLastPoint()
    {
        if (seePlayer || !hasLastPoint || searchState != SearchState.None) return;
        SetLastPoint(Snap(lastPoint, LastPointSnapRadius));
        EnemySetDestination(lastPoint);
        if (Vector3.Distance(Transform.Position, lastPoint) <= LastPointReach || AtEndOfWalkTo(lastPoint))
        {
            EnemySetDestination(Transform.Position);
            ForgetLastPoint();
            searchState = SearchState.LookingAround;
            animator.SetBool(PatrolParam, true);
            lookAroundWait = StartCoroutine(WaitPatrolTime(PatrolWait.AtLastKnownPoint));
        }
    }

    /// <summary>
    /// Whether she stands at the end of her path planned to <paramref name="point"/>. A point walled off, or off the
    /// walkable ground, ends that path short of it: that is as near as she gets, so the walk ends there.
    /// </summary>
    private bool AtEndOfWalkTo(Vector3 point) =>
        walkPlannedTo == point && agent.Path.Corners.Count > 0
        && Vector3.Distance(Flat(Transform.Position), Flat(agent.Path.Corners[^1])) <= agent.StoppingDistance;

    /// <summary>The player hid while in sight: remember the hiding place it entered.</summary>
    public void SendHidePlace()
    {
        ForgetLastPoint();
        playerHidePlace = player.hidePlace;
    }

    /// <summary>Walks to the hiding place the player was seen entering and stands there, or forgets it when the player left.</summary>
    public void CheckHidePlace()
    {
        if (playerHidePlace is null || searchState == SearchState.CheckingHidePlace) return;
        if (PlayerHidden && !seePlayer && player.hidePlace == playerHidePlace)
        {
            var stand = playerHidePlace.enemyPosition;
            EnemySetDestination(stand.Position);
            if (Vector3.Distance(Transform.Position, stand.Position) <= agent.StoppingDistance)
            {
                // The check takes over from a look-around still running here; a noise that restarts the check
                // leaves its wait running.
                StopCoroutine(lookAroundWait);
                if (hideWait is not { IsDone: false }) hideWait = StartCoroutine(WaitOnHidePlace());
                searchState = SearchState.CheckingHidePlace;
                Transform.Rotation = stand.Rotation;
                agent.Enabled = false;
            }
            else if (AtEndOfWalkTo(stand.Position))
            {
                // Her path ends short of where she would stand to check it: she cannot get there, so she gives
                // the place up and the search goes on without it.
                playerHidePlace = null;
            }
        }
        else
        {
            playerHidePlace = null;
        }
    }

    /// <summary>The wait at the hiding place: the catch is due if the player is still inside.</summary>
    public IEnumerator WaitOnHidePlace()
    {
        yield return new WaitGameSeconds(wayPointWaitTime);
        if (PlayerHidden && player.hidePlace == playerHidePlace)
        {
            catchPlayerState = CatchState.HidingPlaceCatchDue;
        }
        else
        {
            EndHidePlaceCheck();
        }
    }

    /// <summary>The player left the hiding place unseen: she walks again, forgets the place, and the search is over.</summary>
    private void EndHidePlaceCheck()
    {
        playerHidePlace = null;
        ResetSearchStates();
        AgentOn();
    }

    /// <summary>Switches her agent back on; a patrol leg drawn while it was off (its destination dropped) is walked now.</summary>
    private void AgentOn()
    {
        agent.Enabled = true;
        if (wpID != -1) EnemySetDestination(wayPoints[wpID].Position);
    }

    /// <summary>The catch: start within reach of a seen player, the face-off turn, and the hiding-place catch.</summary>
    public void CatchingPlayer()
    {
        if (catchPlayerState == CatchState.None && seePlayer && player.canBeCatchen
            && Vector3.Distance(Transform.Position, player.Transform.Position) <= catchDistance)
        {
            StartCatch();
        }

        if (catchPlayerState == CatchState.FaceOff) FaceOff();

        if (catchPlayerState == CatchState.HidingPlaceCatchDue)
        {
            CancelAllWaits();
            var place = playerHidePlace;
            if (place is not null && player.hidePlace == place)
            {
                if (place.hidePlaceType == HidePlaceType.bed) BedCatch(place);
                else ChestCatch(place);
            }
            else
            {
                EndHidePlaceCheck();
                catchPlayerState = CatchState.None;
            }
        }
    }

    private void StartCatch()
    {
        AudioSource.PlayClipAtPoint(catchSound, Transform.Position);
        player.CatchPlayer(PlayerCatch.Reached, "");
        catchPlayerState = CatchState.FaceOff;
        agent.Enabled = false;
    }

    /// <summary>The player's camera turns toward the head, the two bodies toward each other; within <see cref="FaceOffDoneDegrees"/> the kill starts.</summary>
    private void FaceOff()
    {
        var step = Time.DeltaTime * playerLookSpeed;
        var cam = player.cameraTransform;
        var toHead = Rotations.LookRotation(head.Position - cam.Position);
        cam.Rotation = Rotations.RotateTowards(cam.Rotation, toHead, step);

        var d = Flat(player.Transform.Position - Transform.Position);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(d), step);
        player.Transform.Rotation = Rotations.RotateTowards(player.Transform.Rotation, Rotations.LookRotation(-d), step);

        if (Rotations.Angle(cam.Rotation, toHead) > FaceOffDoneDegrees) return;
        Transform.Rotation = Rotations.LookRotation(d);
        player.Transform.Rotation = Rotations.LookRotation(-d);
        cam.Rotation = Rotations.LookRotation(head.Position - cam.Position);
        animator.SetInteger(HitIdParam, 0);
        animator.SetTrigger(HitPlayerParam);
        catchPlayerState = CatchState.KillInOpen;
        player.CatchPlayer(PlayerCatch.StruckInOpen, "");
    }

    private void BedCatch(HidePlace place)
    {
        ik.ikActive = true;
        Transform.SetPositionAndRotation(place.enemyPosition.Position, place.enemyPosition.Rotation);
        var facing = Rotations.LookRotation(-Flat(player.Transform.Position - Transform.Position));
        player.Transform.Rotation = facing;
        player.cameraTransform.Rotation = facing;
        animator.SetInteger(HitIdParam, place.enemyAnimationState);
        animator.SetTrigger(HitPlayerParam);
        player.CatchPlayer(PlayerCatch.StruckInBed, place.cameraAnimationName);
        catchPlayerState = CatchState.BedKill;
    }

    private void ChestCatch(HidePlace place)
    {
        StartCatch();
        place.hidePlaceAnimation?.Play(place.hidePlaceUnhideAnimationName);
    }

    /// <summary>The kill's sound step; the kill clips' events call it.</summary>
    public void PlayAnimationSound()
    {
        AudioSource.PlayClipAtPoint(hitSound, Transform.Position);
        AudioSource.PlayClipAtPoint(deadSound, Transform.Position);
        player.CatchPlayer(PlayerCatch.BlowLanded, "");
    }

    /// <summary>Called by the session controller at a respawn: waits cancelled, look-at off, agent on, the catch, the chase and the search over, so she patrols again.</summary>
    public void RestartEnemyStats()
    {
        // She does not know where the player woke up: a chase or a search that was still on at the catch ends here.
        // Kept on, its follow walked her straight to the respawned player, who is held through the wake-up, and the
        // next catch came before the player could move (in the house, every life after the first in 16 s).
        seePlayer = false;
        chasePlayer = false;
        lastSawPoint = Vector3.Zero;
        CancelAllWaits();
        ik.ikActive = false;
        catchPlayerState = CatchState.None;
        ResetSearchStates();
        AgentOn();
    }

    /// <summary>
    /// Cancel all waits: drops every pending timed wait, and what each one guarded moves on. A follow after a loss of
    /// sight still ends <see cref="lostTime"/> after the loss while she does not see the player; a look-around whose
    /// wait is dropped is over; a hiding-place check whose wait is dropped gives her agent back, as she stood still
    /// only for that wait.
    /// </summary>
    private void CancelAllWaits()
    {
        var lookingAround = lookAroundWait is { IsDone: false } && searchState == SearchState.LookingAround;
        var checking = hideWait is { IsDone: false };
        StopAllCoroutines();
        if (chasePlayer && !seePlayer) StartCoroutine(WaitLostTime(MathF.Max(0f, (float)(followEnds - Time.Time))));
        if (lookingAround) ResetSearchStates();
        if (checking && catchPlayerState == CatchState.None) AgentOn();
    }

    /// <summary>One footstep on the enemy's own source; the walk clips' events call it.</summary>
    public void FootStepPlay()
    {
        if (footSteps.Length < 2) return;
        AS.PlayOneShot(footSteps[World.Random.Next(1, footSteps.Length)]);
    }

    private T Required<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Enemy on '{Name}' needs a {typeof(T).Name} on its object");

    private bool PlayerHidden => player.hidePlace is not null;

    /// <summary>Sets the last known point, the world origin included.</summary>
    private void SetLastPoint(Vector3 point)
    {
        lastPoint = point;
        hasLastPoint = true;
    }

    private void ForgetLastPoint()
    {
        lastPoint = Vector3.Zero;
        hasLastPoint = false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private Vector3 Snap(Vector3 point, float radius) => World.Navigation.Snap(point, radius);
}

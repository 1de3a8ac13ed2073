using System.Globalization;
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Enemies;

namespace Vorla.Watchdog;

/// <summary>
/// Runs a scene with the scripted player and watches the enemy every frame: how long she stands still (her agent
/// off, or not moving) outside a catch, how long she chases a player she does not see, which waypoints she reaches,
/// and how often she catches. Works on any scene that holds an enemy, a player and a session controller.
/// A still period is timed from the start of the wait she stands for: a wait that begins while she stands (the
/// waypoint she stands on drawn again, a look-around where a follow ended, a new look-around for a noise made
/// within her reach) starts the clock again; the longest stretch without a step, over several waits, is reported
/// beside it.
/// </summary>
public sealed class EnemyWatchdog
{
    /// <summary>Slower than this (metres per second) counts as standing still.</summary>
    public const float StillSpeed = 0.05f;

    private readonly HeadlessRunner run;
    private readonly Enemy enemy;
    private readonly WatchdogPlayer player;
    private readonly int[] reached;
    private Vector3 lastPosition;
    private double stillSince, unmovedSince, unseenSince, longestStill, longestUnmoved, longestUnseenChase;
    private string longestStillAt = "";
    private bool wasStill, wasChasingUnseen, legReached, sawPlayer;
    private int catches, sightings, checks, lastCatch, lastSearchState, lastLeg = -1;

    public EnemyWatchdog(HeadlessRunner run, Enemy enemy, int seed)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(enemy);
        this.run = run;
        this.enemy = enemy;
        player = new WatchdogPlayer(run, enemy, seed);
        reached = new int[enemy.wayPoints.Length];
        lastPosition = enemy.Transform.Position;
    }

    public int Seed => player.Seed;

    /// <summary>The longest wait her rules name: the follow, the patrol stop or look-around, the hiding-place wait.</summary>
    public float LongestWait => MathF.Max(enemy.lostTime, MathF.Max(enemy.patrolTime, enemy.wayPointWaitTime));

    /// <summary>Plays and watches for <paramref name="minutes"/> of game time.</summary>
    public WatchdogReport Watch(string scene, double minutes)
    {
        var frames = (int)Math.Ceiling(minutes * 60 / run.FrameSeconds);
        var start = run.World.Time.Time;
        stillSince = unmovedSince = unseenSince = start;
        for (var f = 0; f < frames; f++)
        {
            var noises = player.Noises;
            player.Act();
            run.Step();
            Observe(run.World.Time.Time, noised: player.Noises != noises);
        }
        return new WatchdogReport(scene, player.Seed, (run.World.Time.Time - start) / 60, LongestWait + 1f, enemy.lostTime + 1f,
            longestStill, longestStillAt, longestUnmoved, longestUnseenChase, reached, catches, sightings, checks, player.Noises);
    }

    private void Observe(double now, bool noised)
    {
        var position = enemy.Transform.Position;
        var moved = Vector3.Distance(position, lastPosition);
        lastPosition = position;

        var catching = enemy.catchPlayerState != CatchState.None;
        var still = !catching && (!enemy.agent.Enabled || moved < StillSpeed * run.FrameSeconds);
        var newWait = (enemy.wpID != -1 && lastLeg == -1)
            || (enemy.searchState != lastSearchState && enemy.searchState != SearchState.None)
            || (noised && enemy.searchState == SearchState.LookingAround);
        if (still && !wasStill) unmovedSince = now;
        if (still) longestUnmoved = Math.Max(longestUnmoved, now - unmovedSince);
        if (still && (!wasStill || newWait))
        {
            stillSince = now;
            startedAt = Describe(position);
        }
        if (still && now - stillSince > longestStill)
        {
            longestStill = now - stillSince;
            longestStillAt = startedAt;
        }
        wasStill = still;

        var chasingUnseen = enemy.chasePlayer && !enemy.seePlayer;
        if (chasingUnseen && !wasChasingUnseen) unseenSince = now;
        if (chasingUnseen) longestUnseenChase = Math.Max(longestUnseenChase, now - unseenSince);
        wasChasingUnseen = chasingUnseen;

        lastLeg = enemy.wpID;
        if (enemy.wpID == -1) legReached = false;
        else if (!legReached && Vector3.Distance(position, enemy.wayPoints[enemy.wpID].Position) <= enemy.agent.StoppingDistance)
        {
            legReached = true;
            reached[enemy.wpID]++;
        }

        if (catching && lastCatch == CatchState.None) catches++;
        lastCatch = enemy.catchPlayerState;
        if (enemy.seePlayer && !sawPlayer) sightings++;
        sawPlayer = enemy.seePlayer;
        if (enemy.searchState == SearchState.CheckingHidePlace && lastSearchState != SearchState.CheckingHidePlace) checks++;
        lastSearchState = enemy.searchState;
    }

    private string startedAt = "";

    private string Describe(Vector3 p) => string.Create(CultureInfo.InvariantCulture,
        $"at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) t {run.World.Time.Time:0.0}: agent {(enemy.agent.Enabled ? "on" : "off")}, " +
        $"search {enemy.searchState}{(enemy.searchPlayer ? "+" : "")}, waypoint {enemy.wpID}, chase {enemy.chasePlayer}, " +
        $"point {enemy.lastSawPoint}, path {enemy.agent.PathStatus} {enemy.agent.RemainingDistance:0.0} m, player {player.Doing}");
}

namespace Vorla.Game.Enemies;

/// <summary>What <see cref="Enemy.WaitPatrolTime"/> waits at.</summary>
public static class PatrolWait
{
    public const int AtWaypoint = 0;
    public const int AtLastKnownPoint = 1;
}

using Vorla.Engine;
using Vorla.Engine.Navigation;

namespace Vorla.Game.Enemy;

/// <summary>
/// Replans the path of a navigation agent on the same object that has stood still for <see cref="StallSeconds"/>
/// although its path goes on: an agent that steps past a corner can find the straight line to the next one grazing
/// blocked ground and stop there for good, while a path planned from where it stands always starts on open ground.
/// An agent held by a closed door replans to the same path and is still held, so doors work as before.
/// </summary>
public sealed class AgentStallGuard : Behaviour
{
    public const float StallSeconds = 0.5f;

    private NavMeshAgent? agent;
    private float stalled;

    /// <summary>Times the guard has replanned.</summary>
    public int Replans { get; private set; }

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void LateUpdate()
    {
        if (agent is not { IsActiveAndEnabled: true } a || a.IsStopped || a.PathPending || !a.HasPath
            || a.RemainingDistance <= a.StoppingDistance + 0.05f || a.Velocity.LengthSquared() > 1e-4f)
        {
            stalled = 0f;
            return;
        }
        stalled += Time.DeltaTime;
        if (stalled < StallSeconds) return;
        stalled = 0f;
        var destination = a.Destination;
        a.ResetPath();
        a.SetDestination(destination);
        Replans++;
    }
}

/*
 * Checks that the stall guard replans an agent that is held up, and leaves alone one that is
 * walking or told to stand. A helper builds a floor with an agent at the origin, sends it to z = 6
 * and can put a closed door across the way. The tests then run game time and compare the agent's
 * position and the guard's replan count.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Game.Enemy;

namespace Vorla.Game.Tests.Enemy;

public sealed class AgentStallGuardTests
{
    private static (HeadlessRunner Run, NavMeshAgent Agent, AgentStallGuard Guard) Walker(bool wallInTheWay)
    {
        NavMeshAgent agent = null!;
        AgentStallGuard guard = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Floor", s =>
        {
            var floor = s.CreateObject("Floor");
            // The box is one unit high, so its centre at -0.5 puts the walking surface at height
            // 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
            floor.AddComponent<NavSurface>();
            // The door crosses the straight way at z = 2 and reaches from x = -3 to 3.
            if (wallInTheWay)
                s.CreateObject("Closed Door").AddComponent(new NavMeshObstacle { Center = new Vector3(0f, 1f, 2f), Size = new Vector3(6f, 2f, 0.1f) });
            var go = s.CreateObject("Walker");
            agent = go.AddComponent(new NavMeshAgent { Speed = 2f, Acceleration = 20f });
            guard = go.AddComponent<AgentStallGuard>();
        }));
        run.Load("Floor");
        run.Step();
        agent.SetDestination(new Vector3(0f, 0f, 6f));
        return (run, agent, guard);
    }

    [Fact]
    public void An_agent_walking_its_path_is_never_replanned()
    {
        var (run, agent, guard) = Walker(wallInTheWay: false);
        using var _ = run;
        // Six units at speed 2 take a little over three seconds, so five are enough to arrive.
        run.RunSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 6f), agent.Transform.Position) < 0.2f);
        Assert.Equal(0, guard.Replans);
    }

    [Fact]
    public void An_agent_held_by_a_closed_door_is_replanned_now_and_then_and_still_held_until_it_opens()
    {
        var (run, agent, guard) = Walker(wallInTheWay: true);
        using var _ = run;
        run.RunSeconds(4f);
        Assert.True(agent.Transform.Position.Z < 2f, "the closed door holds it");
        // The lower limit shows that the guard does retry; the upper one shows that it waits
        // between tries, as four seconds hold far more than eight frames.
        Assert.InRange(guard.Replans, 2, 8);
        // Switching the door's object off takes the obstacle away; the agent gets no new
        // destination and must walk on to the old one.
        agent.Transform.Root.GameObject.Scene.RootObjects.Single(o => o.Name == "Closed Door").SetActive(false);
        run.RunSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 6f), agent.Transform.Position) < 0.2f, "with the door open it walks on");
    }

    [Fact]
    public void An_agent_told_to_stand_is_left_alone()
    {
        var (run, agent, guard) = Walker(wallInTheWay: false);
        using var _ = run;
        // The destination is already set, so the agent stands still with somewhere to go, which
        // the guard must not take for a stall.
        agent.IsStopped = true;
        run.RunSeconds(3f);
        Assert.Equal(0, guard.Replans);
    }
}

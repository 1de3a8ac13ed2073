/*
 * Tests the animator's state machine on a small enemy controller, stepped headless at 0.1 second
 * per frame. Enemy builds the scene, hooks a log to the states' enter and exit events, and steps
 * once so that a test begins in Idle. The tests then set parameters, step, and check the current
 * state, the log, the footsteps or the trigger. A parameter takes effect at the next step, not
 * when it is set.
 */
using System.Numerics;
using Vorla.Engine.Animation;

namespace Vorla.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The walk clip's events call FootStepPlay by name on the animator's own object, so this
    /// method's name must match the one in the controller below.
    /// </summary>
    private sealed class Footsteps : Behaviour
    {
        public int Steps { get; private set; }
        public void FootStepPlay() => Steps++;
    }

    /// <summary>An enemy's controller: idle, walk by "Magnitude", look-around on "Patrol", two catches on "HitPlayer" by "HitID".</summary>
    private static AnimatorController EnemyController(List<string> log)
    {
        var walkClip = new AnimationClip("Walk", WrapMode.Loop).AddEvent(0.25f, "FootStepPlay").AddEvent(0.75f, "FootStepPlay");
        walkClip.Length = 1f;
        // Both catch states share this clip, so they are told apart by state name alone.
        var killClip = new AnimationClip("Kill") { Length = 0.5f };
        var c = new AnimatorController("Enemy")
            .AddParameter("Magnitude", AnimatorParameterType.Float)
            .AddParameter("Patrol", AnimatorParameterType.Bool)
            .AddParameter("HitID", AnimatorParameterType.Int)
            .AddParameter("HitPlayer", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk", walkClip);
        var look = c.AddState("LookAround", new AnimationClip("Look", WrapMode.Loop) { Length = 2f });
        var kill = c.AddState("Kill", killClip);
        var bedKill = c.AddState("BedKill", killClip);
        // The two walk conditions are strict, so at exactly 0.1 neither holds and the current
        // state stays.
        idle.AddTransition(walk).When("Magnitude", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle).When("Magnitude", AnimatorConditionMode.Less, 0.1f);
        idle.AddTransition(look).When("Patrol");
        walk.AddTransition(look).When("Patrol");
        look.AddTransition(idle).When("Patrol", AnimatorConditionMode.IfNot);
        // Conditions chained on one transition must all hold: the trigger alone does not start a
        // catch unless HitID matches too. Starting from any state, a catch can interrupt walking
        // and looking around as well as idling.
        c.AddAnyStateTransition(kill).When("HitPlayer").When("HitID", AnimatorConditionMode.Equals, 0);
        c.AddAnyStateTransition(bedKill).When("HitPlayer").When("HitID", AnimatorConditionMode.Equals, 1);
        // Has no parameter condition; the state is left when its half-second clip has run out.
        kill.AddTransition(idle).AfterExitTime();
        bedKill.AddTransition(idle).AfterExitTime();
        // Hooked before the animator first runs, so the log begins with the entry into Idle.
        foreach (var s in c.States)
        {
            s.Entered += _ => log.Add("enter " + s.Name);
            s.Exited += _ => log.Add("exit " + s.Name);
        }
        return c;
    }

    private static (HeadlessRunner Run, Animator Animator, Footsteps Feet, List<string> Log) Enemy()
    {
        var log = new List<string>();
        Animator animator = null!;
        Footsteps feet = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            var go = s.CreateObject("Enemy");
            animator = go.AddComponent(new Animator { Controller = EnemyController(log) });
            feet = go.AddComponent<Footsteps>();
        }), frameSeconds: Dt);
        run.Load("Test");
        run.Step();
        return (run, animator, feet, log);
    }

    [Fact]
    public void The_walk_follows_the_magnitude_and_its_clip_events_step_on_the_enemy()
    {
        var (run, animator, feet, log) = Enemy();
        using var _ = run;
        Assert.True(animator.IsInState("Idle"));
        animator.SetFloat("Magnitude", 1.5f);
        run.Step();
        Assert.True(animator.IsInState("Walk"));
        // Two seconds are two loops of the one-second clip, with two events each: four steps.
        run.Step(20);
        Assert.Equal(4, feet.Steps);
        animator.SetFloat("Magnitude", 0f);
        run.Step();
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Walk", "exit Walk", "enter Idle" }, log);
    }

    [Fact]
    public void Patrol_starts_the_look_around_and_clearing_it_ends_it()
    {
        var (run, animator, _, _) = Enemy();
        using var _ = run;
        animator.SetBool("Patrol", true);
        run.Step();
        Assert.True(animator.IsInState("LookAround"));
        // Three seconds outlast the two-second clip. It loops and its state has no exit time, so
        // nothing but clearing Patrol leads out.
        run.Step(30);
        Assert.True(animator.IsInState("LookAround"));
        animator.SetBool("Patrol", false);
        run.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(0, "Kill")]
    [InlineData(1, "BedKill")]
    public void A_catch_trigger_picks_the_catch_by_its_id_and_is_consumed_once(int hitId, string catchState)
    {
        var (run, animator, _, log) = Enemy();
        using var _ = run;
        animator.SetInteger("HitID", hitId);
        animator.SetTrigger("HitPlayer");
        run.Step();
        Assert.True(animator.IsInState(catchState));
        Assert.False(animator.IsTriggerSet("HitPlayer"));
        // Two seconds leave ample time for the half-second catch to end. Had the trigger stayed
        // set, the any-state transition could fire again, and the log would hold a second entry.
        run.Step(20);
        Assert.True(animator.IsInState("Idle"));
        Assert.Single(log, l => l == "enter " + catchState);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_one_does_or_it_is_reset()
    {
        var (run, animator, _, _) = Enemy();
        using var _ = run;
        // No transition asks for 5, so the trigger finds no taker and has to stay set.
        animator.SetInteger("HitID", 5);
        animator.SetTrigger("HitPlayer");
        run.Step(5);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.IsTriggerSet("HitPlayer"));
        // Must come before HitID becomes 0; otherwise the waiting trigger would meet its condition
        // and the next step would enter Kill.
        animator.ResetTrigger("HitPlayer");
        animator.SetInteger("HitID", 0);
        run.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_and_changes_nothing()
    {
        var (run, animator, _, _) = Enemy();
        using var _ = run;
        // Three calls with the same unknown name may leave just one log line, so a mistake
        // repeated frame after frame does not flood the log.
        for (var i = 0; i < 3; i++) animator.SetFloat("Speed", 2f);
        // Magnitude was declared as a Float, so the Bool is refused, its value stays 0, and the
        // log names both types.
        animator.SetBool("Magnitude", true);
        Assert.Equal(0f, animator.GetFloat("Magnitude"));
        Assert.Single(run.LogLines, l => l.Contains("no parameter Speed", StringComparison.Ordinal));
        Assert.Single(run.LogLines, l => l.Contains("Magnitude is a Float, not a Bool", StringComparison.Ordinal));
    }
}

/*
 * Checks that look-at weights turn a small figure's bones towards a target and let them go again.
 * Figure builds and loads the scene; a test then sets weights on LookControl and steps frames,
 * during which the animator calls back into it. Results are read from the head bone after
 * stepping, as an angle left to the target or as a local rotation.
 */
using System.Numerics;
using Vorla.Engine.Animation;

namespace Vorla.Engine.Tests.Animation;

public sealed class LookAtTests
{
    /// <summary>Sets the look-at weights in the look-at pass while <see cref="Active"/>, as a head-tracking component does.</summary>
    private sealed class LookControl : Behaviour, IAnimatorIK
    {
        public bool Active { get; set; } = true;
        public Vector3 Target { get; set; }
        public float Weight, Body, Head, Clamp;

        public void OnAnimatorIK(int layerIndex)
        {
            if (!Active) return;
            var a = GetComponent<Animator>()!;
            a.SetLookAtWeight(Weight, Body, Head, 0f, Clamp);
            a.SetLookAtPosition(Target);
        }
    }

    private static (HeadlessRunner Run, Animator Animator, LookControl Look, Transform Head, Transform Body) Figure(float targetDegrees)
    {
        Animator animator = null!;
        LookControl look = null!;
        Transform head = null!, body = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            var go = s.CreateObject("Enemy");
            body = s.CreateObject("Spine", go.Transform).Transform;
            head = s.CreateObject("Head", body).Transform;
            head.LocalPosition = new Vector3(0, 1.7f, 0);
            animator = go.AddComponent(new Animator { HeadBone = head, BodyBone = body });
            // The head sits straight above the spine and the target lies level with it, so turning
            // the body does not move the head and the angle left is pure yaw.
            var dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, targetDegrees, 0));
            look = go.AddComponent(new LookControl { Target = head.Position + dir * 3f });
        }), frameSeconds: 0.1f);
        run.Load("Test");
        return (run, animator, look, head, body);
    }

    private static float AngleToTarget(Transform bone, Vector3 target) => Rotations.Angle(bone.Forward, target - bone.Position);

    /// <summary>
    /// The last number is the angle left. Half weight turns 30 of 60 degrees. The clamp rows fit a
    /// limit of 180 - 90 * clamp: clamp 1 stops at 90, so 120 leaves 30, and clamp 0.5 stops at
    /// 135, so 170 leaves 35.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 60f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 60f, 30f)]
    [InlineData(1f, 0f, 0f, 0f, 60f, 60f)]
    [InlineData(0f, 1f, 1f, 0f, 60f, 60f)]
    [InlineData(1f, 1f, 0f, 0f, 60f, 30f)]
    [InlineData(1f, 0f, 1f, 1f, 60f, 0f)]
    [InlineData(1f, 0f, 1f, 1f, 120f, 30f)]
    [InlineData(1f, 0f, 1f, 0.5f, 170f, 35f)]
    public void The_look_at_weights_turn_the_head_and_body_towards_the_target(float weight, float body, float head, float clamp, float targetDegrees, float leftDegrees)
    {
        var (run, _, look, headBone, _) = Figure(targetDegrees);
        using var _ = run;
        look.Weight = weight; look.Body = body; look.Head = head; look.Clamp = clamp;
        run.Step(3);
        Assert.Equal(leftDegrees, AngleToTarget(headBone, look.Target), 1);
    }

    [Fact]
    public void The_look_does_not_pile_up_over_frames_and_ends_when_the_pass_stops_asking()
    {
        var (run, _, look, head, _) = Figure(60f);
        using var _ = run;
        look.Weight = 0.5f; look.Head = 1f;
        // Turning on from the previous frame's pose would halve the angle each time, 60 to 30 to
        // 15; still having 30 after ten frames rules that out.
        run.Step(10);
        Assert.Equal(30f, AngleToTarget(head, look.Target), 1);
        look.Active = false;
        run.Step();
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }

    [Fact]
    public void Weights_set_outside_the_look_at_pass_are_dropped_with_one_log_line()
    {
        var (run, animator, look, head, _) = Figure(60f);
        using var _ = run;
        // Keeps LookControl quiet, so the two calls below, made between frames, are the sole
        // requests.
        look.Active = false;
        animator.SetLookAtWeight(1f);
        animator.SetLookAtPosition(look.Target);
        run.Step(2);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
        Assert.Single(run.LogLines, l => l.Contains("outside the look-at pass", StringComparison.Ordinal));
    }
}

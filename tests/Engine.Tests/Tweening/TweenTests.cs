/*
 * Runs Tween components in a headless world at 0.1 s a frame and checks the value they give their
 * object's transform after a known number of frames. Scene puts the given tween on a single
 * object, loads the scene and returns the runner for the test to step and dispose. The easing
 * tests need no world and call Easing.Evaluate directly.
 */
using System.Numerics;
using Vorla.Engine.Tweening;

namespace Vorla.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Hands back the same tween it was given, so a test can set it up and add listeners before the
    /// scene loads.
    /// </summary>
    private static (HeadlessRunner Run, Tween Tween) Scene(Tween tween, Vector3? start = null)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", s =>
        {
            var cage = s.CreateObject("Cage");
            cage.Transform.Position = start ?? Vector3.Zero;
            cage.AddComponent(tween);
        }), frameSeconds: 0.1f);
        run.Load("Test");
        return (run, tween);
    }

    [Fact]
    public void Kill_stops_the_tween_at_the_value_it_had_reached()
    {
        var (run, tween) = Scene(new Tween { Kind = TweenKind.Move, EndValue = new Vector3(10, 0, 0), Duration = 1f, Ease = Ease.Linear });
        using var _ = run;
        // Linear over 1 s to x 10: four frames are 0.4 of the way, x 4.
        run.Step(4);
        Assert.True(tween.IsPlaying);
        Assert.Equal(4f, tween.Transform.Position.X, 3);
        tween.Kill();
        run.Step(10);
        Assert.Equal(4f, tween.Transform.Position.X, 3);
        Assert.False(tween.IsPlaying);
        // A plain Kill ends the playing without counting as completion.
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_a_later_play_starts_over_from_there()
    {
        var (run, tween) = Scene(new Tween { Kind = TweenKind.Move, EndValue = new Vector3(10, 0, 0), Duration = 1f, Ease = Ease.Linear, Relative = true });
        using var _ = run;
        run.Step(3);
        tween.Kill(complete: true);
        Assert.Equal(10f, tween.Transform.Position.X, 3);
        // Relative adds EndValue to the position at the start of the play, so this run goes from
        // 10 to 20 and stands at 15 after half its second.
        tween.Play();
        run.Step(5);
        Assert.Equal(15f, tween.Transform.Position.X, 3);
    }

    [Fact]
    public void A_tween_waits_for_its_delay_reaches_its_end_value_and_reports_completion_once()
    {
        var completed = 0;
        var tween = new Tween { Kind = TweenKind.Rotate, EndValue = new Vector3(0, 90, 0), Duration = 0.5f, Delay = 0.3f, Ease = Ease.InOutSine };
        tween.OnComplete.AddListener(() => completed++);
        var (run, _) = Scene(tween);
        using var __ = run;
        // These three frames use up the 0.3 s delay, so the rotation has not moved yet.
        run.Step(3);
        Assert.Equal(0f, tween.Transform.EulerAngles.Y, 3);
        // The rotation needs only 0.5 s of this second; the frames left over would show a
        // completion reported twice.
        run.Step(10);
        Assert.Equal(90f, tween.Transform.EulerAngles.Y, 2);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_scale_tween_set_not_to_autoplay_waits_for_play()
    {
        var (run, tween) = Scene(new Tween { Kind = TweenKind.Scale, EndValue = new Vector3(2, 2, 2), Duration = 0.2f, AutoPlay = false });
        using var _ = run;
        run.Step(5);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        tween.Play();
        // Two frames cover the 0.2 s; the third leaves room for rounding.
        run.Step(3);
        Assert.Equal(new Vector3(2, 2, 2), tween.Transform.LocalScale);
    }

    [Fact]
    public void A_yoyo_tween_that_repeats_for_ever_goes_back_and_forth_until_killed()
    {
        var (run, tween) = Scene(new Tween { Kind = TweenKind.Move, EndValue = new Vector3(0, 1, 0), Duration = 1f, Ease = Ease.Linear, Loops = -1, LoopType = TweenLoop.Yoyo });
        using var _ = run;
        // 1.5 s is halfway back from y 1, and ten frames later, at 2.5 s, the tween is halfway out
        // again, so y is 0.5 both times.
        run.Step(15);
        Assert.Equal(0.5f, tween.Transform.Position.Y, 3);
        run.Step(10);
        Assert.Equal(0.5f, tween.Transform.Position.Y, 3);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Takes the values from the enum itself, so a newly added ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> Eases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// At 0.5 the quadratic in-ease gives 0.5² = 0.25 and its out form 1 - 0.25 = 0.75; the cubic
    /// out-ease gives 1 - 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    public void Eases_shape_the_progress(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Out_back_overshoots_before_it_settles() => Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
}

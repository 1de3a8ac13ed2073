/*
 * Checks routines, their waits and delayed calls against game time, real time and the order of
 * work inside a frame. Fixture runs three hosts in one scene, and hosts and routines all write
 * into its Log, so tests read order and counts from that list. A routine runs to its first wait as
 * soon as it is started; after that it advances only when the runner steps.
 */
using System.Collections;

namespace Vorla.Engine.Tests.Core;

public sealed class WaitTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Calls = null!;
        public string Label = "h";
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        public void Ping() => Calls.Add($"{Label}.ping");
        public void Pong() => Calls.Add($"{Label}.pong");
    }

    private sealed class Fixture : IDisposable
    {
        public readonly List<string> Log = new();
        public readonly HeadlessRunner Run;
        public readonly Host A, B, C;

        /// <summary>
        /// Pass rethrow as false where a test expects an exception to be logged and counted instead
        /// of ending the step.
        /// </summary>
        public Fixture(bool rethrow = true, float frameSeconds = 0.1f)
        {
            Host a = null!, b = null!, c = null!;
            Run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
            {
                a = s.CreateObject("a").AddComponent(new Host { Label = "a", Calls = Log });
                b = s.CreateObject("b").AddComponent(new Host { Label = "b", Calls = Log });
                c = s.CreateObject("c").AddComponent(new Host { Label = "c", Calls = Log });
            }), frameSeconds: frameSeconds, rethrow: rethrow);
            // The scene builder runs inside this call and assigns a, b and c, so they may be
            // copied to the fields only afterwards.
            Run.Load("S");
            (A, B, C) = (a, b, c);
        }

        public int Count(string entry) => Log.Count(e => e == entry);
        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Adds the name once the wait is over, so its place in the log marks the moment of resuming.
    /// </summary>
    private static IEnumerator Waiting(List<string> log, string name, Wait wait)
    {
        yield return wait;
        log.Add(name);
    }

    /// <summary>
    /// Clock, time scale, real seconds run, and whether the wait has ended. Game time is real time
    /// multiplied by the scale: 1.5 * 0.5 = 0.75 falls short of the second, while 2.05 * 0.5 =
    /// 1.025 passes it. The real clock ignores the scale, even at 0.
    /// </summary>
    public static TheoryData<string, float, float, bool> TimeScaleCases => new()
    {
        { "game", 1f, 1.05f, true },
        { "game", 1f, 0.95f, false },
        { "game", 0f, 10f, false },
        { "game", 0.5f, 1.5f, false },
        { "game", 0.5f, 2.05f, true },
        { "real", 1f, 1.05f, true },
        { "real", 0f, 1.05f, true },
        { "real", 0f, 0.95f, false },
        { "real", 0.5f, 1.05f, true },
    };

    [Theory]
    [MemberData(nameof(TimeScaleCases))]
    public void A_one_second_wait_ends_by_its_own_clock(string clock, float timeScale, float realSeconds, bool over)
    {
        using var f = new Fixture();
        f.Run.World.Time.TimeScale = timeScale;
        var wait = clock == "game" ? (Wait)new WaitGameSeconds(1f) : new WaitRealSeconds(1f);
        f.A.StartCoroutine(Waiting(f.Log, "over", wait));
        // With frames of 0.05, the runs of 0.95 and 1.05 lie one frame either side of the second.
        f.Run.FrameSeconds = 0.05f;
        f.Run.RunSeconds(realSeconds);
        Assert.Equal(over, f.Log.Contains("over"));
    }

    [Fact]
    public void A_game_time_wait_paused_by_time_scale_zero_goes_on_from_where_it_stood()
    {
        using var f = new Fixture();
        f.A.StartCoroutine(Waiting(f.Log, "over", new WaitGameSeconds(1f)));
        f.Run.RunSeconds(0.5f);
        f.Run.World.Time.TimeScale = 0;
        f.Run.RunSeconds(30f);
        Assert.DoesNotContain("over", f.Log);
        f.Run.World.Time.TimeScale = 1;
        // 0.5 before the pause and 0.4 after make 0.9, still short of 1; the 30 paused seconds add
        // nothing. Two more frames of 0.1 pass the mark.
        f.Run.RunSeconds(0.4f);
        Assert.DoesNotContain("over", f.Log);
        f.Run.Step(2);
        Assert.Contains("over", f.Log);
    }

    [Fact]
    public void Waits_resume_after_every_Update_and_before_LateUpdate_in_the_order_they_were_started()
    {
        using var f = new Fixture();
        // Started in the order c, a, b on purpose, so that the start order can be told from the
        // order of the objects.
        f.C.StartCoroutine(Waiting(f.Log, "c.wait", WaitOneFrame.Instance));
        f.A.StartCoroutine(Waiting(f.Log, "a.wait", new WaitUntil(() => true)));
        f.B.StartCoroutine(Waiting(f.Log, "b.wait", WaitOneFrame.Instance));
        // Due within the first 0.1 frame, which places delayed calls after the waits and before
        // LateUpdate.
        f.A.Invoke(f.A.Ping, 0.05f);
        f.Run.Step();
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update", "c.wait", "a.wait", "b.wait", "a.ping", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" }, f.Log);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_can_wait_for_another_routine()
    {
        using var f = new Fixture();
        IEnumerator Inner() { f.Log.Add("inner start"); yield return new WaitGameSeconds(0.3f); f.Log.Add("inner end"); }
        IEnumerator Nested() { f.Log.Add("nested"); yield return null; }
        IEnumerator Outer()
        {
            f.Log.Add("outer start");
            // Yielding a started routine waits for its end; yielding a bare enumerator, as with
            // Nested below, runs it as part of the wait.
            yield return f.A.StartCoroutine(Inner());
            f.Log.Add("outer after inner");
            yield return Nested();
            f.Log.Add("outer end");
        }
        var outer = f.A.StartCoroutine(Outer());
        // Both lines are there before any frame has run, since starting a routine runs it up to
        // its first wait.
        Assert.Equal(new[] { "outer start", "inner start" }, f.Log);
        f.Log.Clear();
        f.Run.RunSeconds(0.25f);
        Assert.DoesNotContain("outer after inner", f.Log);
        f.Run.Step(2);
        Assert.Contains("outer after inner", f.Log);
        Assert.True(f.Log.IndexOf("inner end") < f.Log.IndexOf("outer after inner"));
        f.Run.Step(2);
        Assert.Contains("outer end", f.Log);
        Assert.True(outer.IsDone);
        // Finished routines, inner ones included, must leave the world's list.
        Assert.Equal(0, f.Run.World.Routines.Count);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stopping_all_ends_only_that_behaviours()
    {
        using var f = new Fixture();
        // Waits before it logs, so starting it adds nothing and each step adds one entry.
        IEnumerator Ticker(string name) { while (true) { yield return null; f.Log.Add(name); } }
        var a1 = f.A.StartCoroutine(Ticker("a1"));
        f.A.StartCoroutine(Ticker("a2"));
        f.B.StartCoroutine(Ticker("b1"));
        f.Run.Step();
        f.A.StopCoroutine(a1);
        f.Run.Step();
        Assert.Equal((1, 2, 2), (f.Count("a1"), f.Count("a2"), f.Count("b1")));
        Assert.True(a1.IsDone);
        f.A.StopAllCoroutines();
        f.Run.Step();
        Assert.Equal((1, 2, 3), (f.Count("a1"), f.Count("a2"), f.Count("b1")));
        f.B.GameObject.Destroy();
        f.Run.Step(3);
        // One more than before, although three frames ran: the routine still ticks in the frame in
        // which Destroy takes effect, then ends with its object.
        Assert.Equal(4, f.Count("b1"));
        Assert.Equal(0, f.Run.World.Routines.Count);
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_start_and_says_so()
    {
        using var f = new Fixture();
        f.A.GameObject.SetActive(false);
        var r = f.A.StartCoroutine(Waiting(f.Log, "ran", WaitOneFrame.Instance));
        // The caller gets a routine that is already done, not null, so code that waits on it does
        // not hang.
        Assert.True(r.IsDone);
        Assert.Contains(f.Run.LogLines, l => l.Contains("a", StringComparison.Ordinal) && l.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_routine_or_wait_condition_is_logged_and_ends_only_that_routine()
    {
        using var f = new Fixture(rethrow: false);
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("step broke"); }
        f.A.StartCoroutine(Throws());
        // The exception comes from the condition while the routine is suspended, unlike the one
        // above, which comes from the routine's own body.
        f.A.StartCoroutine(Waiting(f.Log, "never", new WaitUntil(() => throw new InvalidOperationException("condition broke"))));
        f.B.StartCoroutine(Waiting(f.Log, "b.wait", new WaitGameSeconds(0.15f)));
        f.Run.Step(3);
        Assert.Contains("b.wait", f.Log);
        // One error for each failing routine; both are dropped rather than tried again in the
        // later frames.
        Assert.Equal(2, f.Run.World.ErrorCount);
        Assert.Contains(f.Run.LogLines, l => l.Contains("step broke", StringComparison.Ordinal));
        Assert.Contains(f.Run.LogLines, l => l.Contains("condition broke", StringComparison.Ordinal));
        Assert.Equal(0, f.Run.World.Routines.Count);
    }

    /// <summary>
    /// With delay 0.5 and rate 1, calls fall at 0.5, 1.5, 2.5 and 3.5, so 3.55 seconds give 4. With
    /// delay 0 and rate 0.5 they fall at 0, 0.5, 1, 1.5 and 2, which gives 5 by 2.05.
    /// </summary>
    public static TheoryData<float, float, float, int> InvokeCases => new()
    {
        // delay, repeat rate (0: once), seconds run, calls
        { 1f, 0f, 0.95f, 0 },
        { 1f, 0f, 1.05f, 1 },
        { 1f, 0f, 5f, 1 },
        { 0f, 0f, 0.1f, 1 },
        { 0.5f, 1f, 0.45f, 0 },
        { 0.5f, 1f, 0.55f, 1 },
        { 0.5f, 1f, 3.55f, 4 },
        { 0f, 0.5f, 2.05f, 5 },
    };

    [Theory]
    [MemberData(nameof(InvokeCases))]
    public void Delayed_and_repeating_calls_fire_on_game_time(float delay, float rate, float seconds, int calls)
    {
        // Frames of 0.01 keep the run times, mostly 0.05 away from a due call, clear of rounding
        // in the summed time.
        using var f = new Fixture(frameSeconds: 0.01f);
        if (rate > 0) f.A.InvokeRepeating(f.A.Ping, delay, rate);
        else f.A.Invoke(f.A.Ping, delay);
        f.Run.RunSeconds(seconds);
        Assert.Equal(calls, f.Count("a.ping"));
        // A repeating call stays pending however often it has fired; a single one is pending only
        // until it fires.
        Assert.Equal(rate > 0 || calls == 0, f.A.IsInvoking(f.A.Ping));
    }

    [Fact]
    public void Delayed_calls_stand_still_while_the_time_scale_is_zero()
    {
        using var f = new Fixture();
        f.A.InvokeRepeating(f.A.Ping, 0.2f, 0.2f);
        f.Run.World.Time.TimeScale = 0;
        f.Run.RunSeconds(5f);
        Assert.Equal(0, f.Count("a.ping"));
        f.Run.World.Time.TimeScale = 1;
        f.Run.RunSeconds(0.45f);
        // The delay starts counting when time runs again, so calls come 0.2 and 0.4 into the 0.45
        // seconds.
        Assert.Equal(2, f.Count("a.ping"));
    }

    [Fact]
    public void Cancel_drops_one_call_or_all_of_a_behaviour_and_is_pending_follows()
    {
        using var f = new Fixture();
        f.A.InvokeRepeating(f.A.Ping, 0.1f, 0.1f);
        f.A.Invoke(f.A.Pong, 0.5f);
        f.B.InvokeRepeating(f.B.Ping, 0.1f, 0.1f);
        Assert.True(f.A.IsInvoking());
        f.Run.RunSeconds(0.2f);
        // Naming the method makes a new delegate each time, so pending calls must be matched by
        // target and method, not by reference.
        f.A.CancelInvoke(f.A.Ping);
        Assert.False(f.A.IsInvoking(f.A.Ping));
        Assert.True(f.A.IsInvoking(f.A.Pong));
        Assert.True(f.A.IsInvoking());
        f.Run.RunSeconds(0.2f);
        Assert.Equal(2, f.Count("a.ping"));
        // Comes at 0.4, before Pong is due at 0.5, so Pong never fires.
        f.A.CancelInvoke();
        Assert.False(f.A.IsInvoking());
        f.Run.RunSeconds(1f);
        Assert.Equal(0, f.Count("a.pong"));
        // The other behaviour is untouched by either cancel: 0.2 + 0.2 + 1 = 1.4 seconds at one
        // call per 0.1.
        Assert.Equal(14, f.Count("b.ping"));
        Assert.True(f.B.IsInvoking(f.B.Ping));
    }

    [Fact]
    public void A_repeating_call_can_cancel_itself_and_a_destroyed_behaviours_calls_are_dropped()
    {
        using var f = new Fixture(frameSeconds: 0.01f);
        var n = 0;
        // Cancels from inside its own third call, so the repeat must not be queued again once that
        // call returns.
        void Thrice() { if (++n == 3) f.A.CancelInvoke(Thrice); }
        f.A.InvokeRepeating(Thrice, 0.1f, 0.1f);
        f.B.InvokeRepeating(f.B.Ping, 0.1f, 0.1f);
        f.Run.RunSeconds(0.35f);
        f.B.GameObject.Destroy();
        f.Run.RunSeconds(1f);
        Assert.Equal(3, n);
        Assert.False(f.A.IsInvoking());
        // Calls at 0.1, 0.2 and 0.3 came before the destroy at 0.35; the next, due at 0.4, is
        // dropped.
        Assert.Equal(3, f.Count("b.ping"));
    }
}

/*
 * Tests clip playback by stepping a headless world at a fixed 0.1 second per frame and reading
 * transforms, received events and log lines. DoorScene builds the usual setup: a door with an
 * Animation, a hinge child that the clip turns, and a receiver that records events. The first step
 * after Play samples the clip at time 0, so n steps at normal speed reach (n - 1) * 0.1 seconds;
 * the step counts and expected angles follow from that. Tests that need other objects build their
 * scene through Run.
 */
using System.Numerics;
using Vorla.Engine.Animation;

namespace Vorla.Engine.Tests.Animation;

using Animation = Vorla.Engine.Animation.Animation;

public sealed class AnimationTests
{
    private const float Dt = 0.1f;

    /// <summary>Records the clip events it receives with the clip time at which they came.</summary>
    private sealed class EventReceiver : Behaviour
    {
        public List<(string Name, object? Arg, float ClipTime)> Calls { get; } = new();
        public Animation? Anim { get; set; }
        public string ClipName { get; set; } = "Open";
        /// <summary>
        /// Gives -1 when there is no animation or no clip of that name, a value outside the ranges
        /// the tests accept.
        /// </summary>
        private float ClipTime => Anim?[ClipName]?.Time ?? -1f;

        /// <summary>
        /// Clip events find these methods by name and pass their argument, so names and parameter
        /// types must match the AddEvent calls: an int, a string, or nothing.
        /// </summary>
        public void Hit(int id) => Calls.Add(("Hit", id, ClipTime));
        public void Say(string line) => Calls.Add(("Say", line, ClipTime));
        public void Step() => Calls.Add(("Step", null, ClipTime));
    }

    private static HeadlessRunner Run(Action<Scene> build)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("Test", build), frameSeconds: Dt);
        run.Load("Test");
        return run;
    }

    /// <summary>
    /// The event times cover three cases: the very start, a moment between two frames (0.45 falls
    /// between 0.4 and 0.5), and the very end.
    /// </summary>
    private static AnimationClip Door() => new AnimationClip("Open")
        .AnimateEulerAngles("Hinge", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
        .AddEvent(0f, "Say", "creak")
        .AddEvent(0.45f, "Hit", 7)
        .AddEvent(1f, "Step");

    private static (HeadlessRunner Run, Animation Anim, EventReceiver Rec, Transform Hinge) DoorScene(AnimationClip clip)
    {
        // Filled in by the scene builder, which runs while Run loads the scene, so they are set by
        // the time the tuple is returned.
        Animation anim = null!;
        EventReceiver rec = null!;
        Transform hinge = null!;
        var run = Run(s =>
        {
            var door = s.CreateObject("Door");
            hinge = s.CreateObject("Hinge", door.Transform).Transform;
            anim = door.AddComponent<Animation>();
            anim.AddClip(clip);
            // The receiver is told the clip's name so that its recorded times also work for clips
            // not called Open.
            rec = door.AddComponent(new EventReceiver { Anim = anim, ClipName = clip.Name });
        });
        return (run, anim, rec, hinge);
    }

    [Fact]
    public void A_clips_events_fire_once_each_at_their_time_and_not_again_after_the_clip_ended()
    {
        var (run, anim, rec, _) = DoorScene(Door());
        // Here the underscore is a real variable, not a discard; it disposes the runner when the
        // test ends.
        using var _ = run;
        Assert.True(anim.Play("Open"));
        // Three seconds for a clip of one second, so an event that repeated after the end would
        // show up in the list.
        run.Step(30);
        Assert.Equal(new[] { "Say", "Hit", "Step" }, rec.Calls.Select(c => c.Name));
        Assert.Equal(new object?[] { "creak", 7, null }, rec.Calls.Select(c => c.Arg));
        var eventTimes = new[] { 0f, 0.45f, 1f };
        // An event comes on the first frame that reaches or passes its time, so it may be late by
        // up to one frame; the small margin below allows for float rounding.
        for (var i = 0; i < 3; i++) Assert.InRange(rec.Calls[i].ClipTime, eventTimes[i] - 1e-4f, eventTimes[i] + Dt);
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_loop()
    {
        var clip = new AnimationClip("Walk", WrapMode.Loop).AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        clip.Length = 1f;
        var (run, anim, rec, _) = DoorScene(clip);
        using var _ = run;
        anim.Play("Walk");
        // 26 steps reach 2.5 seconds, which passes 0.25, 0.75, 1.25, 1.75 and 2.25: five events,
        // with the next not due until 2.75.
        run.Step(26);
        Assert.Equal(5, rec.Calls.Count);
        Assert.True(anim.IsPlaying("Walk"));
    }

    /// <summary>
    /// Frames to the end are 1 / (speed * 0.1) + 1, the extra one being the sample at time 0: 11, 6
    /// and 21.
    /// </summary>
    [Theory]
    [InlineData(1f, 11)]
    [InlineData(2f, 6)]
    [InlineData(0.5f, 21)]
    public void The_clip_speed_scales_its_time_and_it_stops_at_its_end_holding_the_last_pose(float speed, int framesToEnd)
    {
        var (run, anim, _, hinge) = DoorScene(Door());
        using var _ = run;
        anim.Play("Open");
        anim["Open"]!.Speed = speed;
        run.Step(framesToEnd - 1);
        Assert.True(anim.IsPlaying("Open"));
        Assert.True(anim.IsPlaying());
        // One frame before the end the hinge lacks one frame's turn: 81 degrees at speed 1, 72 at
        // speed 2 and 85.5 at speed 0.5.
        Assert.Equal(90f * (1f - speed * Dt), hinge.LocalEulerAngles.Y, 1);
        run.Step();
        Assert.False(anim.IsPlaying("Open"));
        Assert.False(anim.IsPlaying());
        Assert.Equal(90f, hinge.LocalEulerAngles.Y, 2);
        run.Step(5);
        Assert.Equal(90f, hinge.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Playing_a_clip_that_already_plays_lets_it_run_on_and_playing_another_stops_it()
    {
        var close = new AnimationClip("Close").AnimateEulerAngles("Hinge", (0f, new Vector3(0, 90, 0)), (1f, Vector3.Zero));
        var (run, anim, _, hinge) = DoorScene(Door());
        using var _ = run;
        anim.AddClip(close);
        anim.Play("Open");
        // Six steps reach 0.5 seconds, or 45 degrees. The seventh must give 54; had the second
        // Play restarted the clip, the hinge would be back at 0.
        run.Step(6);
        anim.Play("Open");
        run.Step();
        Assert.Equal(54f, hinge.LocalEulerAngles.Y, 1);
        anim.Play("Close");
        Assert.False(anim.IsPlaying("Open"));
        // The first step samples Close at time 0, where its first key puts the hinge at 90
        // degrees.
        run.Step();
        Assert.Equal(90f, hinge.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Stop_leaves_the_pose_and_an_unknown_clip_is_refused_with_one_log_line()
    {
        var (run, anim, rec, hinge) = DoorScene(Door());
        using var _ = run;
        anim.Play("Open");
        run.Step(4);
        anim.Stop();
        var pose = hinge.LocalEulerAngles.Y;
        run.Step(10);
        Assert.Equal(pose, hinge.LocalEulerAngles.Y);
        // Four steps reach 0.3 seconds, so just the event at time 0 has come; the one at 0.45 must
        // not arrive after Stop.
        Assert.Single(rec.Calls);
        Assert.False(anim.Play("Slam"));
        Assert.Contains(run.LogLines, l => l.Contains("no clip named Slam", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_moves_children_by_path_switches_them_on_and_scales_the_root()
    {
        Animation anim = null!;
        Transform hand = null!;
        GameObject light = null!;
        using var run = Run(s =>
        {
            var root = s.CreateObject("Body");
            var arm = s.CreateObject("Arm", root.Transform);
            hand = s.CreateObject("Hand", arm.Transform).Transform;
            light = s.CreateObject("Light", root.Transform);
            light.SetActive(false);
            anim = root.AddComponent<Animation>();
        });
        // The last track names a child that does not exist; the other tracks must still play.
        var clip = new AnimationClip("Reach")
            .AnimatePosition("Arm/Hand", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 2)))
            .AnimateActive("Light", (0f, false), (0.5f, true))
            .AnimateScale("", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
            .AnimatePosition("Arm/Missing", (0f, Vector3.One));
        anim.AddClip(clip);
        anim.Play("Reach");
        // Time 0.4: the hand is at 2 * 0.4 = 0.8 and the light's key at 0.5 is not yet reached.
        // The next step reaches 0.5, which switches the light on and brings the scale to 1 + 2 *
        // 0.5 = 2.
        run.Step(5);
        Assert.Equal(0.8f, hand.LocalPosition.Z, 4);
        Assert.False(light.ActiveSelf);
        run.Step();
        Assert.True(light.ActiveSelf);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_animation_that_plays_automatically_starts_its_default_clip_when_its_object_is_activated()
    {
        Animation anim = null!;
        using var run = Run(s =>
        {
            var overlay = s.CreateObject("Overlay");
            // Switched off before the component is added, so that loading the scene does not start
            // the clip.
            overlay.SetActive(false);
            anim = overlay.AddComponent(new Animation { Clip = new AnimationClip("Fade").AnimateScale("", (0f, Vector3.Zero), (0.5f, Vector3.One)) });
        });
        run.Step();
        Assert.False(anim.IsPlaying());
        anim.GameObject.SetActive(true);
        // No step comes between, so activation itself must start the clip.
        Assert.True(anim.IsPlaying("Fade"));
        Assert.Equal(0.5f, anim["Fade"]!.Length);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_and_a_delegate_event_gets_the_object()
    {
        GameObject? got = null;
        // The door's receiver has no method called Nobody, which provokes the log line; the second
        // event carries a delegate and needs no receiver.
        var clip = new AnimationClip("Blink").AddEvent(0f, "Nobody").AddEvent(0.1f, go => got = go);
        var (run, anim, _, _) = DoorScene(clip);
        using var _ = run;
        anim.Play("Blink");
        run.Step(3);
        Assert.Same(anim.GameObject, got);
        Assert.Single(run.LogLines, l => l.Contains("Nobody of clip Blink has no receiver on Door", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_out_of_order_are_refused_naming_the_key()
    {
        // Thrown while the clip is being built, before it could play. Keys count from 0, so key 1
        // is the second, whose time 0.5 lies before 1.
        var ex = Assert.Throws<ArgumentException>(() => new AnimationClip("Bad").AnimatePosition("", (1f, Vector3.Zero), (0.5f, Vector3.One)));
        Assert.Contains("key 1", ex.Message, StringComparison.Ordinal);
    }
}

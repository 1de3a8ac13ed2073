/*
 * Drives the replay recorder with made-up frames and marks, then reads them back by age, index 0
 * being the oldest entry still held. Frames go in through Record and marks through Note. The ring
 * tests store the loop index in the X coordinate, so a value read back tells which entry survived.
 * Times are computed from the loop index and not read from a clock, so the results do not depend
 * on how fast the tests run. CatchStory.From is run over a filled recorder to check how it cuts
 * out the stretch before a catch.
 */
using System.Numerics;
using Vorla.Game.Enemies;
using Vorla.Game.Replay;

namespace Vorla.Game.Tests.Replay;

/// <summary>The replay's rings: fixed size, oldest overwritten first, a window of at least 20 s at any frame rate, no allocation.</summary>
public sealed class ReplayRecorderTests
{
    private static ReplayFrame At(double time, float x = 0f) => new() { Time = time, Player = new Vector3(x, 0f, 0f) };

    [Fact]
    public void The_ring_keeps_the_newest_frames_in_order_once_it_wraps_round()
    {
        var recorder = new ReplayRecorder(capacity: 10);
        for (var i = 0; i < 25; i++) recorder.Record(At(i * 0.1, i));
        Assert.Equal(10, recorder.Capacity);
        Assert.Equal(10, recorder.FrameCount);
        // 25 frames in 10 places leave numbers 15 to 24, so index 0 is frame 15.
        for (var i = 0; i < 10; i++) Assert.Equal(15 + i, recorder.Frame(i).Player.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Frame(10));
        // The kept times run from 1.5 to 2.4, and 1.8 at index 3 is the first that is not before
        // 1.75. When no frame is late enough the result is FrameCount, which Frame itself rejects,
        // so callers must check it before reading.
        Assert.Equal(3, recorder.FirstFrameAtOrAfter(1.75));
        Assert.Equal(10, recorder.FirstFrameAtOrAfter(99));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(1000)]
    public void Whatever_the_frame_rate_the_default_ring_holds_the_last_20_seconds_and_the_newest_state(int fps)
    {
        var recorder = new ReplayRecorder();
        // Twice the window: early frames may be dropped, but the oldest one kept must still lie at
        // 20 s or before.
        var frames = 40 * fps;
        for (var i = 0; i <= frames; i++) recorder.Record(At(i / (double)fps, i));
        Assert.True(recorder.FrameCount <= recorder.Capacity);
        var newest = recorder.Frame(recorder.FrameCount - 1);
        Assert.Equal(40.0, newest.Time, 6);
        Assert.Equal(frames, newest.Player.X);
        Assert.True(recorder.Frame(0).Time <= 40.0 - ReplayRecorder.WindowSeconds, $"{fps} fps: the oldest frame is from {recorder.Frame(0).Time:0.00} s");
        for (var i = 1; i < recorder.FrameCount; i++) Assert.True(recorder.Frame(i).Time > recorder.Frame(i - 1).Time);
    }

    [Fact]
    public void A_catch_story_covers_the_20_seconds_before_the_catch_and_no_more()
    {
        var recorder = new ReplayRecorder();
        for (var i = 0; i <= 30 * 60; i++) recorder.Record(At(i / 60.0));
        recorder.Note(new ReplayMark(5.0, EnemyNotice.Saw, Vector3.One, Vector3.Zero)); // before the window
        var story = CatchStory.From(recorder, 30.0);
        Assert.Equal(10.0, story.Start, 2);
        Assert.Equal(30.0, story.End);
        Assert.True(recorder.Frame(story.FirstFrame).Time >= 10.0 - 1e-9);
        // Frames 600 to 1800 cover 10.0 to 30.0 s with both ends counted: 1800 - 600 + 1 = 1201.
        Assert.Equal(20 * 60 + 1, story.FrameCount);
        Assert.Equal(GiveAway.BeforeReplay, story.GiveAway);
        Assert.Null(story.Sighting);
    }

    [Fact]
    public void A_movement_sensed_frame_after_frame_is_one_mark_a_second_and_the_mark_ring_wraps_too()
    {
        var recorder = new ReplayRecorder();
        // The calls span just under two seconds. The mark at i = 0 is kept, the next one a full
        // second later at i = 60, and the repeats between them neither add a mark nor move the
        // stored position.
        for (var i = 0; i < 120; i++) recorder.Note(new ReplayMark(i / 60.0, EnemyNotice.SensedNear, new Vector3(i, 0, 0), Vector3.Zero));
        Assert.Equal(2, recorder.MarkCount);
        Assert.Equal(0f, recorder.Mark(0).Position.X);
        Assert.Equal(60f, recorder.Mark(1).Position.X);

        for (var i = 0; i < ReplayRecorder.MarkCapacity + 5; i++) recorder.Note(new ReplayMark(10 + i * 2.0, EnemyNotice.Heard, new Vector3(i, 0, 0), Vector3.Zero));
        Assert.Equal(ReplayRecorder.MarkCapacity, recorder.MarkCount);
        Assert.Equal(ReplayRecorder.MarkCapacity + 4, recorder.Mark(recorder.MarkCount - 1).Position.X);
        Assert.Equal(5, recorder.Mark(0).Position.X); // 71 marks in 64 places: the two sensed marks went first, then noises 0 to 4
    }

    [Fact]
    public void Recording_a_frame_or_a_mark_allocates_nothing()
    {
        var recorder = new ReplayRecorder();
        var frame = At(0);
        // warm up: every path once
        for (var i = 0; i < 10; i++) { frame.Time = i / 60.0; recorder.Record(frame); }
        recorder.Note(new ReplayMark(0, EnemyNotice.Heard, Vector3.Zero, Vector3.Zero));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100,000 frames at 500 a second make 200 s, so the ring wraps inside the measured
        // stretch; the full FrameCount at the end confirms it. The marks run through the notice
        // values 0, 1 and 2, because 100 % 3 is 1.
        for (var i = 0; i < 100_000; i++)
        {
            frame.Time = i / 500.0;
            frame.Player.X = i;
            recorder.Record(frame);
            if (i % 100 == 0) recorder.Note(new ReplayMark(frame.Time, (EnemyNotice)(i % 3), frame.Player, Vector3.Zero));
        }
        // Taken before the assertions, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(recorder.Capacity, recorder.FrameCount);
    }
}

namespace Vorla.Game.Replay;

/// <summary>
/// The last stretch of play in two rings allocated once: frames and the marks of what Vorla noticed. Every frame is
/// recorded, at a fixed cost: frames closer together than <see cref="MinInterval"/> share one slot (the newest state
/// wins), so whatever the frame rate the ring holds at least <see cref="WindowSeconds"/>, and a faster machine never
/// shortens the replay. Marks have a ring of their own, so folded frames lose none; a movement sensed frame after
/// frame is one mark a second.
/// </summary>
public sealed class ReplayRecorder
{
    public const float WindowSeconds = 20f;
    /// <summary>Frames kept per second at most.</summary>
    public const int FramesPerSecond = 120;
    public const double MinInterval = 1.0 / FramesPerSecond;
    public const int MarkCapacity = 64;
    /// <summary>A mark of the same kind within this many seconds of the last is the same event going on.</summary>
    public const double SameMarkSeconds = 1.0;

    private readonly ReplayFrame[] frames;
    private readonly ReplayMark[] marks = new ReplayMark[MarkCapacity];
    private int frameHead, frameCount, markHead, markCount;
    private double slotStartedAt;

    /// <param name="capacity">Frame slots; by default enough for the window and a second to spare.</param>
    public ReplayRecorder(int capacity = (int)(WindowSeconds * FramesPerSecond) + FramesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        frames = new ReplayFrame[capacity];
    }

    public int Capacity => frames.Length;
    public int FrameCount => frameCount;
    public int MarkCount => markCount;

    /// <summary>Frame <paramref name="index"/>, oldest first.</summary>
    public ref readonly ReplayFrame Frame(int index)
    {
        if ((uint)index >= (uint)frameCount) throw new ArgumentOutOfRangeException(nameof(index));
        return ref frames[(frameHead - frameCount + index + frames.Length) % frames.Length];
    }

    /// <summary>Mark <paramref name="index"/>, oldest first.</summary>
    public ReplayMark Mark(int index)
    {
        if ((uint)index >= (uint)markCount) throw new ArgumentOutOfRangeException(nameof(index));
        return marks[(markHead - markCount + index + MarkCapacity) % MarkCapacity];
    }

    public void Record(in ReplayFrame frame)
    {
        if (frameCount > 0 && frame.Time - slotStartedAt < MinInterval)
        {
            frames[(frameHead - 1 + frames.Length) % frames.Length] = frame;
            return;
        }
        frames[frameHead] = frame;
        frameHead = (frameHead + 1) % frames.Length;
        if (frameCount < frames.Length) frameCount++;
        slotStartedAt = frame.Time;
    }

    public void Note(in ReplayMark mark)
    {
        if (markCount > 0)
        {
            var last = Mark(markCount - 1);
            if (last.Kind == mark.Kind && mark.Time - last.Time < SameMarkSeconds) return;
        }
        marks[markHead] = mark;
        markHead = (markHead + 1) % MarkCapacity;
        if (markCount < MarkCapacity) markCount++;
    }

    /// <summary>Forgets everything (a new life starts), keeping the rings.</summary>
    public void Clear()
    {
        frameHead = frameCount = markHead = markCount = 0;
        slotStartedAt = 0;
    }

    /// <summary>The index of the first frame at or after game second <paramref name="time"/>, or <see cref="FrameCount"/>.</summary>
    public int FirstFrameAtOrAfter(double time)
    {
        int lo = 0, hi = frameCount;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (Frame(mid).Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

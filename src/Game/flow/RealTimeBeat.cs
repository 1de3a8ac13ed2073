using Vorla.Engine;

namespace Vorla.Game.Flow;

/// <summary>
/// The typewriters' clock: each wait is counted from where the last one was due, in real time, so a line of n steps
/// ends on time whatever the frame rate (a frame longer than a step types the steps that fell due within it).
/// </summary>
internal sealed class RealTimeBeat(GameTime time)
{
    private double due = time.RealTime;

    /// <summary>The wait for the next <paramref name="seconds"/>, or null when that moment has already passed.</summary>
    public Wait? After(float seconds)
    {
        due += seconds;
        var until = due;
        return time.RealTime >= until - 1e-9 ? null : new WaitUntil(() => time.RealTime >= until - 1e-9);
    }
}

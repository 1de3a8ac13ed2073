namespace Vorla.Engine;

/// <summary>Something a routine yields to wait on.</summary>
public abstract class Wait
{
    private protected Wait() { }

    internal abstract bool IsOver(World world);
    internal virtual void Begin(World world) { }
}

/// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitGameSeconds(float seconds) : Wait
{
    private double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(World world) => until = world.Time.Time + Seconds;
    internal override bool IsOver(World world) => world.Time.Time >= until - 1e-9;
}

/// <summary>Waits this many seconds of real time, paused or not.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    private double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(World world) => until = world.Time.RealTime + Seconds;
    internal override bool IsOver(World world) => world.Time.RealTime >= until - 1e-9;
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver(World world) => condition();
}

/// <summary>Resumes on the next frame (yielding null does the same).</summary>
public sealed class WaitOneFrame : Wait
{
    public static readonly WaitOneFrame Instance = new();
    internal override bool IsOver(World world) => true;
}

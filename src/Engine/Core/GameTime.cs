namespace Vorla.Engine;

/// <summary>The world's clock. The runner passes each frame's real duration in; everything else reads from here.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time this frame: real time × time scale, clamped to <see cref="MaximumDeltaTime"/>; 0 while <see cref="Held"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>0 freezes game time (waits, look, walk, physics); real-time waits go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>
    /// Set while the interface holds the world (a modal panel is open): game time stands still whatever the time
    /// scale says, and the time scale the game set is there again once the hold ends.
    /// </summary>
    public bool Held { get; set; }

    public int FrameCount { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }

    /// <summary>The physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest game frame; a stall never asks for more physics than this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = Held ? 0f : MathF.Min(realSeconds, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        RealTime += realSeconds;
    }
}

namespace Vorla.Engine;

/// <summary>
/// Runs a world without a window: a fixed step per frame, seeded randomness, a captured log.
/// Tests and bots drive it one frame or N frames at a time.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public HeadlessRunner(SceneCatalog catalog, float frameSeconds = 1f / 60f, int seed = 12345, bool rethrow = true, EngineBackends? backends = null)
    {
        FrameSeconds = frameSeconds;
        World = new World(catalog, new WorldOptions
        {
            Seed = seed,
            FixedDeltaTime = 1f / 60f,
            Log = new Log(toConsole: false, capture: true),
            RethrowExceptions = rethrow,
        });
        Backends = backends ?? new EngineBackends();
        StandardSystems.Install(World, Backends);
    }

    public World World { get; }
    public EngineBackends Backends { get; }
    public float FrameSeconds { get; set; }
    public IReadOnlyList<string> LogLines => World.Log.Lines;

    public Scene Load(string sceneName) => World.Scenes.LoadImmediately(sceneName);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Frame(FrameSeconds);
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}

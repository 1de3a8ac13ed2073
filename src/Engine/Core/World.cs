namespace Vorla.Engine;

/// <summary>
/// One running engine: its clock, scenes, objects, routines and services. A process (or a test) builds one,
/// steps it a frame at a time and disposes it. Frame order: input → fixed physics steps → Start/Update →
/// routines and delayed calls → LateUpdate → animation and IK → destruction → scene switch → render → end of frame.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? current;
    private readonly Dictionary<object, object?> locals = new();
    private double physicsAccumulator;

    public World(SceneCatalog catalog, WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Random = new Random(options.Seed);
        Objects = new ObjectLifecycle(this);
        Routines = new RoutineRunner(this);
        Invoker = new Invoker(this);
        Systems = new EngineSystems();
        Scenes = new SceneManager(this, catalog);
        Scenes.SceneActivated += s => Systems.SceneActivated(s);
        current = this;
    }

    /// <summary>
    /// The world running on this thread: the last one built, stepped or loading a scene here. Only the static forms
    /// the game's code reads by name (<c>Physics.Raycast</c>, <c>VirtualInput</c>, <c>WorldLocal</c>) go through it;
    /// components and scene builders use their own <see cref="Component.World"/> or <see cref="Scene.World"/>.
    /// </summary>
    public static World Current => current ?? throw new InvalidOperationException("no engine world is running on this thread");

    public static World? CurrentOrNull => current;

    public WorldOptions Options { get; }
    public GameTime Time { get; }
    public Log Log { get; }
    public Random Random { get; }
    public ObjectLifecycle Objects { get; }
    public RoutineRunner Routines { get; }
    public Invoker Invoker { get; }
    public EngineSystems Systems { get; }
    public SceneManager Scenes { get; }

    /// <summary>Draws the frame; set by the windowed runner, absent when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Exceptions thrown by components so far; each was logged.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Set when something asked the app to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>A system found by type: for systems added by hand; the engine's own have typed properties.</summary>
    public T Get<T>() where T : class => Systems.Get<T>();

    /// <summary>Makes this the thread's current world while one of its scenes is built outside a frame.</summary>
    internal void BecomeCurrent() => current = this;

    /// <summary>State that lives as long as this world: what would otherwise be static members.</summary>
    internal Dictionary<object, object?> Locals => locals;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        BecomeCurrent();
        Time.BeginFrame(realSeconds);
        // The frame's input is read between these two points: a virtual press made by a device, a binding or an
        // on-screen control while the systems begin the frame shows in this frame; one made later, in the next.
        virtualInput?.OpenInputPhase();
        Systems.BeginFrame();
        virtualInput?.CloseInputPhase();

        physicsAccumulator += Time.DeltaTime;
        var fixedDt = Time.FixedDeltaTime;
        var steps = 0;
        while (physicsAccumulator >= fixedDt - 1e-7 && steps < Options.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= fixedDt;
            Systems.FixedStep(fixedDt);
            steps++;
        }
        if (steps == Options.MaxPhysicsStepsPerFrame) physicsAccumulator = 0;

        Scenes.StepBackground();
        Objects.RunStarts();
        Objects.RunUpdate();
        Routines.ResumeDue();
        Invoker.RunDue();
        Objects.RunLateUpdate();
        Systems.AfterLateUpdate();
        Objects.FlushDestroy();
        Scenes.ApplyPending();
        Renderer?.Render(this);
        Systems.EndFrame();
    }

    /// <summary>Logs a component's exception and carries on, unless the options ask to rethrow (tests).</summary>
    internal void ReportException(object source, Exception ex)
    {
        ErrorCount++;
        Log.Write($"Exception in {source}: {ex}");
        if (Options.RethrowExceptions) throw new ComponentException(source.ToString() ?? "component", ex);
    }

    public void Dispose()
    {
        Systems.Shutdown((system, ex) => { ErrorCount++; Log.Write($"Shutdown of {system.GetType().Name} failed: {ex.Message}"); });
        Log.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    public float FixedDeltaTime { get; init; } = 1f / 60f;
    public int Seed { get; init; } = 12345;
    public Log? Log { get; init; }
    public bool RethrowExceptions { get; init; }
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;
}

/// <summary>An exception a component threw, rethrown with the component's name.</summary>
public sealed class ComponentException(string source, Exception inner) : Exception($"{source}: {inner.Message}", inner);

/// <summary>Draws a world's frame.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}

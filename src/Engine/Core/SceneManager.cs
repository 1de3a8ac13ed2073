namespace Vorla.Engine;

/// <summary>Loads scenes by name or build index. Switches happen at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private SceneDefinition? pendingSwitch;
    private SceneLoad? background;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        this.world = world;
        Catalog = catalog;
        Persistent = new Scene(world, "DontDestroyOnLoad", -1) { IsLoaded = true };
        Active = new Scene(world, "Empty", -1) { IsLoaded = true };
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The scene being played.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads live here.</summary>
    public Scene Persistent { get; }

    public IEnumerable<Scene> Loaded => new[] { Active, Persistent };

    /// <summary>Raised once a new scene has become active (after its objects were created).</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised just before a scene's objects are destroyed by a switch.</summary>
    public event Action<Scene>? SceneUnloading;

    public void LoadScene(string name) => pendingSwitch = Catalog[name];
    public void LoadScene(int buildIndex) => pendingSwitch = Catalog[buildIndex];

    /// <summary>Starts building the scene over the coming frames; it becomes active when built and allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var def = Catalog[name];
        var scene = new Scene(world, def.Name, Catalog.IndexOf(def.Name));
        background = new SceneLoad(def, scene, def.Build(scene).GetEnumerator());
        return background;
    }

    /// <summary>Loads a scene at once, outside any frame (start-up and tests).</summary>
    public Scene LoadImmediately(string name)
    {
        pendingSwitch = Catalog[name];
        ApplyPending();
        return Active;
    }

    internal void MoveToPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        SetSceneRecursive(root.Transform, Persistent);
        Persistent.AddRoot(root);
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        foreach (var c in t.Children) SetSceneRecursive(c, scene);
    }

    /// <summary>Runs one piece of a background build; called once a frame.</summary>
    internal void StepBackground()
    {
        var load = background;
        if (load is null || load.Built) return;
        using (world.Objects.Deferred(load.Scene))
        {
            if (load.Steps.MoveNext()) { load.Progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f; return; }
        }
        load.Built = true;
        load.Progress = 0.9f;
    }

    internal void ApplyPending()
    {
        if (background is { Built: true, AllowSceneActivation: true } load)
        {
            background = null;
            Switch(load.Scene, null);
            load.Progress = 1f;
            load.IsDone = true;
            return;
        }
        if (pendingSwitch is not { } def) return;
        pendingSwitch = null;
        background = null;
        var scene = new Scene(world, def.Name, Catalog.IndexOf(def.Name));
        Switch(scene, def);
    }

    private void Switch(Scene next, SceneDefinition? buildNow)
    {
        var old = Active;
        SceneUnloading?.Invoke(old);
        world.Objects.DestroySceneNow(old);
        old.IsLoaded = false;
        Active = next;
        next.IsLoaded = true;
        if (buildNow is not null)
        {
            using (world.Objects.Deferred(next))
                foreach (var _ in buildNow.Build(next)) { }
        }
        world.Objects.ActivateDeferred(next);
        SceneActivated?.Invoke(next);
    }
}

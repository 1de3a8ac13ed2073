namespace Vorla.Engine;

/// <summary>Loads scenes by name or build index. Switches happen at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private SceneDefinition? pendingSwitch;
    private SceneLoad? background;
    private readonly List<GameObject> persistAfterBuild = new();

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

    /// <summary>
    /// Switches to the named scene at the end of the frame. A name the catalogue does not hold is logged in one line
    /// and the game stays where it is (a button that leads to a scene not built yet does nothing else).
    /// </summary>
    public void LoadScene(string name)
    {
        if (Catalog.IndexOf(name) < 0) { StayFor($"'{name}'"); return; }
        pendingSwitch = Catalog[name];
    }

    /// <inheritdoc cref="LoadScene(string)"/>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count) { StayFor($"number {buildIndex}"); return; }
        pendingSwitch = Catalog[buildIndex];
    }

    private void StayFor(string scene) =>
        world.Log.Write($"Scene {scene} is not in the game; staying in '{Active.Name}'");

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
        world.BecomeCurrent();
        pendingSwitch = Catalog[name];
        ApplyPending();
        return Active;
    }

    /// <summary>The first object active in hierarchy with the tag, in the active scene, then in the persistent one.</summary>
    public GameObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        foreach (var scene in Loaded)
            foreach (var go in scene.AllObjects())
                if (go.ActiveInHierarchy && !go.IsDestroyed && go.CompareTag(tag)) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var list = new List<GameObject>();
        foreach (var scene in Loaded)
            foreach (var go in scene.AllObjects())
                if (go.ActiveInHierarchy && !go.IsDestroyed && go.CompareTag(tag)) list.Add(go);
        return list;
    }

    /// <summary>The first component of the type on an object of the loaded scenes (active ones unless told).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Loaded)
            foreach (var go in scene.AllObjects())
                if ((includeInactive || go.ActiveInHierarchy) && !go.IsDestroyed && go.GetComponent<T>() is { } found) return found;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Loaded)
            foreach (var go in scene.AllObjects())
                if ((includeInactive || go.ActiveInHierarchy) && !go.IsDestroyed) list.AddRange(go.GetComponents<T>());
        return list;
    }

    /// <summary>
    /// Moves the object's root into the persistent scene. Asked while its scene is still being built, the move
    /// waits until that scene has become active, so the object wakes up with the rest of its scene.
    /// </summary>
    internal void MoveToPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        if (world.Objects.IsBeingBuilt(root.Scene))
        {
            if (!persistAfterBuild.Contains(root)) persistAfterBuild.Add(root);
            return;
        }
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
        if (Catalog.CheckReferences) SceneReferenceCheck.Check(load.Scene);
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
        if (Catalog.CheckReferences) SceneReferenceCheck.Check(next);
        world.Objects.ActivateDeferred(next);
        var persist = persistAfterBuild.ToArray();
        persistAfterBuild.Clear();
        foreach (var go in persist)
            if (go.Scene == next && !go.IsDestroyed) MoveToPersistent(go);
        SceneActivated?.Invoke(next);
    }
}

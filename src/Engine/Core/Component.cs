namespace Vorla.Engine;

/// <summary>
/// Base of everything that sits on a game object.
/// Lifecycle, in the order the world calls it:
///   Awake (on creation, or on first activation of an object created inactive) → OnEnable →
///   Start (before the first Update the component runs) → Update → LateUpdate every frame →
///   OnDisable (deactivation, disabling, or before destruction) → OnDestroy (end of the frame it was destroyed in).
/// Every OnEnable is balanced by one OnDisable. Physics, pointer, IK and GUI callbacks come through interfaces.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component sits on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>Whether the component has been added to an object yet.</summary>
    internal bool IsAttached => gameObject is not null;

    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public World World => GameObject.Scene.World;
    public GameTime Time => World.Time;
    public Log Log => World.Log;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    private bool enabled = true;

    /// <summary>Switched-off components keep their state but get no frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is { } go && awoken && go.ActiveInHierarchy && !destroyed)
            {
                if (value) World.Objects.CallEnable(this);
                else World.Objects.CallDisable(this);
            }
        }
    }

    internal GameObject? Owner => gameObject;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;

    /// <summary>True once the component was destroyed (or its object was).</summary>
    public bool IsDestroyed => destroyed;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject target, float delay = 0f) => target.Destroy(delay);

    /// <summary>Removes the component at the end of this frame.</summary>
    public static void Destroy(Component target) => target.World.Objects.QueueDestroy(target);

    /// <summary>The first component of the type on an active object of the world running on this thread.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Whether this component takes part in the frame: object active in hierarchy and, for behaviours, enabled.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && !destroyed;

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}

/*
 * Takes components from Awake through OnEnable, Start and the per-frame hooks to OnDisable and
 * OnDestroy. Components enter through ComponentAdded, ActivateDeferred or RefreshActivation, which
 * wake and enable them; RunStarts then gives them Start, without which RunUpdate and RunLateUpdate
 * pass them over. Flags on the component (awoken, enabledCalled, started, destroyed) record how
 * far it has come and are set before the matching hook runs, except that destroyed is set between
 * OnDisable and OnDestroy. Hooks may change objects while a pass is running, so the loops work on
 * copies and check state again after a hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorla.Engine;

/// <summary>
/// Calls the components' lifecycle hooks. Only components that override Update or LateUpdate are kept
/// in the per-frame lists; changes to those lists during a pass take effect on the next pass.
/// Destruction is queued and carried out at the end of the frame.
/// </summary>
public sealed class ObjectLifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly World world;
    private readonly FrameList updaters = new();
    private readonly FrameList lateUpdaters = new();
    private List<Component> startPending = new();
    private List<Component> startBatch = new();
    private readonly List<object> destroyQueue = new();
    private readonly HashSet<Scene> deferredScenes = new();

    internal ObjectLifecycle(World world) => this.world = world;

    /// <summary>Number of components with an every-frame hook (for diagnostics and benchmarks).</summary>
    public int UpdaterCount => updaters.Count;

    /// <summary>
    /// While the returned handle is open, components added to the scene get no hooks. Disposing it
    /// wakes nothing by itself; ActivateDeferred does that.
    /// </summary>
    internal IDisposable Deferred(Scene scene)
    {
        deferredScenes.Add(scene);
        return new Undefer(this, scene);
    }

    private sealed class Undefer(ObjectLifecycle owner, Scene scene) : IDisposable
    {
        public void Dispose() => owner.deferredScenes.Remove(scene);
    }

    /// <summary>True while <paramref name="scene"/> is being built and its objects wait for its activation.</summary>
    internal bool IsBeingBuilt(Scene scene) => deferredScenes.Contains(scene) || !scene.IsLoaded && scene != world.Scenes.Persistent;

    private bool IsDeferred(GameObject go) => IsBeingBuilt(go.Scene);

    internal void ComponentAdded(Component c)
    {
        var go = c.Owner!;
        // A component skipped here is woken later, by ActivateDeferred for a scene being built or
        // by RefreshActivation when its object becomes active.
        if (IsDeferred(go) || !go.ActiveInHierarchy) return;
        Wake(c);
        // Awake may have disabled or destroyed the component, so both are read after it.
        if (c.Enabled && !c.destroyed) CallEnable(c);
    }

    /// <summary>Brings a freshly built scene to life: Awake and OnEnable for every active object, parents first.</summary>
    internal void ActivateDeferred(Scene scene)
    {
        // All flags are settled before the first hook runs, so an Awake sees the right active
        // state on objects further down. Parents come first because RecomputeActive reads the
        // parent's flag.
        foreach (var go in scene.AllObjects().ToList()) RecomputeActive(go);
        foreach (var go in scene.AllObjects().ToList())
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            foreach (var c in go.Components.ToArray())
            {
                // An earlier hook in this loop may already have woken this component, for instance
                // by activating its object.
                if (c.awoken || c.destroyed) continue;
                Wake(c);
                if (c.Enabled && go.ActiveInHierarchy && !c.destroyed) CallEnable(c);
            }
        }
    }

    private static void RecomputeActive(GameObject go) =>
        go.ActiveInHierarchy = go.ActiveSelf && (go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    private void Wake(Component c)
    {
        if (c.awoken) return;
        // Set before the hook, so an Awake that switches its own object off and on does not run
        // twice. An Awake that throws still counts as done, and the component still gets its
        // Start.
        c.awoken = true;
        Guard(c, c.Awake);
        startPending.Add(c);
    }

    internal void CallEnable(Component c)
    {
        if (c.enabledCalled || c.destroyed) return;
        // The flag and the registrations come before OnEnable. If OnEnable disables the component
        // again, CallDisable then finds everything in place to undo; registering afterwards would
        // leave a disabled component in the lists.
        c.enabledCalled = true;
        if (Overrides(c, nameof(Component.Update))) updaters.Add(c);
        if (Overrides(c, nameof(Component.LateUpdate))) lateUpdaters.Add(c);
        world.Systems.ComponentEnabled(c);
        Guard(c, c.OnEnable);
    }

    internal void CallDisable(Component c)
    {
        // Without an earlier CallEnable there is nothing to undo, so OnDisable runs once at most
        // for each OnEnable.
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        updaters.Remove(c);
        lateUpdaters.Remove(c);
        Guard(c, c.OnDisable);
        world.Systems.ComponentDisabled(c);
    }

    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="root"/> and fires enable/disable for what changed.</summary>
    internal void RefreshActivation(GameObject root)
    {
        if (IsDeferred(root)) { RecomputeTree(root.Transform); return; }
        var becameActive = new List<GameObject>();
        var becameInactive = new List<GameObject>();
        // The whole subtree gets its new flags before any hook runs. Hooks then follow in two
        // rounds, all disables before the first enable.
        Walk(root.Transform, becameActive, becameInactive);
        foreach (var go in becameInactive)
        {
            foreach (var c in go.Components.ToArray()) CallDisable(c);
            world.Routines.StopAllOf(go);
        }
        foreach (var go in becameActive)
        {
            foreach (var c in go.Components.ToArray())
            {
                // An earlier hook may have destroyed the component or switched the object off
                // again since the walk.
                if (c.destroyed || !go.ActiveInHierarchy) continue;
                Wake(c);
                if (c.Enabled && go.ActiveInHierarchy) CallEnable(c);
            }
        }
    }

    private static void RecomputeTree(Transform t)
    {
        RecomputeActive(t.GameObject);
        foreach (var c in t.Children) RecomputeTree(c);
    }

    private static void Walk(Transform t, List<GameObject> on, List<GameObject> off)
    {
        var go = t.GameObject;
        var before = go.ActiveInHierarchy;
        RecomputeActive(go);
        // Only a change in the effective state is listed. When a parent is switched off, a child
        // that was itself off stays inactive and lands in neither list.
        if (go.ActiveInHierarchy && !before) on.Add(go);
        else if (!go.ActiveInHierarchy && before) off.Add(go);
        foreach (var c in t.Children) Walk(c, on, off);
    }

    /// <summary>Start for components that have not yet had it; called before the frame's Update.</summary>
    internal void RunStarts()
    {
        if (startPending.Count == 0) return;
        // The two lists swap: what waits on an inactive object goes back into the pending one, and what Start adds
        // lands there too, for the next frame.
        (startBatch, startPending) = (startPending, startBatch);
        foreach (var c in startBatch)
        {
            if (c.destroyed || c.started) continue;
            if (!c.IsActiveAndEnabled) { startPending.Add(c); continue; }
            // Set before the call: a Start that throws is reported, not repeated, and the
            // component goes on to receive Update.
            c.started = true;
            try { c.Start(); }
            catch (Exception ex) { world.ReportException(c, ex); }
        }
        // Must end up empty, as it becomes the pending list at the next swap.
        startBatch.Clear();
    }

    internal void RunUpdate()
    {
        foreach (var c in updaters.Snapshot())
        {
            // The snapshot may still hold a component disabled earlier in this pass. One enabled
            // after RunStarts has no Start yet and waits until the next frame's RunStarts has
            // given it one.
            if (!c.IsActiveAndEnabled || !c.started) continue;
            try { c.Update(); }
            catch (Exception ex) { world.ReportException(c, ex); }
        }
    }

    internal void RunLateUpdate()
    {
        foreach (var c in lateUpdaters.Snapshot())
        {
            if (!c.IsActiveAndEnabled || !c.started) continue;
            try { c.LateUpdate(); }
            catch (Exception ex) { world.ReportException(c, ex); }
        }
    }

    private readonly List<(GameObject Target, double Due)> timedDestroys = new();

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    internal void QueueDestroy(GameObject target, float delay)
    {
        if (delay <= 0) destroyQueue.Add(target);
        else timedDestroys.Add((target, world.Time.Time + delay));
    }

    internal void FlushDestroy()
    {
        if (timedDestroys.Count > 0)
        {
            var now = world.Time.Time;
            var kept = 0;
            for (var i = 0; i < timedDestroys.Count; i++)
            {
                var (target, due) = timedDestroys[i];
                // Entries not yet due move down over the expired ones, which keeps their order
                // without a second list. The small tolerance absorbs rounding in the summed times.
                if (due <= now + 1e-9) destroyQueue.Add(target);
                else timedDestroys[kept++] = (target, due);
            }
            timedDestroys.RemoveRange(kept, timedDestroys.Count - kept);
        }
        // An OnDestroy may queue further targets; the loop repeats until none are left, so they go
        // in the same flush. A target queued twice is harmless, as the second visit finds it
        // already destroyed.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject go) DestroyNow(go);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void DestroySceneNow(Scene scene)
    {
        // Works at once, without the queue. The copy is needed because DestroyNow takes each root
        // out of the list.
        foreach (var root in scene.RootObjects.ToArray()) DestroyNow(root);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Set first, which stops re-entry from a hook and tells the children below that their
        // parent is going too.
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        world.Routines.StopAllOf(go);
        if (go.Transform.Parent is { } parent)
        {
            // Only the top of a destroyed tree is detached from a living parent; objects below it
            // keep their parent link. RemoveRoot comes last, so the object is off the root list
            // however the detach left it.
            if (!parent.GameObject.IsDestroyed) go.Transform.SetParent(null, false);
        }
        go.Scene.RemoveRoot(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        // Disabling comes before the destroyed flag, and routines and invokes are cancelled after
        // it, so those that OnDisable starts are dropped as well.
        CallDisable(c);
        c.destroyed = true;
        if (c is Behaviour b)
        {
            world.Routines.StopAll(b);
            world.Invoker.CancelAll(b);
        }
        // A component that was never woken, such as one on an object that was never active, gets
        // no OnDestroy.
        if (c.awoken) Guard(c, c.OnDestroy);
        world.Systems.ComponentDestroyed(c);
        // The Transform stays on its object, since DestroyNow still uses it after the components
        // are gone.
        if (c is not Transform) c.Owner?.RemoveComponent(c);
    }

    /// <summary>
    /// Reports a hook's exception and carries on, so one failing component does not keep the others
    /// from their hooks.
    /// </summary>
    private void Guard(Component c, Action hook)
    {
        try { hook(); }
        catch (Exception ex) { world.ReportException(c, ex); }
    }

    private static bool Overrides(Component c, string method)
    {
        var type = c.GetType();
        return OverrideCache.GetOrAdd((type, method), key =>
        {
            // The lookup finds the most derived version, so an override in an intermediate base
            // class counts too. The answer is fixed per type, and the cache spares the reflection
            // on later enables.
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        });
    }

    /// <summary>A list iterated by snapshot: additions and removals land on the next pass.</summary>
    private sealed class FrameList
    {
        private readonly List<Component> items = new();
        private Component[] snapshot = Array.Empty<Component>();
        private bool dirty;

        public int Count => items.Count;
        public void Add(Component c) { items.Add(c); dirty = true; }
        public void Remove(Component c) { if (items.Remove(c)) dirty = true; }

        /// <summary>
        /// A new array is made only after a change, so a quiet frame allocates nothing. An array
        /// already handed out is not altered, which lets a running pass finish on it.
        /// </summary>
        public Component[] Snapshot()
        {
            if (dirty) { snapshot = items.ToArray(); dirty = false; }
            return snapshot;
        }
    }
}

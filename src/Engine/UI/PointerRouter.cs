/*
 * Turns raw mouse and touch state into pointer events on interface objects. Route collects the
 * graphics that can be hit, then runs Process once for each pointer, which finds the hit, updates
 * hover and compares the pressed state with the one kept in that pointer's Tracker to choose
 * between down, drag and up. Pointers not seen in this pass are released and forgotten. Handlers
 * are called through Send and Guard, so they may destroy objects or throw while the pass is
 * running.
 */
using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.Engine.UI;

/// <summary>
/// Routes the pointers at the start of each frame: the mouse while the cursor is free (id
/// <see cref="UiSystem.MousePointerId"/>) and every finger, alike, go to the top element that stops pointers and up
/// its parents to the first object with a handler: enter and exit, down, drag, up and click.
/// </summary>
internal sealed class PointerRouter
{
    private readonly World world;
    private readonly InputSystem input;
    private readonly UiLayout layout;
    private readonly Dictionary<int, Tracker> trackers = new();
    private readonly List<Candidate> candidates = new();
    private readonly List<int> leftPointers = new();
    /// <summary>
    /// Held in a field because converting the method to a delegate for each traversal would
    /// allocate a new one each time.
    /// </summary>
    private readonly UiLayout.Visit collectCandidate;

    private sealed class Tracker
    {
        /// <summary>
        /// One instance serves the pointer until it goes away and is updated in place, so a handler
        /// that keeps it sees later values.
        /// </summary>
        public readonly PointerEventData Data = new();
        public bool Pressed;
        public bool Seen;
        public GameObject? Hovered;
        public GameObject? ClickTarget;
    }

    private readonly record struct Candidate(Graphic Graphic, Rect ScreenRect, Canvas Canvas, bool Blocks);

    public PointerRouter(World world, InputSystem input, UiLayout layout)
    {
        this.world = world;
        this.input = input;
        this.layout = layout;
        collectCandidate = CollectCandidate;
    }

    public bool IsPointerOverUi(int pointerId) =>
        trackers.TryGetValue(pointerId, out var t) && t.Data.PointerCurrentRaycast is not null;

    /// <summary>
    /// Collects afresh, so the answer fits the current layout and not the last Route. It refills
    /// the shared candidate list, which pointers still waiting in a running Route are then tested
    /// against.
    /// </summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        CollectCandidates();
        return Hit(screenPoint)?.Graphic.GameObject;
    }

    /// <summary>Sends this frame's pointer events; a pointer that went away is released where it was last.</summary>
    public void Route()
    {
        CollectCandidates();
        foreach (var t in trackers.Values) t.Seen = false;
        if (!input.IsMouseCaptured) Process(UiSystem.MousePointerId, input.MousePosition, input.GetMouseButton(0));
        foreach (var touch in input.Touches) Process(touch.Id, touch.Position, true);
        leftPointers.Clear();
        foreach (var (id, t) in trackers)
            if (!t.Seen) leftPointers.Add(id);
        foreach (var id in leftPointers)
        {
            var t = trackers[id];
            // Touches are passed in as pressed, so a finger's release shows only as its absence.
            // Repeating the last position with pressed false sends the up, a possible click and
            // the end of a drag.
            Process(id, t.Data.Position, false);
            UpdateHover(t, null);
            trackers.Remove(id);
        }
    }

    private void Process(int id, Vector2 position, bool pressed)
    {
        var isNew = !trackers.TryGetValue(id, out var t);
        if (t is null) trackers[id] = t = new Tracker();
        t.Seen = true;
        var data = t.Data;
        var hit = Hit(position);
        var hitObject = hit?.Graphic.GameObject;
        data.PointerId = id;
        data.Delta = isNew ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = hitObject;
        data.EventCamera = hit?.Canvas.WorldCamera;
        UpdateHover(t, hitObject);

        if (pressed && !t.Pressed)
        {
            data.PressPosition = position;
            data.PointerPressRaycast = hitObject;
            data.PressCamera = hit?.Canvas.WorldCamera;
            data.IsPressed = true;
            data.Dragging = false;
            data.Delta = Vector2.Zero;
            var down = HandlerObject<IPointerDownHandler>(hitObject);
            t.ClickTarget = HandlerObject<IPointerClickHandler>(hitObject);
            // Without a down handler the click target stands in, so its object can still receive
            // the pointer-up.
            data.PointerPress = down ?? t.ClickTarget;
            data.PointerDrag = HandlerObject<IDragHandler>(hitObject);
            Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        }
        else if (pressed && t.Pressed && data.Delta != Vector2.Zero && data.PointerDrag is { } drag)
        {
            // There is no distance threshold: the first nonzero motion after the press begins the
            // drag, and the first OnDrag follows at once.
            if (!data.Dragging)
            {
                data.Dragging = true;
                Send<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            }
            Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
        else if (!pressed && t.Pressed)
        {
            data.IsPressed = false;
            Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            var click = HandlerObject<IPointerClickHandler>(hitObject);
            // Both ends are compared after climbing to a click handler, so pressing a button's
            // label and releasing on its icon still clicks the button. A drag in between does not
            // cancel the click.
            if (click is not null && click == t.ClickTarget) Send<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
            if (data.Dragging) Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
            // Cleared only after the events above, so up, click and end-drag handlers can still
            // see that a drag took place.
            data.Dragging = false;
            data.PointerPress = null;
            data.PointerDrag = null;
            t.ClickTarget = null;
        }
        t.Pressed = pressed;
    }

    private void UpdateHover(Tracker t, GameObject? hit)
    {
        if (t.Hovered == hit) return;
        var oldChain = Chain(t.Hovered);
        var newChain = Chain(hit);
        t.Hovered = hit;
        // Only the difference between the chains is notified: moving between two buttons of one
        // panel exits the first and enters the second, while the panel hears nothing.
        foreach (var go in oldChain)
            if (!newChain.Contains(go)) Send<IPointerExitHandler>(go, t.Data, static (h, d) => h.OnPointerExit(d));
        foreach (var go in newChain)
            if (!oldChain.Contains(go)) Send<IPointerEnterHandler>(go, t.Data, static (h, d) => h.OnPointerEnter(d));
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var tr = go?.Transform; tr is not null; tr = tr.Parent) list.Add(tr.GameObject);
        return list;
    }

    private Candidate? Hit(Vector2 position)
    {
        // Searches backwards, so the graphic visited last wins. The enabled state is checked again
        // because a handler may have switched a graphic off since the list was collected.
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var c = candidates[i];
            if (c.Blocks && c.Graphic.IsActiveAndEnabled && c.ScreenRect.Contains(position)) return c;
        }
        return null;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        layout.Traverse(collectCandidate);
    }

    private void CollectCandidate(Graphic graphic, Rect screenRect, GroupState group, float pixelScale, Canvas canvas)
    {
        if (graphic.RaycastTarget) candidates.Add(new Candidate(graphic, screenRect, canvas, group.BlocksRaycasts));
    }

    /// <summary>The first object from <paramref name="start"/> up its parents that has an enabled handler of kind T.</summary>
    private static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    // The handler call takes the event data as an argument: a lambda that captured it would be allocated on every
    // frame's pointer pass, whether or not anything is sent.
    private void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // The target may have been remembered since the press and been destroyed or deactivated
        // meanwhile; the event is then dropped.
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        // Iterates over a copy because a handler may add or remove components on its own object.
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) Guard(c, () => call(handler, data));
    }

    private void Guard(Component c, Action action)
    {
        // An ordinary exception is reported against its component and routing goes on with the
        // next handler; a ComponentException passes through to the caller and ends the pass.
        try { action(); }
        catch (Exception ex) when (ex is not ComponentException) { world.ReportException(c, ex); }
    }
}

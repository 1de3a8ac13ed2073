using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Runs the user interface: at the start of each frame it routes the pointers (the mouse while the cursor is
/// free, id −1, and every finger, alike) to the top element that stops pointers and up its parents to the first
/// object with a handler; when the frame is drawn it lays the canvases out and lists their drawing, then the
/// immediate-mode labels on top.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    public const int MousePointerId = -1;

    private readonly World world;
    private readonly InputSystem input;
    private readonly VirtualInputRegistry virtualInput;
    private readonly RenderingSystem rendering;
    private readonly List<Canvas> canvases = new();
    private readonly List<Component> guiHandlers = new();
    private readonly List<Selectable> selectables = new();
    private readonly Dictionary<int, Tracker> trackers = new();
    private readonly List<Candidate> candidates = new();
    private readonly ImmediateGui gui = new();
    private readonly List<Canvas> rootCanvases = new();
    private readonly List<int> leftPointers = new();
    private readonly SnapshotBuffer<Component> guiWalk = new();
    private readonly Visit collectCandidate;
    private readonly Visit paintGraphic;
    private UiPaintContext? paintContext;

    private sealed class Tracker
    {
        public readonly PointerEventData Data = new();
        public bool Pressed;
        public bool Seen;
        public GameObject? Hovered;
        public GameObject? ClickTarget;
    }

    private readonly record struct Candidate(Graphic Graphic, Rect ScreenRect, Canvas Canvas, bool Blocks);

    public UiSystem(World world, InputSystem input, VirtualInputRegistry virtualInput, RenderingSystem rendering)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.input = input ?? throw new ArgumentNullException(nameof(input));
        this.virtualInput = virtualInput ?? throw new ArgumentNullException(nameof(virtualInput));
        this.rendering = rendering ?? throw new ArgumentNullException(nameof(rendering));
        collectCandidate = CollectCandidate;
        paintGraphic = PaintGraphic;
    }

    /// <summary>Font metrics for text layout; the window sets its font's, headless runs estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Whether any pointer is over an element that stops pointers (the game can ignore such clicks).</summary>
    public bool IsPointerOverUi(int pointerId = MousePointerId) =>
        trackers.TryGetValue(pointerId, out var t) && t.Data.PointerCurrentRaycast is not null;

    /// <summary>The top element that stops pointers at a screen point (pixels from the bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        CollectCandidates();
        return Hit(screenPoint)?.Graphic.GameObject;
    }

    void IEngineSystem.BeginFrame()
    {
        CollectCandidates();
        foreach (var t in trackers.Values) t.Seen = false;
        if (!input.IsMouseCaptured) Process(MousePointerId, input.MousePosition, input.GetMouseButton(0));
        foreach (var touch in input.Touches) Process(touch.Id, touch.Position, true);
        leftPointers.Clear();
        foreach (var (id, t) in trackers)
            if (!t.Seen) leftPointers.Add(id);
        foreach (var id in leftPointers)
        {
            var t = trackers[id];
            Process(id, t.Data.Position, false);
            UpdateHover(t, null);
            trackers.Remove(id);
        }
        virtualInput.CloseInputPhase();
    }

    /// <summary>Lays out and lists everything the interface draws this frame into <paramref name="list"/>.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        foreach (var s in selectables) s.RefreshTint();
        var context = paintContext = new UiPaintContext(list, TextMeasurer, rendering.Display.Height);
        Traverse(paintGraphic);
        paintContext = null;
        gui.Reset();
        foreach (var handler in guiWalk.Take(guiHandlers))
        {
            if (!handler.IsActiveAndEnabled) continue;
            gui.Depth = 0;
            try { ((IGuiHandler)handler).OnGUI(gui); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException(handler, ex); }
        }
        gui.PaintInto(context);
    }

    private void PaintGraphic(Graphic graphic, Rect screenRect, GroupState group, float pixelScale, Canvas canvas)
    {
        var context = paintContext!;
        try { graphic.Paint(context, context.ToDrawSpace(screenRect), group.Alpha, pixelScale); }
        catch (Exception ex) when (ex is not ComponentException) { world.ReportException(graphic, ex); }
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
            data.PointerPress = down ?? t.ClickTarget;
            data.PointerDrag = HandlerObject<IDragHandler>(hitObject);
            Send<IPointerDownHandler>(down, h => h.OnPointerDown(data));
        }
        else if (pressed && t.Pressed && data.Delta != Vector2.Zero && data.PointerDrag is { } drag)
        {
            if (!data.Dragging)
            {
                data.Dragging = true;
                Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            }
            Send<IDragHandler>(drag, h => h.OnDrag(data));
        }
        else if (!pressed && t.Pressed)
        {
            data.IsPressed = false;
            Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
            var click = HandlerObject<IPointerClickHandler>(hitObject);
            if (click is not null && click == t.ClickTarget) Send<IPointerClickHandler>(click, h => h.OnPointerClick(data));
            if (data.Dragging) Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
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
        foreach (var go in oldChain)
            if (!newChain.Contains(go)) Send<IPointerExitHandler>(go, h => h.OnPointerExit(t.Data));
        foreach (var go in newChain)
            if (!oldChain.Contains(go)) Send<IPointerEnterHandler>(go, h => h.OnPointerEnter(t.Data));
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var tr = go?.Transform; tr is not null; tr = tr.Parent) list.Add(tr.GameObject);
        return list;
    }

    private Candidate? Hit(Vector2 position)
    {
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
        Traverse(collectCandidate);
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

    private void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) Guard(c, () => call(handler));
    }

    private void Guard(Component c, Action action)
    {
        try { action(); }
        catch (Exception ex) when (ex is not ComponentException) { world.ReportException(c, ex); }
    }

    private delegate void Visit(Graphic graphic, Rect screenRect, GroupState group, float pixelScale, Canvas canvas);

    /// <summary>Every enabled graphic of every root canvas in drawing order, with its rectangle in screen pixels.</summary>
    private void Traverse(Visit visit)
    {
        // Lower sorting order first, equal orders as they were enabled: an insertion sort keeps that order.
        rootCanvases.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            var at = rootCanvases.Count;
            while (at > 0 && rootCanvases[at - 1].SortingOrder > c.SortingOrder) at--;
            rootCanvases.Insert(at, c);
        }
        foreach (var canvas in rootCanvases)
        {
            var scale = canvas.ScaleFactor;
            var start = CanvasGroup.Evaluate(canvas.GameObject);
            Walk(canvas.Transform, canvas.RootFrame(), start, canvas, scale, visit, isRoot: true);
        }
    }

    private static void Walk(Transform t, UiFrame parentFrame, GroupState group, Canvas canvas, float scale, Visit visit, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // Walked by index: a foreach over the read-only list would allocate an enumerator per object, twice a frame.
        var components = go.Components;
        var frame = parentFrame;
        if (!isRoot)
        {
            if (go.GetComponent<RectTransform>() is { } rt) frame = rt.ComputeFrame(parentFrame);
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                group = g.IgnoreParentGroups ? GroupState.Open.Under(g) : group.Under(g);
            }
        }
        var r = frame.CanvasRect;
        var screen = new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) visit(graphic, screen, group, scale * MathF.Abs(frame.Scale.Y), canvas);
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), frame, group, canvas, scale, visit, isRoot: false);
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is Canvas c) canvases.Add(c);
        if (component is Selectable s) selectables.Add(s);
        if (component is IGuiHandler) guiHandlers.Add(component);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is Canvas c) canvases.Remove(c);
        if (component is Selectable s) selectables.Remove(s);
        if (component is IGuiHandler) guiHandlers.Remove(component);
    }
}

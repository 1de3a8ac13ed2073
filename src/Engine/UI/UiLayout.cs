namespace Vorla.Engine.UI;

/// <summary>
/// Lays the canvases out: walks every enabled graphic of every root canvas in drawing order with its rectangle in
/// screen pixels, for the pointer routing (what lies under a pointer) and for the painting alike.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> rootCanvases = new();

    public delegate void Visit(Graphic graphic, Rect screenRect, GroupState group, float pixelScale, Canvas canvas);

    /// <summary>The enabled canvases in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = new();

    /// <summary>Every enabled graphic of every root canvas in drawing order, with its rectangle in screen pixels.</summary>
    public void Traverse(Visit visit)
    {
        // Lower sorting order first, equal orders as they were enabled: an insertion sort keeps that order.
        rootCanvases.Clear();
        foreach (var c in Canvases)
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
}

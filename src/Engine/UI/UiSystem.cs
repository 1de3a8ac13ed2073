using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Runs the user interface: at the start of each frame its <see cref="PointerRouter"/> routes the pointers; when the
/// frame is drawn it lays the canvases out (<see cref="UiLayout"/>) and lists their drawing, then the immediate-mode
/// labels on top. It reads the input service; the input service knows nothing of the interface.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    public const int MousePointerId = -1;

    private readonly World world;
    private readonly RenderingSystem rendering;
    private readonly UiLayout layout = new();
    private readonly PointerRouter router;
    private readonly List<Component> guiHandlers = new();
    private readonly List<Selectable> selectables = new();
    private readonly ImmediateGui gui = new();
    private readonly SnapshotBuffer<Component> guiWalk = new();
    private readonly UiLayout.Visit paintGraphic;
    private UiPaintContext? paintContext;
    private UiPaintContext? lastContext;

    public UiSystem(World world, InputSystem input, RenderingSystem rendering)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentNullException.ThrowIfNull(input);
        this.rendering = rendering ?? throw new ArgumentNullException(nameof(rendering));
        router = new PointerRouter(world, input, layout);
        paintGraphic = PaintGraphic;
    }

    /// <summary>Font metrics for text layout; the window sets its font's, headless runs estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Whether any pointer is over an element that stops pointers (the game can ignore such clicks).</summary>
    public bool IsPointerOverUi(int pointerId = MousePointerId) => router.IsPointerOverUi(pointerId);

    /// <summary>The top element that stops pointers at a screen point (pixels from the bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => router.Raycast(screenPoint);

    void IEngineSystem.BeginFrame() => router.Route();

    /// <summary>Lays out and lists everything the interface draws this frame into <paramref name="list"/>.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        foreach (var s in selectables) s.RefreshTint();
        // The context stays the same from frame to frame unless the list, the fonts or the screen's height change.
        if (lastContext is not { } reuse || reuse.DrawList != list || reuse.Measurer != TextMeasurer || reuse.ScreenHeight != rendering.Display.Height)
            lastContext = new UiPaintContext(list, TextMeasurer, rendering.Display.Height);
        var context = paintContext = lastContext;
        layout.Traverse(paintGraphic);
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

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is Canvas c) layout.Canvases.Add(c);
        if (component is Selectable s) selectables.Add(s);
        if (component is IGuiHandler) guiHandlers.Add(component);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is Canvas c) layout.Canvases.Remove(c);
        if (component is Selectable s) selectables.Remove(s);
        if (component is IGuiHandler) guiHandlers.Remove(component);
    }
}

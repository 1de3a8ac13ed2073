using Vorla.Engine.Platform;

namespace Vorla.Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled cameras, mesh renderers, lights and highlights, and the lighting of the
/// active scene. Holds data only; a frame renderer (the window's) reads it after the frame's logic.
/// </summary>
public sealed class RenderingSystem : IEngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> drawOrder = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<Outline> outlines = new();
    private readonly List<Outline> lit = new();
    private readonly World world;
    private long litFrame = -1;

    public RenderingSystem(World world, IScreenDevice display)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Display = display ?? throw new ArgumentNullException(nameof(display));
        world.Scenes.SceneUnloading += _ => Lighting.Reset();
    }

    /// <summary>The screen drawn on: the window, or a set size when headless.</summary>
    public IScreenDevice Display { get; set; }
    public LightingSettings Lighting { get; } = new();

    /// <summary>
    /// The player's brightness: every drawn colour c of the world becomes c^(1/gamma), so above 1 lifts the darks and
    /// below 1 deepens them; 1 leaves the picture as made. Kept across scene loads. Clamped to 0.5..3.
    /// </summary>
    public float Gamma
    {
        get => gamma;
        set => gamma = float.IsFinite(value) ? Math.Clamp(value, MinGamma, MaxGamma) : 1f;
    }

    public const float MinGamma = 0.5f, MaxGamma = 3f;
    private float gamma = 1f;

    /// <summary>The player's interface scale: canvases that scale with the screen are this much larger. Clamped to 0.5..2.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    private float interfaceScale = 1f;

    /// <summary>A colour as drawn with <see cref="Gamma"/>: what the renderer does to every pixel of the world.</summary>
    public Color Graded(Color c)
    {
        if (gamma == 1f) return c;
        var k = 1f / gamma;
        return new Color(MathF.Pow(MathX.Clamp01(c.R), k), MathF.Pow(MathX.Clamp01(c.G), k), MathF.Pow(MathX.Clamp01(c.B), k), c.A);
    }

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Outline> Outlines => outlines;

    /// <summary>
    /// Enabled cameras in drawing order: lower depth first, then the order they were enabled. The list is reused
    /// by the next call; copy it to keep it.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        // An insertion sort keeps equal depths in enabling order and needs no key table; there are only a few cameras.
        drawOrder.Clear();
        foreach (var c in cameras)
        {
            var at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].Depth > c.Depth) at--;
            drawOrder.Insert(at, c);
        }
        return drawOrder;
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            foreach (var c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag) && (tagged is null || c.Depth < tagged.Depth)) tagged = c;
                if (any is null || c.Depth < any.Depth) any = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>The highlight that applies to a renderer: the nearest lit outline on it or above it.</summary>
    public Outline? HighlightOf(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (outlines.Count == 0) return null;
        // Asked for every renderer each frame: the outlines lit in this frame (hardly ever more than one) are
        // gathered once, and only they are matched against the chain of parents.
        if (litFrame != world.Time.FrameCount)
        {
            litFrame = world.Time.FrameCount;
            lit.Clear();
            foreach (var o in outlines)
                if (o.IsLit && o.IsActiveAndEnabled) lit.Add(o);
        }
        if (lit.Count == 0) return null;
        for (var t = renderer.Transform; t is not null; t = t.Parent)
            foreach (var o in lit)
                if (o.Transform == t) return o;
        return null;
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        switch (component)
        {
            case Camera c: cameras.Add(c); break;
            case MeshRenderer r: renderers.Add(r); break;
            case Light l: lights.Add(l); break;
            case Outline o: outlines.Add(o); break;
        }
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        switch (component)
        {
            case Camera c: cameras.Remove(c); break;
            case MeshRenderer r: renderers.Remove(r); break;
            case Light l: lights.Remove(l); break;
            case Outline o: outlines.Remove(o); break;
        }
    }
}

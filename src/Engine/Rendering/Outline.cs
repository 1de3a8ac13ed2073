namespace Vorla.Engine.Rendering;

/// <summary>
/// Highlight of an interactive object or held item: while <see cref="Highlighted"/> is set, the mesh
/// renderers of this object and its children are drawn with an outline and a glowing rim.
/// </summary>
public sealed class Outline : Behaviour
{
    public bool Highlighted { get; set; }
    public Color Color { get; set; } = new(1f, 0.78f, 0.3f);

    /// <summary>Outline thickness in world units.</summary>
    public float Width { get; set; } = 0.02f;
}

using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// One thing to draw over the 3D view. Positions are screen pixels from the top-left corner, Y down;
/// texture coordinates are 0..1 with v up.
/// </summary>
public sealed class UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; } = Color.White;
    public Texture2D? Texture { get; init; }
    public Rect Uv { get; init; } = new(0, 0, 1, 1);

    /// <summary>Triangle corners, three per triangle, with their texture coordinates.</summary>
    public IReadOnlyList<Vector2> Vertices { get; init; } = Array.Empty<Vector2>();
    public IReadOnlyList<Vector2> TexCoords { get; init; } = Array.Empty<Vector2>();

    public string Text { get; init; } = "";

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; init; }
}

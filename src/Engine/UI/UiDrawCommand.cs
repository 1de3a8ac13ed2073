using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// One thing to draw over the 3D view. Positions are screen pixels from the top-left corner, Y down;
/// texture coordinates are 0..1 with v up. A value: the frame's list is refilled in place, allocating nothing.
/// </summary>
public readonly struct UiDrawCommand
{
    private readonly IReadOnlyList<Vector2>? vertices;
    private readonly IReadOnlyList<Vector2>? texCoords;
    private readonly string? text;

    public UiDrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; }
    public Texture2D? Texture { get; init; }
    public Rect Uv { get; init; }

    /// <summary>Triangle corners, three per triangle, with their texture coordinates.</summary>
    public IReadOnlyList<Vector2> Vertices { get => vertices ?? Array.Empty<Vector2>(); init => vertices = value; }
    public IReadOnlyList<Vector2> TexCoords { get => texCoords ?? Array.Empty<Vector2>(); init => texCoords = value; }

    public string Text { get => text ?? ""; init => text = value; }

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; init; }
}

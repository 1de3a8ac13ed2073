/*
 * Collects draw commands in the order they are added, which is also their stacking order. Painters
 * such as Text.Paint call the Add methods, which drop whatever would not show, and the result is
 * read through Commands. That property is a live view of the same list, so Clear empties it for
 * anyone still holding it.
 */
using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>The interface's drawing for one frame, in order (later on top).</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void AddQuad(Rect rect, Color color, Texture2D? texture = null, Rect? uv = null)
    {
        if (color.A <= 0.001f || rect.Width <= 0 || rect.Height <= 0) return;
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Quad, Rect = rect, Color = color, Texture = texture, Uv = uv ?? new Rect(0, 0, 1, 1) });
    }

    public void AddTriangles(IReadOnlyList<Vector2> vertices, IReadOnlyList<Vector2> texCoords, Color color, Texture2D? texture)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        // The command keeps these lists by reference, so changing them after the call changes what
        // is drawn.
        if (color.A <= 0.001f || vertices.Count < 3) return;
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, Vertices = vertices, TexCoords = texCoords, Color = color, Texture = texture, Uv = new Rect(0, 0, 1, 1) });
    }

    public void AddText(Vector2 topLeft, string text, float fontSize, Color color)
    {
        if (color.A <= 0.001f || string.IsNullOrEmpty(text) || fontSize <= 0) return;
        // The width stays 0 because text is not measured here; the rectangle carries only the
        // corner and the font height.
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new Rect(topLeft.X, topLeft.Y, 0, fontSize), Text = text, FontSize = fontSize, Color = color, Uv = new Rect(0, 0, 1, 1) });
    }
}

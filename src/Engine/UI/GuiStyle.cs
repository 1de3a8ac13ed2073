using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>How an immediate-mode label looks. Sizes are pixels.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 14f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
}

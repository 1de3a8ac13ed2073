using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>The tints a selectable lays over its graphic in each state.</summary>
public sealed record ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.7f, 0.7f, 0.7f), new Color(0.55f, 0.55f, 0.55f, 0.6f));
}

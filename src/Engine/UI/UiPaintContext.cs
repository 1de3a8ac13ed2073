namespace Vorla.Engine.UI;

/// <summary>What a graphic needs to draw itself: the list it adds to, font metrics and the screen's height.</summary>
public sealed class UiPaintContext(UiDrawList drawList, ITextMeasurer measurer, float screenHeight)
{
    public UiDrawList DrawList { get; } = drawList;
    public ITextMeasurer Measurer { get; } = measurer;
    public float ScreenHeight { get; } = screenHeight;

    /// <summary>A rectangle in screen pixels from the bottom-left turned into drawing space (top-left, Y down).</summary>
    public Rect ToDrawSpace(Rect screen) => new(screen.X, ScreenHeight - screen.YMax, screen.Width, screen.Height);
}

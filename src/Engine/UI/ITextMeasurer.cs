namespace Vorla.Engine.UI;

/// <summary>Font metrics for laying text out: the window's font, or an estimate when headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between two lines' tops in pixels.</summary>
    float LineHeight(float fontSize);
}

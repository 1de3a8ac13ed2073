namespace Vorla.Engine.UI;

/// <summary>Headless metrics: every character 0.55 of the font size wide, lines 1.2 apart.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize) => (text?.Length ?? 0) * fontSize * 0.55f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

namespace Vorla.Engine.Rendering;

/// <summary>A display of a fixed size: headless runs and tests.</summary>
public sealed class FixedDisplay(int width = 1280, int height = 720) : IDisplay
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
}

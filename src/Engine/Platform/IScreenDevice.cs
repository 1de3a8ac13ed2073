namespace Vorla.Engine.Platform;

/// <summary>The drawing surface's size in pixels, as the window (or the headless stand-in) reports it.</summary>
public interface IScreenDevice
{
    int Width { get; }
    int Height { get; }
}

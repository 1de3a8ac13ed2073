namespace Vorla.Engine.Platform;

/// <summary>The drawing surface's size in pixels, as the window (or the headless stand-in) reports it.</summary>
public interface IScreenDevice
{
    int Width { get; }
    int Height { get; }

    /// <summary>Whether the window has the keyboard focus (a screen without a window always has it).</summary>
    bool HasFocus => true;
}

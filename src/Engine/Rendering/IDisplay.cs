namespace Vorla.Engine.Rendering;

/// <summary>The surface the game is drawn on: its size in pixels now.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
}

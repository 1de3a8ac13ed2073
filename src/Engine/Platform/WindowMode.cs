namespace Vorla.Engine.Platform;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A window with its frame, at the asked size.</summary>
    Windowed,
    /// <summary>A window without a frame covering the whole monitor at the desktop's own resolution.</summary>
    Borderless,
    /// <summary>The monitor switched to the asked size, the game alone on it.</summary>
    Fullscreen,
}

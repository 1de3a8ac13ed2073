namespace Vorla.Engine.Platform;

/// <summary>A screen of a set size, for runs without a window; tests change it to try other screen shapes.</summary>
public sealed class HeadlessScreen : IScreenDevice
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Tests take the focus away as a player switching to another window does.</summary>
    public bool HasFocus { get; set; } = true;
}

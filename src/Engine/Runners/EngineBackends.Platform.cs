using Vorla.Engine.Platform;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    /// <summary>Reports the drawing surface's size; the window's own device when there is a window.</summary>
    public IScreenDevice Screen { get; set; } = new HeadlessScreen();

    /// <summary>Hands allowed addresses to the desktop; headless runs only record them.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
}

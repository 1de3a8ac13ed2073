namespace Vorla.Game.Session;

/// <summary>The session controller's reading of the virtual "Pause" button.</summary>
internal static class HudInput
{
    public static bool PauseDown() => false;
}

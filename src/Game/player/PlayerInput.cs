namespace Vorla.Game.Player;

/// <summary>How the player's components read the touch axes and the virtual buttons.</summary>
internal static class PlayerInput
{
    public static float Axis(string name) { _ = name; return 0f; }

    public static bool ButtonDown(string name) { _ = name; return false; }
}

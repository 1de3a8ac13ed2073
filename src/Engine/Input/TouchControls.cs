/*
 * Looks up World.Current on every access, so the answers follow whichever world is current then.
 */
namespace Vorla.Engine.Input;

/// <summary>The running world's <see cref="TouchControlLayer"/>.</summary>
public static class TouchControls
{
    public static float GetAxis(string name) => World.Current.TouchControls.GetAxis(name);

    public static bool HasActiveSet => World.Current.TouchControls.HasActiveSet;
}

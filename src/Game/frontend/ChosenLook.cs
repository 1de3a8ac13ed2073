using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Game.Frontend;

/// <summary>The stored "CurrentIndex", read by the screens and the enemy that show the chosen look.</summary>
internal static class ChosenLook
{
    /// <summary>
    /// The stored look, or the default look 0 (with one line in the log) when the stored index names no look of the
    /// <paramref name="looks"/> the reader has: an edited or older preferences file must not stop the menu or the game.
    /// </summary>
    public static int Read(Component reader, int looks)
    {
        var index = PrefKeys.CurrentIndex.Get();
        if (index >= 0 && index < looks) return index;
        reader.Log.Write($"{reader.GetType().Name} on '{reader.Name}': stored look {index} does not exist, showing look 0");
        return 0;
    }
}

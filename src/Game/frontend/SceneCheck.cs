using Vorla.Engine;

namespace Vorla.Game.Frontend;

/// <summary>The loading screens' one check before a load: is there a scene of that name to load?</summary>
internal static class SceneCheck
{
    /// <summary>
    /// True when <paramref name="sceneName"/> names a scene of the game. Otherwise logs one line naming the loader and
    /// shows its way back, <paramref name="wayBack"/>, so the screen does not wait for a load that never comes.
    /// </summary>
    public static bool CanLoad(Behaviour loader, string sceneName, GameObject? wayBack)
    {
        if (sceneName.Length > 0 && loader.World.Scenes.Catalog.IndexOf(sceneName) >= 0) return true;
        var why = sceneName.Length == 0 ? "no scene name is set" : $"there is no scene named '{sceneName}'";
        loader.Log.Write($"{loader.GetType().Name} on '{loader.Name}': nothing to load, {why}");
        wayBack?.SetActive(true);
        return false;
    }
}

/*
 * Forwards each call to the PreferenceStore of the current world and holds no values itself, so
 * the defaults, null checks and delayed writing are those of the store.
 */
namespace Vorla.Engine.Storage;

/// <summary>The preference store of the world running on this thread, for game code.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on each call; a cached store would keep receiving changes after
    /// World.Current had moved to another world.
    /// </summary>
    private static PreferenceStore Store => World.Current.Preferences;

    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>
    /// Optional, as the store also writes at the end of a frame; a failed write is logged there,
    /// not thrown.
    /// </summary>
    public static void Save() => Store.Save();
}

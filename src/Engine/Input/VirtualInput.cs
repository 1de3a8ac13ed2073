/*
 * Forwards each call to the registry of World.Current and keeps no state of its own, so an axis or
 * button lives in the world that was current when it was set.
 */
namespace Vorla.Engine.Input;

/// <summary>The running world's <see cref="VirtualInputRegistry"/>, for components that call it by name.</summary>
public static class VirtualInput
{
    public static VirtualInputRegistry Registry => World.Current.VirtualInput;

    /// <summary>
    /// Only builds the axis; lookups by name miss it until RegisterAxis receives it.
    /// </summary>
    public static VirtualAxis CreateAxis(string name) => Registry.CreateAxis(name);
    /// <summary>
    /// Throws when the name is already registered, so unregister the old axis first.
    /// </summary>
    public static void RegisterAxis(VirtualAxis axis) => Registry.RegisterAxis(axis);
    public static void UnregisterAxis(string name) => Registry.UnregisterAxis(name);
    public static bool AxisExists(string name) => Registry.AxisExists(name);
    public static void SetAxis(string name, float value) => Registry.SetAxis(name, value);
    public static float GetAxis(string name) => Registry.GetAxis(name);
    public static void SetButtonDown(string name) => Registry.SetButtonDown(name);
    public static void SetButtonUp(string name) => Registry.SetButtonUp(name);
    public static bool GetButton(string name) => Registry.GetButton(name);
    public static bool GetButtonDown(string name) => Registry.GetButtonDown(name);
    public static bool GetButtonUp(string name) => Registry.GetButtonUp(name);
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Vorla.Engine;

/// <summary>
/// The pass that runs once a scene is built, before any of its objects wakes (for a catalogue that asks for it,
/// <see cref="SceneCatalog.CheckReferences"/>): a component's public fields that refer to other scene objects (a
/// component, a game object, or an array of either) are the content's to set. A field declared nullable
/// (<c>GameObject? hintPanel</c>) is optional; one marked <see cref="NonSerializedAttribute"/> is filled by the
/// component itself at run time. All required ones left empty are reported at once, each as <c>Object (Component).field</c>.
/// </summary>
public static class SceneReferenceCheck
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RequiredByType = new();

    /// <summary>Every required reference left empty in the scene's objects, inactive ones included, in build order.</summary>
    public static List<string> MissingReferences(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var missing = new List<string>();
        foreach (var go in scene.AllObjects())
            foreach (var component in go.Components)
                foreach (var field in RequiredFields(component.GetType()))
                    if (field.GetValue(component) is null) missing.Add($"{go.Name} ({component.GetType().Name}).{field.Name}");
        return missing;
    }

    /// <summary>Throws <see cref="SceneReferenceException"/> naming every required reference the scene left empty.</summary>
    public static void Check(Scene scene)
    {
        var missing = MissingReferences(scene);
        if (missing.Count > 0) throw new SceneReferenceException(scene.Name, missing);
    }

    /// <summary>The public instance fields of a component type that must refer to a scene object.</summary>
    public static IReadOnlyList<FieldInfo> RequiredFields(Type componentType) =>
        RequiredByType.GetOrAdd(componentType, static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && f.GetCustomAttribute<NonSerializedAttribute>() is null && IsSceneReference(f.FieldType) && !IsDeclaredNullable(f))
            .ToArray());

    private static bool IsDeclaredNullable(FieldInfo field) => new NullabilityInfoContext().Create(field).WriteState == NullabilityState.Nullable;

    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)
        || (type.IsArray && IsSceneReference(type.GetElementType()!));
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Vorla.Engine.Animation;

/// <summary>Delivers a clip's events: by delegate, or by operation name to every component of the animated object that has it.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Fire(GameObject target, AnimationClip clip, AnimationEvent e)
    {
        var world = target.World;
        if (e.Callback is { } callback)
        {
            try { callback(target); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException($"{target.Name} (event {e.FunctionName} of clip {clip.Name})", ex); }
            return;
        }
        var received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is Transform || component.IsDestroyed) continue;
            var method = Methods.GetOrAdd((component.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            received = true;
            try { method.Invoke(component, Arguments(method, e)); }
            catch (TargetInvocationException ex) when (ex.InnerException is { } inner and not ComponentException) { world.ReportException(component, inner); }
        }
        if (!received) world.Log.Write($"Animation event {e.FunctionName} of clip {clip.Name} has no receiver on {target.Name}");
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    private static object?[] Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return Array.Empty<object?>();
        var type = parameters[0].ParameterType;
        if (type == typeof(AnimationEvent)) return new object?[] { e };
        if (e.Parameter is null) return new object?[] { type.IsValueType ? Activator.CreateInstance(type) : null };
        if (type.IsInstanceOfType(e.Parameter)) return new[] { e.Parameter };
        return new[] { Convert.ChangeType(e.Parameter, type, CultureInfo.InvariantCulture) };
    }
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorla.Engine.Animation;

/// <summary>Delivers a clip's events: by delegate, or by operation name to every component of the animated object that has it.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> Receivers = new();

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
        // By index over the components there now: a receiver may add one, which hears the next event.
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component.IsDestroyed) continue;
            var receiver = Receivers.GetOrAdd((component.GetType(), e.FunctionName), static key => Receiver(key.Item1, key.Item2));
            if (receiver is null) continue;
            received = true;
            try { receiver(component, e); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException(component, ex); }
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

    /// <summary>A compiled call of the named operation of <paramref name="type"/>, or null when it has none; called once per type and name.</summary>
    private static Action<Component, AnimationEvent>? Receiver(Type type, string name)
    {
        if (Find(type, name) is not { } method) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var parameters = method.GetParameters();
        var arguments = parameters.Length == 0
            ? Array.Empty<Expression>()
            : new[] { Argument(parameters[0].ParameterType, e) };
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method, arguments);
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, component, e).Compile();
    }

    /// <summary>The event's parameter as the operation takes it: the event itself, the parameter converted, or the type's default.</summary>
    private static Expression Argument(Type type, ParameterExpression e)
    {
        if (type == typeof(AnimationEvent)) return e;
        var convert = typeof(AnimationEventDispatcher).GetMethod(nameof(Convert), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type);
        return Expression.Call(convert, Expression.Property(e, nameof(AnimationEvent.Parameter)));
    }

    private static T Convert<T>(object? parameter) => parameter switch
    {
        null => default!,
        T value => value,
        _ => (T)System.Convert.ChangeType(parameter, typeof(T), CultureInfo.InvariantCulture),
    };
}

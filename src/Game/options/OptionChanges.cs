using Vorla.Engine;

namespace Vorla.Game.Options;

/// <summary>Who hears of a changed option in the running world: the systems' appliers and the rows that show it.</summary>
public static class OptionChanges
{
    private static readonly WorldLocal<List<Action<Option>>> Listeners = new(() => new List<Action<Option>>());

    public static void Subscribe(Action<Option> listener) => Listeners.Value.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public static void Unsubscribe(Action<Option> listener) => Listeners.Value.Remove(listener);

    /// <summary>Tells every listener, in the order they subscribed, over a copy (a listener may unsubscribe).</summary>
    public static void Raise(Option option)
    {
        var listeners = Listeners.Value;
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l(option);
    }
}

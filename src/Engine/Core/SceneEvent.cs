namespace Vorla.Engine;

/// <summary>An ordered list of calls bound by the scene, invoked in the order they were added.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> calls = new();

    public int Count => calls.Count;
    public void AddListener(Action call) => calls.Add(call ?? throw new ArgumentNullException(nameof(call)));
    public void RemoveListener(Action call) => calls.Remove(call);
    public void RemoveAllListeners() => calls.Clear();

    public void Invoke()
    {
        foreach (var call in calls.ToArray()) call();
    }
}

/// <summary>An ordered list of bound calls that take one argument.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> calls = new();

    public int Count => calls.Count;
    public void AddListener(Action<T> call) => calls.Add(call ?? throw new ArgumentNullException(nameof(call)));
    public void RemoveListener(Action<T> call) => calls.Remove(call);
    public void RemoveAllListeners() => calls.Clear();

    public void Invoke(T value)
    {
        foreach (var call in calls.ToArray()) call(value);
    }
}

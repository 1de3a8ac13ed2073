namespace Vorla.Engine.Animation;

/// <summary>
/// A call at a time of a clip: either a delegate, or an operation named <see cref="FunctionName"/> on the components of the
/// animated object (taking nothing, or the <see cref="Parameter"/> as an int, float, string or object).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = CheckTime(time);
        FunctionName = functionName;
        Parameter = parameter;
    }

    public AnimationEvent(float time, Action<GameObject> callback)
    {
        Time = CheckTime(time);
        Callback = callback ?? throw new ArgumentNullException(nameof(callback));
        FunctionName = callback.Method.Name;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public object? Parameter { get; }

    /// <summary>Called with the animated object instead of looking up an operation by name.</summary>
    public Action<GameObject>? Callback { get; }

    private static float CheckTime(float time) =>
        float.IsNaN(time) || time < 0 ? throw new ArgumentOutOfRangeException(nameof(time), time, "an event time starts at 0") : time;

    public override string ToString() => $"{FunctionName} at {Time}";
}

namespace Vorla.Engine;

/// <summary>
/// A value shared by every component of one world and reset by a new world: the game's "static" state, kept per world so tests and runs do not share it.
/// </summary>
public sealed class WorldLocal<T>(Func<T> initial)
{
    private readonly object key = new();

    public WorldLocal() : this(() => default!) { }

    public T Value
    {
        get
        {
            var locals = World.Current.Locals;
            if (locals.TryGetValue(key, out var v)) return (T)v!;
            var value = initial();
            locals[key] = value;
            return value;
        }
        set => World.Current.Locals[key] = value;
    }
}

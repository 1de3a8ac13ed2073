namespace Vorla.Engine.Input;

/// <summary>A named value that an on-screen control publishes and components read.</summary>
public sealed class VirtualAxis(string name)
{
    public string Name { get; } = string.IsNullOrEmpty(name) ? throw new ArgumentException("a virtual axis needs a name", nameof(name)) : name;
    public float Value { get; private set; }

    /// <summary>True while the axis is in a registry.</summary>
    public bool IsRegistered { get; internal set; }

    public void Update(float value) => Value = float.IsFinite(value) ? value : 0f;
}

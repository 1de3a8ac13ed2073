namespace Vorla.Engine.Input;

/// <summary>The keys and pad buttons the interface takes for itself while it holds the keyboard (a dialog is open).</summary>
public sealed class UiKeys(IEnumerable<Key> keys, IEnumerable<GamepadButton> pads)
{
    private readonly HashSet<Key> keys = new(keys);
    private readonly HashSet<GamepadButton> pads = new(pads);

    public bool Takes(Key key) => keys.Contains(key);

    public bool Takes(GamepadButton pad) => pads.Contains(pad);
}

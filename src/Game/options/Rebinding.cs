using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Storage;

namespace Vorla.Game.Options;

/// <summary>
/// Binding a key or a pad button to one of the game's actions, as the options screen does. An action has two key
/// slots and one pad slot. A key another action uses is taken from it and that action is given the key the slot
/// had, so the two swap and nothing is left without a key; when the slot was empty and the other action would be
/// left with none, the key is refused. F3 and F11 belong to the window. Keys are saved to the bindings file, the pad's
/// buttons to the preference store, at once.
/// </summary>
public static class Rebinding
{
    public const int KeySlots = 2;

    private static readonly Key[] WindowKeys = [Key.F3, Key.F11];

    public static Key? KeyAt(string action, int slot)
    {
        var keys = Engine.World.Current.Input.Bindings.KeysFor(action);
        return slot >= 0 && slot < keys.Count ? keys[slot] : null;
    }

    public static GamepadButton? PadFor(string action) =>
        Engine.World.Current.Input.PadBindings.TryGetValue(action, out var b) && b.Length > 0 ? b[0] : null;

    public static BindResult BindKey(string action, int slot, Key key)
    {
        if (slot is < 0 or >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has two key slots");
        var input = Engine.World.Current.Input;
        if (Array.IndexOf(WindowKeys, key) >= 0) return new BindResult(false, Refused: "window");
        var bindings = input.Bindings.Copy();
        var mine = bindings.KeysFor(action).ToList();
        var old = slot < mine.Count ? mine[slot] : (Key?)null;
        if (old == key) return new BindResult(true);
        string? other = null;
        string? given = null;
        var holders = bindings.ButtonsWith(key, action);
        if (holders.Count > 0)
        {
            other = holders[0];
            var theirs = bindings.KeysFor(other).ToList();
            var at = theirs.IndexOf(key);
            if (old is { } o && !theirs.Contains(o)) { theirs[at] = o; given = KeyBindings.KeyName(o); }
            else theirs.RemoveAt(at);
            if (theirs.Count == 0) return new BindResult(false, other, Refused: "only");
            bindings.Rebind(other, [.. theirs]);
        }
        mine.Remove(key);
        if (slot < mine.Count) mine[slot] = key;
        else mine.Add(key);
        bindings.Rebind(action, [.. mine]);
        input.Bindings = bindings;
        input.SaveBindings();
        return new BindResult(true, other, given);
    }

    /// <summary>Clears a key slot; the last key of an action is kept (refused).</summary>
    public static BindResult ClearKey(string action, int slot)
    {
        var input = Engine.World.Current.Input;
        var mine = input.Bindings.KeysFor(action).ToList();
        if (slot >= mine.Count) return new BindResult(true);
        if (mine.Count == 1) return new BindResult(false, Refused: "only");
        mine.RemoveAt(slot);
        var bindings = input.Bindings.Copy();
        bindings.Rebind(action, [.. mine]);
        input.Bindings = bindings;
        input.SaveBindings();
        return new BindResult(true);
    }

    public static BindResult BindPad(string action, GamepadButton button)
    {
        var input = Engine.World.Current.Input;
        var pads = new Dictionary<string, GamepadButton[]>(input.PadBindings, StringComparer.Ordinal);
        var mine = pads.TryGetValue(action, out var m) ? m.ToList() : [];
        var old = mine.Count > 0 ? mine[0] : (GamepadButton?)null;
        if (old == button) return new BindResult(true);
        string? other = null;
        string? given = null;
        foreach (var (name, buttons) in pads)
        {
            if (name == action || Array.IndexOf(buttons, button) < 0) continue;
            other = name;
            var theirs = buttons.ToList();
            var at = theirs.IndexOf(button);
            if (old is { } o && !theirs.Contains(o)) { theirs[at] = o; given = o.ToString(); }
            else theirs.RemoveAt(at);
            if (theirs.Count == 0) return new BindResult(false, other, Refused: "only");
            pads[name] = [.. theirs];
            break;
        }
        mine.Remove(button);
        if (mine.Count > 0) mine[0] = button;
        else mine.Add(button);
        pads[action] = [.. mine];
        input.PadBindings = pads;
        Prefs.SetString(GameOptions.PadBindingsKey, PadBindingsText.Format(pads));
        return new BindResult(true, other, given);
    }

    /// <summary>Every action back to the keys and pad buttons the game ships with, saved.</summary>
    public static void ResetAll()
    {
        var input = Engine.World.Current.Input;
        input.Bindings = KeyBindings.Defaults();
        input.PadBindings = InputSystem.DefaultPadBindings;
        input.SaveBindings();
        Prefs.DeleteKey(GameOptions.PadBindingsKey);
    }
}

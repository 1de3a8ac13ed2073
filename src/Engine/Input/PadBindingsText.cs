using System.Text;

namespace Vorla.Engine.Input;

/// <summary>
/// The pad's bindings as one line of text for the preference store: <c>Interact=South,RightTrigger;Pause=Start</c>,
/// buttons in the table's order. Reading takes the defaults for actions the text does not name.
/// </summary>
public static class PadBindingsText
{
    public static string Format(IReadOnlyDictionary<string, GamepadButton[]> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var sb = new StringBuilder();
        foreach (var (action, buttons) in bindings)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(action).Append('=').AppendJoin(',', buttons);
        }
        return sb.ToString();
    }

    /// <summary>Reads <paramref name="text"/> over <paramref name="defaults"/>; false (and null) for text that is not such a line.</summary>
    public static bool TryParse(string text, IReadOnlyDictionary<string, GamepadButton[]> defaults, out Dictionary<string, GamepadButton[]>? bindings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(defaults);
        bindings = new Dictionary<string, GamepadButton[]>(defaults, StringComparer.Ordinal);
        if (text.Length > 4096) { bindings = null; return false; }
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = entry.IndexOf('=', StringComparison.Ordinal);
            var action = eq > 0 ? entry[..eq].Trim() : "";
            if (action.Length == 0) { bindings = null; return false; }
            var buttons = new List<GamepadButton>();
            foreach (var name in entry[(eq + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var b) || b == GamepadButton.None || !Enum.IsDefined(b) || char.IsDigit(name[0]))
                {
                    bindings = null;
                    return false;
                }
                if (!buttons.Contains(b)) buttons.Add(b);
            }
            bindings[action] = [.. buttons];
        }
        return true;
    }
}

using System.Globalization;
using System.Text;
using Vorla.Engine.Storage;

namespace Vorla.Engine.Input;

/// <summary>
/// Which desktop keys press which virtual buttons, kept in a readable file in the config folder:
/// one line per button, <c>Pause = Escape, P</c>, with <c>#</c> comments on lines of their own or after a binding. A missing file is written with the
/// defaults; a malformed one is left alone, logged once and replaced in memory by the defaults.
/// </summary>
public sealed class KeyBindings
{
    public const string FileName = "keybindings.cfg";

    /// <summary>Far above any real bindings file (a few hundred bytes); a larger one is not read.</summary>
    public const long SizeLimit = 1 << 20;

    /// <summary>The walking buttons: the move axes read their keys from these (they press virtual buttons too, unread).</summary>
    public const string MoveForward = "Move Forward", MoveBack = "Move Back", MoveLeft = "Move Left", MoveRight = "Move Right";

    private static readonly (string Button, Key[] Keys)[] DefaultTable =
    {
        (MoveForward, new[] { Key.W, Key.UpArrow }),
        (MoveBack, new[] { Key.S, Key.DownArrow }),
        (MoveLeft, new[] { Key.A, Key.LeftArrow }),
        (MoveRight, new[] { Key.D, Key.RightArrow }),
        ("Interact", new[] { Key.E }),
        ("Crouch", new[] { Key.C }),
        ("Drop", new[] { Key.G }),
        ("Unhide", new[] { Key.Space }),
        ("Pause", new[] { Key.Escape, Key.P }),
    };

    private readonly List<string> order = new();
    private readonly Dictionary<string, Key[]> map = new(StringComparer.Ordinal);

    /// <summary>The bindings the game ships with.</summary>
    public static KeyBindings Defaults()
    {
        var b = new KeyBindings();
        foreach (var (button, keys) in DefaultTable) b.Rebind(button, keys);
        return b;
    }

    public IReadOnlyList<string> Buttons => order;

    public IReadOnlyList<Key> KeysFor(string button) => map.TryGetValue(button, out var keys) ? keys : Array.Empty<Key>();

    /// <summary>The buttons other than <paramref name="button"/> that <paramref name="key"/> presses.</summary>
    public IReadOnlyList<string> ButtonsWith(Key key, string? button = null) =>
        order.Where(b => b != button && map[b].Contains(key)).ToArray();

    /// <summary>A copy to change without touching these bindings.</summary>
    public KeyBindings Copy()
    {
        var copy = new KeyBindings();
        foreach (var b in order) copy.Rebind(b, map[b]);
        return copy;
    }

    /// <summary>Binds <paramref name="button"/> to exactly these keys (none unbinds it).</summary>
    public void Rebind(string button, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (!IsValidButtonName(button)) throw new ArgumentException($"'{button}' is not a button name (letters, digits, spaces, '_' and '-')", nameof(button));
        if (keys.Contains(Key.None)) throw new ArgumentException($"button '{button}' cannot be bound to no key", nameof(keys));
        if (!map.ContainsKey(button)) order.Add(button);
        map[button] = keys.Distinct().ToArray();
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Vorla key bindings: one virtual button a line, \"Button = Key, Key\".");
        sb.AppendLine("# Key names: A..Z, 0..9, Space, Escape, Enter, Tab, LeftShift, UpArrow, F1..F12 and the like.");
        foreach (var button in order) sb.Append(button).Append(" = ").AppendLine(string.Join(", ", map[button].Select(KeyName)));
        return sb.ToString();
    }

    /// <summary>Reads bindings text; buttons it does not mention keep their defaults.</summary>
    /// <exception cref="FormatException">A line that is not a binding, names an unknown key or repeats a button.</exception>
    public static KeyBindings Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = Defaults();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // a comment runs from '#' to the end of its line, whether the line holds a binding or not
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) throw new FormatException($"line {lineNo}: expected \"Button = Key\", found \"{Shorten(line)}\"");
            var button = line[..eq].Trim();
            if (!IsValidButtonName(button)) throw new FormatException($"line {lineNo}: \"{Shorten(button)}\" is not a button name");
            if (!seen.Add(button)) throw new FormatException($"line {lineNo}: button \"{button}\" is bound twice");
            var keys = new List<Key>();
            foreach (var part in line[(eq + 1)..].Split(','))
            {
                var name = part.Trim();
                if (name.Length == 0) continue;
                if (!TryParseKey(name, out var key)) throw new FormatException($"line {lineNo}: unknown key \"{Shorten(name)}\"");
                keys.Add(key);
            }
            result.Rebind(button, keys.ToArray());
        }
        return result;
    }

    /// <summary>Loads <see cref="FileName"/> from <paramref name="configDirectory"/>; null keeps everything in memory.</summary>
    public static KeyBindings Load(string? configDirectory, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (configDirectory is null) return Defaults();
        var file = File(configDirectory, log);
        var loaded = file.Load("using the default keys", keepUnreadable: true);
        if (loaded.HasValue) return loaded.Value!;
        var defaults = Defaults();
        if (loaded.Source == SafeFileSource.Missing)
        {
            // Best effort: an unwritable config folder is reported once by the preference store.
            try { file.Save(defaults.ToText()); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return defaults;
    }

    /// <summary>Writes the file through the crash-safe layer: a crash leaves the old or the new one, and the old one is kept.</summary>
    /// <param name="log">Where a folder moved out of the way is reported; none drops those lines.</param>
    public void Save(string configDirectory, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(configDirectory);
        File(configDirectory, log ?? new Log(toConsole: false)).Save(ToText());
    }

    private static SafeFile<KeyBindings> File(string configDirectory, Log log) =>
        new(Path.Combine(configDirectory, FileName), "Key bindings file", SizeLimit, Parse, log);

    public static string KeyName(Key key) => key is >= Key.Alpha0 and <= Key.Alpha9
        ? ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture)
        : key.ToString();

    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) { key = Key.Alpha0 + (name[0] - '0'); return true; }
        if (!char.IsAsciiLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static bool IsValidButtonName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-');

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}

/*
 * Turns a preference dictionary into text and back without touching the disk itself.
 * PreferenceStore passes the result of Format to SafeFile, which calls Parse to read the main file
 * or its backup. The two directions share the constants, kind names, escapes and check, so they
 * must change together. Damaged text has to surface as a FormatException, because SafeFile catches
 * that type and falls back to the backup copy.
 */
using System.Globalization;
using System.Text;

namespace Vorla.Engine.Storage;

/// <summary>
/// The text form of the preference store: a header line, one line per key as
/// <c>kind&lt;TAB&gt;key&lt;TAB&gt;value</c> (tabs, line breaks and backslashes escaped), and a closing line
/// that counts the entries and carries a check of everything before it, so a file cut short, a flipped bit or an
/// edit into nonsense is recognised as such. A closing line without the check (older files) is still read.
/// </summary>
public static class PreferenceFile
{
    public const string Header = "# Vorla preferences, format 1";
    private const string EndPrefix = "# end, entries: ";
    private const string CheckPrefix = ", check: ";

    public static string Format(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        // Ordinal order makes the text depend on the contents alone, not on the order in which
        // keys were added.
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            sb.Append(KindName(v.Kind)).Append('\t').Append(Escape(key)).Append('\t');
            // The invariant culture keeps a local decimal comma out of the file, and "R" writes
            // digits that parse back to the same float.
            sb.Append(v.Kind switch
            {
                PreferenceKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                PreferenceKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(v.String),
            });
            sb.Append('\n');
        }
        // Taken before the closing line is appended, so it covers the header and the entries up to
        // and including their last line break.
        var check = Check(sb.ToString());
        sb.Append(EndPrefix).Append(values.Count.ToString(CultureInfo.InvariantCulture))
          .Append(CheckPrefix).Append(check.ToString("x8", CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads the text form back.</summary>
    /// <exception cref="FormatException">The text is not a whole preference file; the message names the line.</exception>
    public static Dictionary<string, PreferenceValue> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        // An empty store still splits into three pieces: the header, the closing line and the
        // empty piece after the final line break.
        if (lines.Length < 3 || lines[0].TrimEnd('\r') != Header)
            throw new FormatException("line 1 is not the preferences header");
        if (lines[^1].Length != 0) throw new FormatException("the last line is not terminated");
        // PreferenceStore keeps this dictionary as its live values, so the comparer chosen here
        // makes its keys case-sensitive.
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var last = lines.Length - 2;
        for (var i = 1; i < last; i++)
        {
            // A carriage return inside a key or value is stored escaped, so trimming removes only
            // part of a line ending.
            var line = lines[i].TrimEnd('\r');
            var parts = line.Split('\t');
            if (parts.Length != 3) throw new FormatException($"line {i + 1} does not have a kind, a key and a value");
            var key = Unescape(parts[1], i + 1);
            // An int outside 32 bits, such as 2147483648, is rejected rather than wrapped or
            // clamped.
            var value = parts[0] switch
            {
                "int" => PreferenceValue.Of(int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw Bad(i, "integer")),
                "float" => PreferenceValue.Of(float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : throw Bad(i, "float")),
                "string" => PreferenceValue.Of(Unescape(parts[2], i + 1)),
                _ => throw new FormatException($"line {i + 1} has the unknown kind '{parts[0]}'"),
            };
            if (!result.TryAdd(key, value)) throw new FormatException($"line {i + 1} repeats the key '{key}'");
        }
        var end = lines[last].TrimEnd('\r');
        if (!end.StartsWith(EndPrefix, StringComparison.Ordinal)) throw new FormatException($"line {last + 1} is not the closing line");
        var tail = end.AsSpan(EndPrefix.Length);
        var checkAt = tail.IndexOf(CheckPrefix, StringComparison.Ordinal);
        if (!int.TryParse(checkAt < 0 ? tail : tail[..checkAt], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            throw new FormatException($"line {last + 1} is not the closing line");
        if (checkAt >= 0)
        {
            var written = tail[(checkAt + CheckPrefix.Length)..];
            // Cuts off the untrimmed closing line and its line break: with 100 characters and a
            // closing line of 34, the first 65 are checked.
            var body = text.AsSpan(0, text.Length - lines[last].Length - 1);
            if (written.Length != 8 || !uint.TryParse(written, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var expected)
                || expected != Check(body))
                throw new FormatException($"the check on line {last + 1} does not match the file: it was changed or damaged");
        }
        // Without a check, this is what notices a whole entry line that was removed.
        if (count != result.Count) throw new FormatException($"the closing line counts {count} entries but the file holds {result.Count}");
        return result;
    }

    /// <summary>FNV-1a over the text's characters: any one changed character changes it.</summary>
    private static uint Check(ReadOnlySpan<char> text)
    {
        var hash = 2166136261u;
        foreach (var ch in text)
        {
            // Each character goes in as two bytes, low then high. The casts and the product drop
            // upper bits, so this must run unchecked.
            hash = (hash ^ (byte)ch) * 16777619u;
            hash = (hash ^ (byte)(ch >> 8)) * 16777619u;
        }
        return hash;
    }

    private static FormatException Bad(int index, string what) => new($"line {index + 1} does not hold a valid {what}");

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Leaves no raw tab or line break in the result, which is what lets Parse split on them before
    /// unescaping.
    /// </summary>
    private static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (var ch in s)
        {
            sb.Append(ch switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => ch.ToString(),
            });
        }
        return sb.ToString();
    }

    /// <summary>
    /// Scans once from the left, consuming each escape as a pair: two backslashes followed by t
    /// give one backslash and a plain t, not a tab.
    /// </summary>
    private static string Unescape(string s, int lineNumber)
    {
        if (!s.Contains('\\', StringComparison.Ordinal)) return s;
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\') { sb.Append(s[i]); continue; }
            if (++i >= s.Length) throw new FormatException($"line {lineNumber} ends in a lone backslash");
            sb.Append(s[i] switch
            {
                '\\' => '\\',
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                _ => throw new FormatException($"line {lineNumber} has the unknown escape '\\{s[i]}'"),
            });
        }
        return sb.ToString();
    }
}

using System.Globalization;

namespace Vorla.Game.Persistence;

/// <summary>
/// The text forms of the save file's values, the same on every machine whatever its regional settings: integers
/// as decimal digits with a leading "-", booleans as "true"/"false", floats in the XML Schema form of a 32-bit
/// float (7 significant digits when they read back exactly, else 9; "1E-05", "-0", "INF", "-INF").
/// </summary>
public static class SaveText
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "true" : "false";

    public static string Float(float value)
    {
        if (float.IsPositiveInfinity(value)) return "INF";
        if (float.IsNegativeInfinity(value)) return "-INF";
        if (value == 0f && float.IsNegative(value)) return "-0";
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) == value
            ? text
            : value.ToString("G9", CultureInfo.InvariantCulture);
    }

    /// <exception cref="FormatException">Not decimal digits with an optional leading "-".</exception>
    public static int ParseInt(string text, string what) =>
        IsIntForm(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw Bad(text, what, "an integer");

    /// <summary>"true" or "false", in any letter case, with white space around it.</summary>
    /// <exception cref="FormatException">Anything else.</exception>
    public static bool ParseBool(string text, string what) =>
        bool.TryParse(text.Trim(), out var b) ? b : throw Bad(text, what, "true or false");

    /// <summary>Exactly the forms <see cref="Float"/> writes (and "NaN", which it writes for a value that is not a number).</summary>
    /// <exception cref="FormatException">Any other text.</exception>
    public static float ParseFloat(string text, string what) => text switch
    {
        "INF" => float.PositiveInfinity,
        "-INF" => float.NegativeInfinity,
        "NaN" => float.NaN,
        _ when IsFloatForm(text) && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out var f) => f,
        _ => throw Bad(text, what, "a number"),
    };

    private static bool IsIntForm(ReadOnlySpan<char> s)
    {
        if (s.StartsWith("-")) s = s[1..];
        return s.Length > 0 && !s.ContainsAnyExcept("0123456789");
    }

    /// <summary>[-]digits[.digits][E(+|-)digits], as the general format writes it.</summary>
    private static bool IsFloatForm(ReadOnlySpan<char> s)
    {
        if (s.StartsWith("-")) s = s[1..];
        var e = s.IndexOf('E');
        var mantissa = e < 0 ? s : s[..e];
        var dot = mantissa.IndexOf('.');
        var whole = dot < 0 ? mantissa : mantissa[..dot];
        if (whole.Length == 0 || whole.ContainsAnyExcept("0123456789")) return false;
        if (dot >= 0 && (mantissa.Length == dot + 1 || mantissa[(dot + 1)..].ContainsAnyExcept("0123456789"))) return false;
        if (e < 0) return true;
        var exponent = s[(e + 1)..];
        return exponent.Length >= 3 && exponent[0] is '+' or '-' && !exponent[1..].ContainsAnyExcept("0123456789");
    }

    private static FormatException Bad(string text, string what, string form) =>
        new($"{what} is \"{Shorten(text)}\", not {form}");

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}

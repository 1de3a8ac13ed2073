namespace Vorla.Game.Ads;

/// <summary>
/// Cuts a promotion feed (a property list of one flat dictionary) into its keys and values without parsing XML:
/// the text is split at every "&lt;key&gt;", "&lt;string&gt;" and "&lt;integer&gt;"; a piece with "&lt;/key&gt;" gives a key,
/// a piece with "&lt;/string&gt;" (or else "&lt;/integer&gt;") gives a value, both trimmed, taken verbatim (no entity
/// decoding). The n-th key pairs with the n-th value. A feed with more keys than values (a value of another type, or
/// an empty last value) or with a repeated key is rejected.
/// </summary>
public static class FeedCutter
{
    private static readonly string[] Separators = ["<key>", "<string>", "<integer>"];

    /// <summary>The feed's pairs, or null when the feed is rejected.</summary>
    public static Dictionary<string, string>? Cut(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var keys = new List<string>();
        var values = new List<string>();
        foreach (var piece in text.Split(Separators, StringSplitOptions.None))
        {
            if (piece.Contains("</key>", StringComparison.Ordinal)) keys.Add(piece.Replace("</key>", "", StringComparison.Ordinal).Trim());
            var end = piece.Contains("</string>", StringComparison.Ordinal) ? "</string>"
                : piece.Contains("</integer>", StringComparison.Ordinal) ? "</integer>" : null;
            if (end is null) continue;
            if (piece.Contains("</dict>", StringComparison.Ordinal))
            {
                var close = piece.IndexOf("</", StringComparison.Ordinal);
                if (close > 0) values.Add(piece[..close].Trim());
            }
            else values.Add(piece.Replace(end, "", StringComparison.Ordinal).Trim());
        }
        if (keys.Count > values.Count) return null;
        var pairs = new Dictionary<string, string>(keys.Count, StringComparer.Ordinal);
        for (var i = 0; i < keys.Count; i++)
            if (!pairs.TryAdd(keys[i], values[i])) return null;
        return pairs;
    }
}

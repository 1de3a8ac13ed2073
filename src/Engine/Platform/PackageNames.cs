namespace Vorla.Engine.Platform;

/// <summary>
/// Store package ids: two or more dot-separated parts, each a letter followed by letters, digits or underscores
/// (ASCII only), 255 characters at most. The whole string is checked, character by character: nothing before,
/// after or inside (a trailing line break included) slips through.
/// </summary>
public static class PackageNames
{
    public const int MaximumLength = 255;

    public static bool IsValid(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaximumLength) return false;
        var parts = 1;
        var atPartStart = true;
        foreach (var ch in id)
        {
            if (ch == '.')
            {
                if (atPartStart) return false;
                parts++;
                atPartStart = true;
                continue;
            }
            var letter = ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            if (atPartStart ? !letter : !(letter || ch is >= '0' and <= '9' or '_')) return false;
            atPartStart = false;
        }
        return parts >= 2 && !atPartStart;
    }
}

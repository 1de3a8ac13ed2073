namespace Vorla.Engine.Platform;

/// <summary>
/// Which addresses the app may hand to the desktop: http and https pages, and store links
/// (<c>market://details?id=PACKAGE</c>), which become the package's page on the web store.
/// Everything else is refused with a reason.
/// </summary>
public static class UrlPolicy
{
    public const int MaximumLength = 2048;
    public const string WebStorePage = "https://play.google.com/store/apps/details?id=";

    /// <returns>True with the address to open, or false with the reason it is refused.</returns>
    public static bool TryResolve(string? url, out Uri target, out string refusal)
    {
        target = null!;
        refusal = Check(url, out var uri) ?? "";
        if (refusal.Length > 0) return false;
        target = uri!;
        return true;
    }

    private static string? Check(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return "the address is empty";
        if (url.Length > MaximumLength) return $"the address is longer than {MaximumLength} characters";
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return "the address holds spaces or control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return "the address is not an absolute URL";
        switch (parsed.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(parsed.Host)) return "the address has no host";
                if (parsed.UserInfo.Length > 0) return "the address carries a user name or password";
                uri = parsed;
                return null;
            case "market":
                var id = StorePackage(parsed);
                if (id is null) return "a store link must read market://details?id=PACKAGE";
                uri = new Uri(WebStorePage + id);
                return null;
            default:
                return $"the scheme '{parsed.Scheme}' is not allowed (only http, https and market)";
        }
    }

    /// <summary>The package id of a store link, or null when the link is not of the one known form.</summary>
    private static string? StorePackage(Uri link)
    {
        if (!string.Equals(link.Host, "details", StringComparison.OrdinalIgnoreCase) || link.AbsolutePath is not ("" or "/") || link.Fragment.Length > 0) return null;
        string? id = null;
        foreach (var pair in link.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0) continue;
            if (pair[..eq] == "id") id = Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return PackageNames.IsValid(id) ? id : null;
    }
}

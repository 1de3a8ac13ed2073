namespace Vorla.Engine.Web;

/// <summary>The addresses a request may go to: absolute http and https only.</summary>
public static class WebAddress
{
    public static bool IsAllowed(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(address.Host);
    }

    /// <summary>Parses <paramref name="text"/>; on failure says why without repeating the address (it may carry secrets).</summary>
    public static bool TryParse(string? text, out Uri? address, out string error)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            error = "not an absolute web address";
            return false;
        }
        if (!IsAllowed(uri))
        {
            error = $"the address scheme '{uri.Scheme}' is not allowed (only http and https)";
            return false;
        }
        address = uri;
        error = "";
        return true;
    }
}

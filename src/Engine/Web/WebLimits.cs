namespace Vorla.Engine.Web;

/// <summary>Bounds of one request: how long it may take in all, how large its body may be, how many redirects it follows.</summary>
public sealed record WebLimits(TimeSpan Timeout, long MaxBytes, int MaxRedirects)
{
    public static WebLimits Default { get; } = new(TimeSpan.FromSeconds(20), 16L * 1024 * 1024, 5);
}

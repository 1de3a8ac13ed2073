namespace Vorla.Engine.Web;

/// <summary>
/// Fetches an address for <see cref="WebRequests"/>, off the main thread. It never throws for network trouble: it
/// answers with an error text. The address it gets is already checked to be absolute http or https.
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> GetAsync(Uri address, WebLimits limits, CancellationToken cancel);
}

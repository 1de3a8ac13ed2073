/*
 * Performs GET requests for the web layer and turns the usual network failures into a WebResponse
 * with an error text instead of an exception. GetAsync loops over redirect hops under a single
 * deadline, checks each new address with WebAddress, then hands the final response to ReadLimited,
 * which enforces the size limit while the body streams in. The client and its connection pool are
 * shared by all calls on an instance and live until Dispose.
 */
using System.Net;

namespace Vorla.Engine.Web;

/// <summary>
/// Fetches over HTTP(S) with one shared client. Redirects are followed here, and only to http or https addresses; the
/// time-out covers the whole request, body included; a body over the size limit is refused as soon as it is known to be.
/// </summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    private readonly HttpClient client;

    public HttpWebTransport() : this(TimeSpan.FromSeconds(15)) { }

    /// <param name="connectTimeout">How long the connection (TLS handshake included) may take to set up; the request's own
    /// time-out still bounds the whole, whichever ends first.</param>
    public HttpWebTransport(TimeSpan connectTimeout)
    {
        ConnectTimeout = connectTimeout;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = connectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The client's own time-out is off because GetAsync sets a deadline per request; the
        // default of 100 seconds would cut short a longer limit.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Vorla/1.0");
    }

    public TimeSpan ConnectTimeout { get; }

    public async Task<WebResponse> GetAsync(Uri address, WebLimits limits, CancellationToken cancel)
    {
        // These checks sit outside the try, so a null argument faults the returned task rather
        // than giving a failure response.
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(limits);
        // Fires on the caller's cancellation or on the deadline. It is created once, before the
        // loop, so all hops share one time budget.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(limits.Timeout);
        try
        {
            var current = address;
            for (var hops = 0; ; hops++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                // Returns once the headers are in, so the size can be checked before the body is
                // buffered.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                // A redirect status without a Location header falls through and is answered as an
                // ordinary HTTP error.
                if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location)
                {
                    // With MaxRedirects 3, hops 0, 1 and 2 are followed and a fourth redirect
                    // fails; with 0 the first one does.
                    if (hops >= limits.MaxRedirects) return WebResponse.Failure($"too many redirects (more than {limits.MaxRedirects})", status);
                    var next = location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (!WebAddress.IsAllowed(next)) return WebResponse.Failure($"redirected to the scheme '{next.Scheme}', which is not allowed (only http and https)", status);
                    current = next;
                    continue;
                }
                // The announced length may be absent, so ReadLimited counts the bytes as well.
                if (response.Content.Headers.ContentLength is { } announced && announced > limits.MaxBytes)
                    return WebResponse.Failure(TooLarge(limits), status);
                var body = await ReadLimited(response.Content, limits.MaxBytes, timeout.Token).ConfigureAwait(false);
                if (body is null) return WebResponse.Failure(TooLarge(limits), status);
                // An error status still returns its body along with the error text.
                var error = response.IsSuccessStatusCode ? "" : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
                return new WebResponse(status, body, error, response.Content.Headers.ContentType?.MediaType);
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            return WebResponse.Failure($"the request timed out after {limits.Timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException ex) when (!cancel.IsCancellationRequested && ex.InnerException is TimeoutException)
        {
            // The handler reports its connect time-out as a cancellation wrapping a
            // TimeoutException, which tells it apart from the deadline above.
            return WebResponse.Failure($"the connection was not set up within {ConnectTimeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failure("the request was aborted");
        }
        catch (HttpRequestException ex)
        {
            return WebResponse.Failure($"cannot connect: {ex.Message}");
        }
        catch (InvalidDataException ex)
        {
            return WebResponse.Failure($"the response body does not decompress: {ex.Message}");
        }
        catch (IOException ex)
        {
            return WebResponse.Failure($"the connection failed: {ex.Message}");
        }
    }

    private static string TooLarge(WebLimits limits) => $"the response body is larger than the limit of {limits.MaxBytes} bytes";

    /// <summary>The body, or null once it grows past <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadLimited(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            while (true)
            {
                var n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
                if (n == 0) return buffer.ToArray();
                // Checked before writing, so the buffer never exceeds the limit: with 20000, reads
                // of 16384 and 3616 bytes pass, and one more byte gives null.
                if (buffer.Length + n > maxBytes) return null;
                buffer.Write(chunk, 0, n);
            }
        }
    }

    public void Dispose() => client.Dispose();
}

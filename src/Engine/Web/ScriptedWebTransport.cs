/*
 * Serves prepared responses from memory without touching the network. The set-up methods all store
 * through Answer, which returns the same object for chaining, and GetAsync records each address
 * before looking it up.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Vorla.Engine.Web;

/// <summary>A transport for tests: answers from a table of addresses; anything else is a 404. Records what was asked.</summary>
public sealed class ScriptedWebTransport : IWebTransport
{
    /// <summary>
    /// Concurrent because WebRequests calls GetAsync from pool threads.
    /// </summary>
    private readonly ConcurrentDictionary<string, WebResponse> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> asked = new();

    /// <summary>
    /// A snapshot; later requests do not appear in it.
    /// </summary>
    public IReadOnlyCollection<string> Asked => asked.ToArray();

    public ScriptedWebTransport Text(string address, string text) =>
        Answer(address, new WebResponse(200, Encoding.UTF8.GetBytes(text), "", "text/plain"));

    public ScriptedWebTransport Bytes(string address, byte[] body, string contentType = "application/octet-stream") =>
        Answer(address, new WebResponse(200, body, "", contentType));

    public ScriptedWebTransport Failure(string address, string error, int statusCode = 0) =>
        Answer(address, WebResponse.Failure(error, statusCode));

    public ScriptedWebTransport Answer(string address, WebResponse response)
    {
        answers[address] = response;
        return this;
    }

    public Task<WebResponse> GetAsync(Uri address, WebLimits limits, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(limits);
        // The address as it was written, not normalised, so a differing case or trailing slash
        // misses the table.
        var key = address.OriginalString;
        asked.Enqueue(key);
        if (!answers.TryGetValue(key, out var r)) r = WebResponse.Failure("HTTP 404 Not Found", 404);
        // A body of exactly MaxBytes passes; a larger one becomes an error that keeps its status.
        if (r.Body.Length > limits.MaxBytes) r = WebResponse.Failure($"the response body is larger than the limit of {limits.MaxBytes} bytes", r.StatusCode);
        return Task.FromResult(r);
    }
}

/*
 * Serves scripted HTTP answers over a loopback socket, so tests control each byte a client
 * receives. Registration methods fill two tables, one of functions that build a whole answer and
 * one of functions that write to the connection themselves, and return the server for chaining.
 * The constructor starts an accept loop that hands each connection to its own Serve task, which
 * reads one request, looks up its path, answers and closes. One cancellation token ends the loop,
 * the streams and the held connections on disposal.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorla.Engine.Tests.Web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the web request tests. Each route answers with raw bytes (status line,
/// headers and body written as given), or holds the connection open without answering. Stops when disposed.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one, which exists only once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Serve reads both tables from pool threads without a lock, so register routes before sending
    /// requests. A null answer means hold the connection open.
    /// </summary>
    private readonly Dictionary<string, Func<byte[]?>> routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> streamed = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LocalHttpServer()
    {
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// The answer is put together anew for each request. Extra headers are whole "Name: value"
    /// lines without their line ending, and go out as given.
    /// </summary>
    public LocalHttpServer Respond(string path, int status, string reason, byte[] body, string contentType = "text/plain", bool chunked = false, params string[] headers)
    {
        routes[path] = () =>
        {
            var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
            foreach (var h in headers) head.Append(h).Append("\r\n");
            head.Append(chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {body.Length}\r\n").Append("\r\n");
            var bytes = new List<byte>(Encoding.ASCII.GetBytes(head.ToString()));
            if (!chunked) bytes.AddRange(body);
            else
            {
                for (var at = 0; at < body.Length; at += 4096)
                {
                    var n = Math.Min(4096, body.Length - at);
                    // Sizes are hexadecimal: a body of 5000 bytes goes out as chunks of "1000"
                    // (4096) and "388" (904).
                    bytes.AddRange(Encoding.ASCII.GetBytes($"{n:x}\r\n"));
                    bytes.AddRange(body.AsSpan(at, n).ToArray());
                    bytes.AddRange("\r\n"u8.ToArray());
                }
                // The zero-length chunk ends the body; an empty body consists of it alone.
                bytes.AddRange("0\r\n\r\n"u8.ToArray());
            }
            return bytes.ToArray();
        };
        return this;
    }

    public LocalHttpServer Text(string path, string text) => Respond(path, 200, "OK", Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The location is sent untouched, so a test can name a relative path, the same path again or
    /// another scheme.
    /// </summary>
    public LocalHttpServer Redirect(string path, string location) => Respond(path, 302, "Found", Array.Empty<byte>(), headers: $"Location: {location}");

    /// <summary>Answers by running <paramref name="write"/> on the connection (status line and headers included) until it ends.</summary>
    public LocalHttpServer Stream(string path, Func<Stream, CancellationToken, Task> write)
    {
        streamed[path] = write;
        return this;
    }

    /// <summary>Accepts the request and never answers.</summary>
    public LocalHttpServer Hang(string path)
    {
        routes[path] = () => null;
        return this;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Not awaited, so a connection that hangs or streams without end does not keep others
            // from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                // The blank line ends the request's headers; a request body is not waited for. A
                // client that closes earlier gets no answer.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // The second word of the request line: "GET /loop HTTP/1.1" gives "/loop". A query
                // string would count as part of the path.
                var path = request.ToString().Split(' ')[1];
                // Streamed routes are looked up first and win if a path is in both tables.
                if (streamed.TryGetValue(path, out var write))
                {
                    await write(stream, stop.Token);
                    return;
                }
                if (!routes.TryGetValue(path, out var route))
                {
                    var notFound = "HTTP/1.1 404 Not Found\r\nContent-Length: 9\r\nConnection: close\r\n\r\nnot found"u8.ToArray();
                    await stream.WriteAsync(notFound, stop.Token);
                    return;
                }
                var answer = route();
                if (answer is null)
                {
                    // Ends only through cancellation, which throws and is swallowed by the catch
                    // below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                await stream.WriteAsync(answer, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and the open connections. The token source goes
        // last because the loop reads it on each round.
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}

using System.Collections.Concurrent;

namespace Vorla.Engine.Web;

/// <summary>
/// Web GETs for the game: text and pictures, each finished on a later frame, on the main thread, at the start of the
/// frame, with the callback and the request's <see cref="WebRequest.Result"/>. Only http and https addresses are
/// fetched (a redirect elsewhere fails); every request has a time-out and a body size limit. Failures are error texts,
/// never exceptions. Pictures are decoded (PNG) off the main thread.
/// </summary>
public sealed class WebRequests : IEngineSystem
{
    private readonly World world;
    private readonly IWebTransport transport;
    private readonly ConcurrentQueue<WebRequest> finished = new();
    private readonly List<WebRequest> ready = new();
    private readonly HashSet<WebRequest> pending = new();

    internal WebRequests(World world, IWebTransport transport)
    {
        this.world = world;
        this.transport = transport;
    }

    public WebLimits Limits { get; set; } = WebLimits.Default;

    /// <summary>Requests started and not yet delivered.</summary>
    public int PendingCount => pending.Count;

    public WebRequest GetText(string url, Action<WebResult>? done = null) => Start(url, image: false, done);

    /// <summary>Fetches a picture; <see cref="WebResult.Image"/> holds it decoded, and an undecodable body is an error.</summary>
    public WebRequest GetImage(string url, Action<WebResult>? done = null) => Start(url, image: true, done);

    private WebRequest Start(string url, bool image, Action<WebResult>? done)
    {
        var request = new WebRequest(url ?? "", image, world.Time.FrameCount, done);
        pending.Add(request);
        if (!WebAddress.TryParse(url, out var address, out var error))
        {
            request.Response = WebResponse.Failure(error);
            finished.Enqueue(request);
            return request;
        }
        var limits = Limits;
        _ = Task.Run(async () =>
        {
            try
            {
                var response = await transport.GetAsync(address!, limits, request.Token).ConfigureAwait(false);
                request.Response = response;
                if (image && response.Error.Length == 0) Decode(request, response);
            }
#pragma warning disable CA1031 // a transport's fault must reach the game as an error text, not end the process
            catch (Exception ex)
#pragma warning restore CA1031
            {
                request.Response = WebResponse.Failure($"the request failed: {ex.Message}");
            }
            finished.Enqueue(request);
        });
        return request;
    }

    private static void Decode(WebRequest request, WebResponse response)
    {
        try { request.Image = PngDecoder.Decode(response.Body.Span); }
        catch (InvalidDataException ex) { request.DecodeError = PngDecoder.LooksLikePng(response.Body.Span) ? ex.Message : "the picture is not a PNG image"; }
    }

    void IEngineSystem.BeginFrame()
    {
        while (finished.TryDequeue(out var r)) ready.Add(r);
        if (ready.Count == 0) return;
        var frame = world.Time.FrameCount;
        foreach (var r in ready.ToArray())
        {
            if (r.StartFrame >= frame) continue;
            ready.Remove(r);
            pending.Remove(r);
            var response = r.Response!;
            var error = response.Error.Length > 0 ? response.Error : r.DecodeError ?? "";
            r.Result = new WebResult(r.Url, response, r.Image, error);
            r.Release();
            if (r.Done is { } done)
            {
                try { done(r.Result); }
                catch (Exception ex) when (ex is not ComponentException) { world.ReportException($"web request callback ({r.Url})", ex); }
            }
        }
    }

    void IEngineSystem.Shutdown()
    {
        foreach (var r in pending) r.Abort();
    }
}

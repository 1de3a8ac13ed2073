using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Vorla.Engine.Web;

/// <summary>
/// Web GETs for the game: text and pictures, each finished on a later frame, on the main thread, at the start of the
/// frame, with the callback and the request's <see cref="WebRequest.Result"/>. Only http and https addresses are
/// fetched (a redirect elsewhere fails); every request has a time-out and a body size limit. Failures are error texts,
/// never exceptions. Pictures are decoded off the main thread
/// (<see cref="PictureDecoder"/>, with its size caps).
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

    /// <summary>Decodes the body; a picture that cannot be read keeps the response's status and says why in the error.</summary>
    private static void Decode(WebRequest request, WebResponse response)
    {
        var body = MemoryMarshal.TryGetArray(response.Body, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array
            : response.Body.ToArray();
        try { request.Image = PictureDecoder.Decode(body); }
        catch (InvalidDataException ex) { request.DecodeError = ex.Message; }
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

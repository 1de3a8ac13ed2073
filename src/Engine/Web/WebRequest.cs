namespace Vorla.Engine.Web;

/// <summary>A request in flight. Routines wait on <see cref="Completion"/>; <see cref="Result"/> is set on the main thread at the start of a later frame.</summary>
public sealed class WebRequest
{
    private readonly CancellationTokenSource cancel = new();

    internal WebRequest(string url, bool image, int startFrame, Action<WebResult>? done)
    {
        Url = url;
        WantsImage = image;
        StartFrame = startFrame;
        Done = done;
    }

    public string Url { get; }
    public bool IsDone => Result is not null;
    public WebResult? Result { get; internal set; }

    /// <summary>A wait that ends when the request is done.</summary>
    public Wait Completion => new WaitUntil(() => IsDone);

    /// <summary>Gives up on the request; it completes on a later frame with an error text.</summary>
    public void Abort()
    {
        if (!IsDone) cancel.Cancel();
    }

    internal bool WantsImage { get; }
    internal int StartFrame { get; }
    internal Action<WebResult>? Done { get; }
    internal CancellationToken Token => cancel.Token;
    internal WebResponse? Response { get; set; }
    internal PixelImage? Image { get; set; }
    internal string? DecodeError { get; set; }

    internal void Release() => cancel.Dispose();
}

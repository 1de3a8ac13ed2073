using System.Text;

namespace Vorla.Engine.Web;

/// <summary>
/// How a request ended. <see cref="Error"/> is "" on success and otherwise says what went wrong (the address is not
/// repeated in it). An HTTP error still carries the body the server sent.
/// </summary>
public sealed class WebResult
{
    internal WebResult(string url, WebResponse response, PixelImage? image, string error)
    {
        Url = url;
        StatusCode = response.StatusCode;
        Bytes = response.Body;
        ContentType = response.ContentType;
        Image = image;
        Error = error;
    }

    public string Url { get; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; }

    public string Error { get; }
    public bool IsSuccess => Error.Length == 0;
    public ReadOnlyMemory<byte> Bytes { get; }
    public string? ContentType { get; }

    /// <summary>The body as UTF-8 text (a byte-order mark dropped).</summary>
    public string Text
    {
        get
        {
            var span = Bytes.Span;
            if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(span);
        }
    }

    /// <summary>The decoded picture of an image request, or null when it failed or was not a picture <see cref="PictureDecoder"/> reads.</summary>
    public PixelImage? Image { get; }
}

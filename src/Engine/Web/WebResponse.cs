namespace Vorla.Engine.Web;

/// <summary>What a transport brought back: a status (0 when no answer came), the body, and an error text ("" when none).</summary>
public sealed record WebResponse(int StatusCode, ReadOnlyMemory<byte> Body, string Error, string? ContentType = null)
{
    public static WebResponse Failure(string error, int statusCode = 0) => new(statusCode, ReadOnlyMemory<byte>.Empty, error);
}

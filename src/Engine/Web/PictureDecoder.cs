using System.Buffers.Binary;
using StbImageSharp;

namespace Vorla.Engine.Web;

/// <summary>
/// Reads PNG and JPEG pictures into <see cref="PixelImage"/>s, known by their signatures (the decoder would also try
/// formats without one on any data). The size is read from the picture's header first, and anything wider or taller
/// than <see cref="MaxSide"/> or above <see cref="MaxPixels"/> is refused before a pixel is unpacked; a JPEG file's
/// segments are walked first (see <see cref="JpegLayout"/>). Decodes run one at a time, so pictures arriving together
/// cannot add up their memory.
/// </summary>
public static class PictureDecoder
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 16L * 1024 * 1024;

    private static readonly SemaphoreSlim OneAtATime = new(1, 1);

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture's size as its header states it, or null when the data is no PNG or whole JPEG picture.</summary>
    public static (int Width, int Height)? ReadSize(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.AsSpan().StartsWith(PngSignature) && JpegLayout.Problem(data) is not null) return null;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            return ImageInfo.FromStream(stream) is { } info ? (info.Width, info.Height) : PngHeaderSize(data);
        }
#pragma warning disable CA1031 // a malformed header is a picture we do not read, whatever the decoder threw
        catch (Exception) { return null; }
#pragma warning restore CA1031
    }

    /// <summary>
    /// The size a PNG header states, for the pictures the decoder's own header reader turns away as too large to
    /// describe (over 2^24 on a side): they are refused by their size with a reason that says so.
    /// </summary>
    private static (int Width, int Height)? PngHeaderSize(byte[] data)
    {
        ReadOnlySpan<byte> header = [0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (data.Length < 24 || !data.AsSpan(0, 8).SequenceEqual(PngSignature) || !data.AsSpan(8, 8).SequenceEqual(header)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20)));
    }

    /// <summary>Decodes <paramref name="data"/>; throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static PixelImage Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var png = data.AsSpan().StartsWith(PngSignature);
        if (!png && !JpegLayout.LooksLikeJpeg(data)) throw new InvalidDataException("the data is not a picture (PNG or JPEG)");
        if (!png && JpegLayout.Problem(data) is { } layout) throw new InvalidDataException(layout);
        if (ReadSize(data) is not var (width, height)) throw new InvalidDataException("the picture's header cannot be read");
        if (width <= 0 || height <= 0) throw new InvalidDataException($"a picture of {width} x {height} pixels");
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            throw new InvalidDataException($"the picture is too large ({width} x {height} pixels; at most {MaxSide} on a side and {MaxPixels} in all)");
        OneAtATime.Wait();
        try
        {
            var result = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (result.Width != width || result.Height != height)
                throw new InvalidDataException($"the picture decodes to {result.Width} x {result.Height} pixels, not the {width} x {height} its header states");
            return new PixelImage(result.Width, result.Height, result.Data);
        }
        catch (InvalidDataException) { throw; }
#pragma warning disable CA1031 // the decoder throws plain exceptions (and index faults) for damaged data: each is a refusal
        catch (Exception ex) { throw new InvalidDataException($"the picture is damaged: {ex.Message}", ex); }
#pragma warning restore CA1031
        finally { OneAtATime.Release(); }
    }
}

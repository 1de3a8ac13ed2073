/*
 * Encodes PNG files from a sample function, independently of the decoder under test. Write lays
 * out the rows of each pass, puts a filter byte before each row and hands the filtered bytes to
 * Compress; Assemble then wraps the result in chunks with lengths and checksums. Tests that need
 * odd image data call Assemble directly with their own bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorla.Engine.Tests.Web;

/// <summary>Writes small PNG files for the decoder tests: any colour type and depth, each row with a different filter, optionally interlaced.</summary>
internal static class PngWriter
{
    /// <summary>
    /// Start column, start row, column step and row step of the seven Adam7 passes, in file order.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };

    /// <param name="sample">Value of channel c of pixel (x, y), 0 .. 2^depth - 1.</param>
    public static byte[] Write(int width, int height, int colorType, int depth, Func<int, int, int, int> sample, bool interlaced = false, byte[]? palette = null, byte[]? trns = null)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var raw = new MemoryStream();
        // A picture without interlacing is treated as a single pass that starts at (0, 0) and
        // takes every pixel.
        var passes = interlaced ? Adam7 : new[] { (0, 0, 1, 1) };
        // Counts on across passes, because some passes have a single row and would otherwise use
        // filter 0 alone.
        var filterNo = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // Rounds up the number of columns the pass touches: width 13, start 4, step 8 gives
            // (13 - 4 + 7) / 8 = 2, columns 4 and 12. A width of 1 gives 0, and an empty pass
            // writes nothing, not even filter bytes.
            var w = (width - x0 + dx - 1) / dx;
            var h = (height - y0 + dy - 1) / dy;
            if (w <= 0 || h <= 0) continue;
            var rowBytes = (w * channels * depth + 7) / 8;
            // Starts as zeros in each pass, since the first row of a pass has no row above it to
            // predict from.
            var previous = new byte[rowBytes];
            for (var y = 0; y < h; y++)
            {
                var row = new byte[rowBytes];
                var bit = 0;
                for (var x = 0; x < w; x++)
                    for (var c = 0; c < channels; c++)
                    {
                        var v = sample(x0 + x * dx, y0 + y * dy, c);
                        if (depth == 16) { row[bit / 8] = (byte)(v >> 8); row[bit / 8 + 1] = (byte)v; }
                        else if (depth == 8) row[bit / 8] = (byte)v;
                        else row[bit / 8] |= (byte)(v << (8 - depth - bit % 8));
                        bit += depth;
                    }
                var filter = (byte)(filterNo++ % 5);
                raw.WriteByte(filter);
                // Filters look back one whole pixel, but at least one byte, so depth 1 grey uses 1
                // and not 1 / 8 = 0.
                raw.Write(Filter(filter, row, previous, Math.Max(1, channels * depth / 8)));
                // Keeps the unfiltered row, as the decoder predicts from rows it has already
                // restored.
                previous = row;
            }
        }
        return Assemble(width, height, colorType, depth, interlaced, palette, trns, Compress(raw.ToArray()));
    }

    /// <summary>A PNG file around the given compressed image data, whatever it holds (for damaged and hostile pictures).</summary>
    public static byte[] Assemble(int width, int height, int colorType, int depth, bool interlaced, byte[]? palette, byte[]? trns, byte[] idat)
    {
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 and 11, compression and filter method, stay 0, the one value the format defines
        // for them.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", ihdr);
        // The format wants the palette before the transparency chunk, and both before the image
        // data.
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (trns is not null) Chunk(png, "tRNS", trns);
        // Splitting the data in two makes the decoder join chunks before it decompresses; 13 bytes
        // become 6 and 7.
        Chunk(png, "IDAT", idat[..(idat.Length / 2)]);
        Chunk(png, "IDAT", idat[(idat.Length / 2)..]);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static byte[] Compress(byte[] raw)
    {
        var z = new MemoryStream();
        // The stream has to be disposed before the bytes are read, because that writes the last
        // block and the zlib checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);
        return z.ToArray();
    }

    /// <summary>
    /// Subtracts a prediction made from the left (a), upper (b) and upper-left (c) bytes, which
    /// count as 0 outside the row.
    /// </summary>
    private static byte[] Filter(byte filter, byte[] row, byte[] up, int bpp)
    {
        var o = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            // Filter 4 picks the neighbour nearest to a + b - c, ties going to a, then b. With a =
            // 10, b = 20, c = 12 the estimate is 18 and b wins at distance 2.
            var predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
            // The cast wraps modulo 256: 5 - 10 is stored as 251, and adding 10 back gives 5
            // again.
            o[i] = (byte)(row[i] - predictor);
        }
        return o;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the low end, starting with all ones and
    /// inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        // The checksum covers type and body but not the length, and the length counts the body
        // alone.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        s.Write(crc);
    }
}

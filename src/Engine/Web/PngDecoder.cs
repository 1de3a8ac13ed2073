/*
 * Turns the bytes of a PNG into 8-bit RGBA, four bytes per pixel, rows in image order. Decode
 * walks the chunks once, gathering the header, palette, transparency and joined image data, and
 * unpacks only after the end chunk. The header fixes the exact unpacked size beforehand, which
 * bounds both the buffer and the inflating. Each row is then unfiltered against the row above it,
 * and its samples are scaled to eight bits and written to their place. The only shared state is
 * tables filled once at type initialisation, so calls do not affect each other.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorla.Engine.Web;

/// <summary>
/// Reads PNG files into <see cref="PixelImage"/>s: every colour type and bit depth, palettes and their transparency,
/// interlacing, checksums verified. Images above <see cref="MaxPixels"/> are refused before any pixel is unpacked.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// 16,777,216 pixels, so 4096 x 4096 just passes. The RGBA result then takes 64 MiB.
    /// </summary>
    public const long MaxPixels = 16L * 1024 * 1024;
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// First column and row, then column and row steps, of the seven interlace passes. The order
    /// matters: the passes lie one after another in the unpacked data.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };

    public static bool LooksLikePng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Decodes <paramref name="data"/>; throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static PixelImage Decode(ReadOnlySpan<byte> data)
    {
        if (!LooksLikePng(data)) throw new InvalidDataException("not a PNG image");
        var header = default(Header);
        var haveHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var at = 8;
        while (true)
        {
            // A chunk takes 12 bytes besides its body: length, type and checksum, four each.
            if (at + 12 > data.Length) throw new InvalidDataException("the PNG image ends before its end chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // The sum is done in long, because a length near int.MaxValue would wrap an int and
            // slip past the comparison.
            if (length > int.MaxValue || at + 12 + (long)length > data.Length) throw new InvalidDataException("a PNG chunk runs past the end of the data");
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + (int)length)..]);
            // The checksum covers the type and the body but not the length field, hence the start
            // at 4.
            if (Crc(data.Slice(at + 4, 4 + (int)length)) != crc) throw new InvalidDataException($"PNG chunk {System.Text.Encoding.ASCII.GetString(type)} fails its checksum");
            at += 12 + (int)length;
            // IDAT bodies are joined in file order because one compressed stream may be split over
            // several chunks at any byte.
            if (type.SequenceEqual("IHDR"u8)) { header = ReadHeader(body); haveHeader = true; }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) transparency = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            else if ((type[0] & 0x20) == 0 && !haveHeader) throw new InvalidDataException("the PNG image does not start with its header");
        }
        if (!haveHeader) throw new InvalidDataException("the PNG image has no header");
        if (header.ColorType == 3 && palette is null) throw new InvalidDataException("a palette PNG image without its palette");
        var raw = Inflate(compressed, ExpectedRawSize(header));
        return new PixelImage(header.Width, header.Height, Unpack(header, raw, palette, transparency));
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
    {
        /// <summary>
        /// A palette pixel is one index, so it counts as one channel. The last arm serves type 6,
        /// since ReadHeader lets no other value through.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        /// <summary>
        /// Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2.
        /// </summary>
        public int RowBytes(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);
        /// <summary>
        /// Distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB, and 1
        /// where several pixels share a byte.
        /// </summary>
        public int FilterStride => Math.Max(1, BitsPerPixel / 8);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> b)
    {
        if (b.Length != 13) throw new InvalidDataException("the PNG header has the wrong size");
        // Read as signed, so a size above int.MaxValue turns negative and is refused below.
        var w = BinaryPrimitives.ReadInt32BigEndian(b);
        var h = BinaryPrimitives.ReadInt32BigEndian(b[4..]);
        int depth = b[8], color = b[9];
        if (w <= 0 || h <= 0) throw new InvalidDataException($"a PNG image of {w} x {h} pixels");
        // Multiplied as long: 65536 x 65536 would wrap to 0 in an int and pass.
        if ((long)w * h > MaxPixels) throw new InvalidDataException($"the PNG image is too large ({w} x {h} pixels)");
        // Only one-channel types may go below 8 bits, and palette indexes stop at 8.
        var ok = color switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"PNG colour type {color} with bit depth {depth} is not valid");
        if (b[10] != 0 || b[11] != 0 || b[12] > 1) throw new InvalidDataException("the PNG image uses an unknown compression, filter or interlace method");
        return new Header(w, h, depth, color, b[12] == 1);
    }

    /// <summary>
    /// Each row is preceded by one filter byte, so a 3 x 2 image in 8-bit RGB needs 2 * (1 + 9) =
    /// 20 bytes.
    /// </summary>
    private static long ExpectedRawSize(Header h)
    {
        if (!h.Interlaced) return (long)h.Height * (1 + h.RowBytes(h.Width));
        long total = 0;
        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            var (w, hh) = PassSize(h, x0, y0, dx, dy);
            // A pass without columns stores no filter bytes either, so its rows must not be
            // counted.
            if (w > 0 && hh > 0) total += (long)hh * (1 + h.RowBytes(w));
        }
        return total;
    }

    /// <summary>
    /// Rounds up, counting a partly covered step: from column 4 in steps of 8, width 5 gives (5 - 4
    /// + 7) / 8 = 1 and width 3 gives 0.
    /// </summary>
    private static (int W, int H) PassSize(Header h, int x0, int y0, int dx, int dy) =>
        ((h.Width - x0 + dx - 1) / dx, (h.Height - y0 + dy - 1) / dy);

    private static byte[] Inflate(MemoryStream compressed, long expected)
    {
        // Writing left the position at the end; without the rewind nothing would be read.
        compressed.Position = 0;
        var raw = new byte[expected];
        var read = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            // One read may return less than asked, so it repeats until the buffer is full or the
            // stream ends. Output beyond the expected size is not read.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) break;
                read += n;
            }
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException("the PNG image data does not decompress", ex);
        }
        if (read < raw.Length) throw new InvalidDataException("the PNG image data is cut short");
        return raw;
    }

    private static byte[] Unpack(Header h, byte[] raw, byte[]? palette, byte[]? trns)
    {
        var rgba = new byte[(long)h.Width * h.Height * 4];
        if (!h.Interlaced)
        {
            UnpackPass(h, raw, 0, h.Width, h.Height, 0, 0, 1, 1, rgba, palette, trns);
            return rgba;
        }
        var at = 0;
        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            var (w, hh) = PassSize(h, x0, y0, dx, dy);
            // Must skip the same passes as ExpectedRawSize, or the offset drifts from the data.
            if (w <= 0 || hh <= 0) continue;
            at = UnpackPass(h, raw, at, w, hh, x0, y0, dx, dy, rgba, palette, trns);
        }
        return rgba;
    }

    /// <summary>Unfilters one (sub)image starting at <paramref name="at"/> and writes its pixels; returns where the next begins.</summary>
    private static int UnpackPass(Header h, byte[] raw, int at, int w, int rows, int x0, int y0, int dx, int dy, byte[] rgba, byte[]? palette, byte[]? trns)
    {
        var rowBytes = h.RowBytes(w);
        var stride = h.FilterStride;
        // Stays zero for the first row, which has nothing above it. Each pass starts afresh, and
        // the two buffers swap after each row.
        var previous = new byte[rowBytes];
        var row = new byte[rowBytes];
        for (var y = 0; y < rows; y++)
        {
            var filter = raw[at];
            Array.Copy(raw, at + 1, row, 0, rowBytes);
            at += 1 + rowBytes;
            Unfilter(filter, row, previous, stride);
            // Maps the pass pixel to the full image: at width 16, pixel (1, 0) of the pass (0, 4,
            // 4, 8) lands at column 4, row 4, byte (64 + 4) * 4 = 272.
            for (var x = 0; x < w; x++) WritePixel(h, row, x, rgba, ((long)(y0 + y * dy) * h.Width + x0 + x * dx) * 4, palette, trns);
            (previous, row) = (row, previous);
        }
        return at;
    }

    /// <summary>
    /// Works in place from left to right, because each byte builds on neighbours already restored.
    /// Sums wrap modulo 256, as the filters require.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] up, int stride)
    {
        switch (filter)
        {
            case 0: return;
            case 1: for (var i = stride; i < row.Length; i++) row[i] += row[i - stride]; return;
            case 2: for (var i = 0; i < row.Length; i++) row[i] += up[i]; return;
            case 3:
                // The sum is an int, so 200 + 100 halves to 150 instead of wrapping first.
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= stride ? row[i - stride] : 0) + up[i]) / 2);
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= stride ? row[i - stride] : 0, b = up[i], c = i >= stride ? up[i - stride] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Picks the neighbour nearest to a + b - c; ties go to a, then b, and that
                    // order must stay. With a = 10, b = 20, c = 12 the estimate is 18, so b wins.
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default: throw new InvalidDataException($"PNG row filter {filter} is not known");
        }
    }

    private static int Sample(Header h, byte[] row, int x, int channel)
    {
        var index = x * h.Channels + channel;
        switch (h.BitDepth)
        {
            case 8: return row[index];
            case 16: return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                var bit = index * h.BitDepth;
                // Samples are packed from the high bits down. At depth 2, index 2 starts at bit 4,
                // so the byte shifts right by 8 - 2 - 4 = 2 and is masked with 3.
                return (row[bit >> 3] >> (8 - h.BitDepth - (bit & 7))) & ((1 << h.BitDepth) - 1);
        }
    }

    /// <summary>
    /// Small depths are stretched so that the largest value becomes 255: at depth 2, 2 gives 2 *
    /// 255 / 3 = 170. Sixteen bits keep the high byte.
    /// </summary>
    private static byte To8(Header h, int v) => h.BitDepth switch
    {
        16 => (byte)(v >> 8),
        8 => (byte)v,
        _ => (byte)(v * 255 / ((1 << h.BitDepth) - 1)),
    };

    /// <summary>
    /// Samples are never negative, so -1 for a too short array matches none.
    /// </summary>
    private static int Read16(byte[] b, int i) => b.Length >= i + 2 ? (b[i] << 8) | b[i + 1] : -1;

    private static void WritePixel(Header h, byte[] row, int x, byte[] rgba, long o, byte[]? palette, byte[]? trns)
    {
        byte r, g, b, a = 255;
        switch (h.ColorType)
        {
            case 0:
                var gray = Sample(h, row, x, 0);
                r = g = b = To8(h, gray);
                // Compares the sample at its full depth: 0x1234 and 0x1256 both become 0x12, yet
                // only the one named is transparent.
                if (trns is not null && Read16(trns, 0) == gray) a = 0;
                break;
            case 2:
                int sr = Sample(h, row, x, 0), sg = Sample(h, row, x, 1), sb = Sample(h, row, x, 2);
                (r, g, b) = (To8(h, sr), To8(h, sg), To8(h, sb));
                if (trns is not null && Read16(trns, 0) == sr && Read16(trns, 2) == sg && Read16(trns, 4) == sb) a = 0;
                break;
            case 3:
                var i = Sample(h, row, x, 0);
                // Decode has already made sure a palette exists. Six bytes hold two entries, so
                // index 2 is refused (8 >= 6).
                if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException($"PNG palette index {i} is past the palette's end");
                (r, g, b) = (palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2]);
                // The transparency list may be shorter than the palette; later entries stay
                // opaque.
                if (trns is not null && i < trns.Length) a = trns[i];
                break;
            case 4:
                r = g = b = To8(h, Sample(h, row, x, 0));
                a = To8(h, Sample(h, row, x, 1));
                break;
            default:
                (r, g, b, a) = (To8(h, Sample(h, row, x, 0)), To8(h, Sample(h, row, x, 1)), To8(h, Sample(h, row, x, 2)), To8(h, Sample(h, row, x, 3)));
                break;
        }
        rgba[o] = r;
        rgba[o + 1] = g;
        rgba[o + 2] = b;
        rgba[o + 3] = a;
    }

    /// <summary>The PNG checksum (CRC-32) of <paramref name="bytes"/>.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        // Takes a byte per step through the table; the initial and final inversions belong to the
        // checksum, and empty input gives 0.
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs the eight single-bit steps for one byte value, lowest bit first, which Crc then
            // replaces by one lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

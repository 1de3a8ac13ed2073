/*
 * Checks the picture decoder against images made on the spot, whose pixels are known by formula.
 * Sample gives the raw value of each channel, PngWriter packs it into a file, and the decoded
 * pixel must equal the same value brought to 8 bits by To8. Further tests cover palettes, JPEG
 * within a tolerance, and damaged or oversized files, which must fail with a clear
 * InvalidDataException. The last ones check that a large claimed size costs little memory and that
 * the size can be read alone.
 */
using StbImageWriteSharp;
using Vorla.Engine.Web;

namespace Vorla.Engine.Tests.Web;

public sealed class PictureDecoderTests
{
    /// <summary>
    /// Small odd sizes leave rows that do not fill whole bytes at low depths: 13 pixels of 1 bit
    /// take 2 bytes with 3 bits unused.
    /// </summary>
    private const int W = 13, H = 7;

    /// <summary>
    /// Each coordinate and the channel have their own factor, so swapped axes or channels show up
    /// as wrong values. At depth 4, x 3, y 2, channel 0 gives (93 + 34) % 16 = 15.
    /// </summary>
    private static int Sample(int x, int y, int c, int depth) =>
        depth == 16 ? (x * 977 + y * 131 + c * 4099) % 65536 : (x * 31 + y * 17 + c * 7) % (1 << depth);

    /// <summary>
    /// 16 bits keep the high byte, and lower depths stretch to the full range: at depth 4, 15
    /// becomes 255 and 5 becomes 85; at depth 1, 1 becomes 255.
    /// </summary>
    private static byte To8(int v, int depth) => depth switch { 16 => (byte)(v >> 8), 8 => (byte)v, _ => (byte)(v * 255 / ((1 << depth) - 1)) };

    [Theory]
    [InlineData(6, 8, false)]
    [InlineData(6, 16, false)]
    [InlineData(2, 8, false)]
    [InlineData(2, 16, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 4, true)]
    [InlineData(0, 16, false)]
    [InlineData(4, 8, false)]
    [InlineData(6, 8, true)]
    public void Every_png_colour_type_and_depth_decodes_to_the_same_pixels(int colorType, int depth, bool interlaced)
    {
        // The writer gets raw samples at the file's own depth; only the expected side goes through
        // To8.
        var png = PngWriter.Write(W, H, colorType, depth, (x, y, c) => Sample(x, y, c, depth), interlaced);
        var image = PictureDecoder.Decode(png);
        Assert.Equal((W, H), (image.Width, image.Height));
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                byte S(int c) => To8(Sample(x, y, c, depth), depth);
                // Grey (0) repeats its one channel, grey with alpha (4) takes alpha from channel
                // 1, and types without alpha must come out opaque.
                var expected = colorType switch
                {
                    0 => (S(0), S(0), S(0), (byte)255),
                    4 => (S(0), S(0), S(0), S(1)),
                    2 => (S(0), S(1), S(2), (byte)255),
                    _ => (S(0), S(1), S(2), S(3)),
                };
                Assert.Equal(expected, image.GetPixel(x, y));
            }
    }

    [Fact]
    public void A_palette_png_takes_its_colours_and_alpha_from_the_palette()
    {
        // Four entries of three bytes, for example entry 1 = 60, 254, 3; four is as many as 2-bit
        // indices can name.
        var palette = Enumerable.Range(0, 4).SelectMany(i => new[] { (byte)(i * 60), (byte)(255 - i), (byte)(i * 3) }).ToArray();
        // Shorter than the palette on purpose: entries 2 and 3 have no alpha of their own and must
        // come out as 255.
        var trns = new byte[] { 0, 128 };
        var image = PictureDecoder.Decode(PngWriter.Write(W, H, 3, 2, (x, y, _) => (x + y) % 4, false, palette, trns));
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var i = (x + y) % 4;
                Assert.Equal((palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], i < trns.Length ? trns[i] : (byte)255), image.GetPixel(x, y));
            }
    }

    [Fact]
    public void A_jpeg_decodes_to_about_its_colours_top_row_first()
    {
        var image = PictureDecoder.Decode(Jpeg());
        Assert.Equal((16, 16), (image.Width, image.Height));
        // JPEG loses detail, so the checks use wide margins around the stored 220 and 20, on rows
        // well away from the colour change at row 8. Swapped red and blue or a flipped image would
        // fail.
        var (r, _, b, a) = image.GetPixel(4, 2);
        Assert.True(r > 180 && b < 60 && a == 255, $"top pixel {r}, {b}, {a}");
        (r, _, b, _) = image.GetPixel(4, 13);
        Assert.True(r < 60 && b > 180, $"bottom pixel {r}, {b}");
    }

    /// <summary>16 x 16 pixels, red above blue.</summary>
    private static byte[] Jpeg()
    {
        var rgb = new byte[16 * 16 * 3];
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                var top = y < 8;
                // Green is never written and stays 0.
                rgb[(y * 16 + x) * 3] = (byte)(top ? 220 : 20);
                rgb[(y * 16 + x) * 3 + 2] = (byte)(top ? 20 : 220);
            }
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, 16, 16, StbImageWriteSharp.ColorComponents.RedGreenBlue, jpeg, 95);
        return jpeg.ToArray();
    }

    /// <summary>Pictures measured to hurt before: each must be refused with its reason and nothing thrown past the decoder.</summary>
    public static TheoryData<string, byte[]> BadPictures()
    {
        // Cut short below by 30 bytes: the closing chunk of a PNG is 12, so the cut also reaches
        // into the chunk before it.
        var good = PngWriter.Write(4, 4, 6, 8, (x, y, c) => x + y + c);
        // A zlib stream whose header asks for a preset dictionary (FDICT): 74 bytes of file in all.
        var presetDictionary = PngWriter.Assemble(1, 1, 0, 8, false, null, null, new byte[] { 0x78, 0xBB, 0, 0, 0, 1, 0x63, 0, 0, 0, 1, 0, 1 });
        // Each entry pairs a fragment of the expected message with the bytes. 4097 x 1 has few
        // pixels, so it must be refused for its side alone, and 4096 x 4097 shows that height is
        // checked as well as width.
        return new TheoryData<string, byte[]>
        {
            { "not a picture", "GIF87 is not quite a header"u8.ToArray() },
            { "not a picture", Array.Empty<byte>() },
            { "not a picture (PNG or JPEG)", "BM6\0\0\0\0\0\0\06\0\0\0(\0"u8.ToArray() },
            { "the JPEG picture is cut short", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0] },
            { "the JPEG picture is cut short", Jpeg()[..^2] },
            { "damaged", good[..(good.Length - 30)] },
            { "damaged", presetDictionary },
            { "too large (4097 x 1 pixels", PngWriter.Assemble(4097, 1, 0, 8, false, null, null, new byte[] { 0x78, 0x9C, 3, 0 }) },
            { "too large (4096 x 4097 pixels", PngWriter.Assemble(4096, 4097, 0, 8, false, null, null, new byte[] { 0x78, 0x9C, 3, 0 }) },
            { "too large (100000 x 100000 pixels", PngWriter.Assemble(100_000, 100_000, 6, 8, false, null, null, new byte[] { 0x78, 0x9C, 3, 0 }) },
        };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_is_refused_saying_what_is_wrong(string says, byte[] data)
    {
        // Assert.Throws accepts this exact type only, so an index or overflow error escaping from
        // the decoder fails the case.
        var ex = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(data));
        Assert.Contains(says, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_large_header_over_little_data_is_refused_without_the_memory_it_claims()
    {
        // 4096 x 4096 is within the caps, but its data is a few bytes: decoding must fail early, not allocate its 64 MB first.
        var data = PngWriter.Assemble(4096, 4096, 6, 16, false, null, null, PngWriter.Compress(new byte[100]));
        // Confirms the premise, a tiny file behind a large claim, before the memory is measured.
        Assert.True(data.Length < 200);
        // This counter only grows and covers the current thread, so buffers already freed count
        // too and other threads do not.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(data));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8L * 1024 * 1024);
    }

    [Fact]
    public void The_header_size_is_read_without_decoding()
    {
        // The single data byte could not be decoded, and the size is beyond what Decode accepts,
        // yet it is reported as written. Data that is no picture gives null and no exception.
        Assert.Equal((100_000, 100_000), PictureDecoder.ReadSize(PngWriter.Assemble(100_000, 100_000, 6, 8, false, null, null, new byte[] { 1 })));
        Assert.Null(PictureDecoder.ReadSize("plain text"u8.ToArray()));
    }
}

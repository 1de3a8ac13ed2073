/*
 * Checks PngDecoder against pictures that PngWriter builds in memory, so no image files are
 * needed. Sample supplies raw channel values, the writer packs them into a file, and the expected
 * 8-bit colours are worked out from the same values without the decoder. Further tests cover
 * palettes, a transparent colour key and damaged files, where the exception text has to name the
 * damage.
 */
using Vorla.Engine.Web;

namespace Vorla.Engine.Tests.Web;

public sealed class PngDecoderTests
{
    /// <summary>
    /// Thirteen pixels do not fill whole bytes at low depths (13 bits at depth 1 take 2 bytes), and
    /// at 13 by 7 none of the seven interlace passes is empty.
    /// </summary>
    private const int W = 13, H = 7;

    /// <summary>
    /// The modulo keeps values inside the depth's range: at depth 4, pixel (2, 1) of channel 0
    /// gives 79 % 16 = 15.
    /// </summary>
    private static int Sample(int x, int y, int c, int depth) =>
        depth == 16 ? (x * 977 + y * 131 + c * 4099) % 65536 : (x * 31 + y * 17 + c * 7) % (1 << depth);

    /// <summary>
    /// 16-bit values keep their high byte; depths below 8 are stretched so that the largest value
    /// becomes 255, e.g. 5 at depth 4 gives 5 * 255 / 15 = 85.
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
    [InlineData(4, 16, true)]
    [InlineData(6, 8, true)]
    public void Every_colour_type_and_depth_decodes_to_the_same_pixels(int colorType, int depth, bool interlaced)
    {
        var png = PngWriter.Write(W, H, colorType, depth, (x, y, c) => Sample(x, y, c, depth), interlaced);
        var image = PngDecoder.Decode(png);
        Assert.Equal((W, H), (image.Width, image.Height));
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                byte S(int c) => To8(Sample(x, y, c, depth), depth);
                // Grey fills all three colour channels, and types without an alpha channel must
                // come out opaque.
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

    [Theory]
    [InlineData(2, false)]
    [InlineData(8, true)]
    public void A_palette_image_takes_its_colours_and_alpha_from_the_palette(int depth, bool interlaced)
    {
        var entries = 1 << depth;
        var palette = Enumerable.Range(0, entries).SelectMany(i => new[] { (byte)i, (byte)(255 - i), (byte)(i * 3) }).ToArray();
        // Shorter than the palette on purpose: entries from 2 on have no alpha byte and must be
        // opaque. At depth 2, pixel (3, 2) has index 5 % 4 = 1, so its alpha is 128.
        var trns = new byte[] { 0, 128 };
        var png = PngWriter.Write(W, H, 3, depth, (x, y, _) => (x + y) % entries, interlaced, palette, trns);
        var image = PngDecoder.Decode(png);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var i = (x + y) % entries;
                var alpha = i < trns.Length ? trns[i] : (byte)255;
                Assert.Equal((palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], alpha), image.GetPixel(x, y));
            }
    }

    [Fact]
    public void A_transparent_colour_key_makes_its_pixels_clear()
    {
        // For colour type 2 the key is three big-endian 16-bit samples, here 10, 20, 30, which
        // pixel 2 alone matches.
        var png = PngWriter.Write(4, 1, 2, 8, (x, _, c) => x == 2 ? new[] { 10, 20, 30 }[c] : 200, trns: new byte[] { 0, 10, 0, 20, 0, 30 });
        var image = PngDecoder.Decode(png);
        Assert.Equal(0, image.GetPixel(2, 0).A);
        Assert.Equal(255, image.GetPixel(1, 0).A);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = PngWriter.Write(4, 4, 6, 8, (x, y, c) => x + y + c);
        var badCrc = (byte[])good.Clone();
        // Byte 30 lies in the header chunk's checksum: 8 signature bytes, 4 length, 4 type and 13
        // body bytes put it at 29 to 32.
        badCrc[30] ^= 0xFF;
        var huge = PngWriter.Write(1, 1, 0, 8, (_, _, _) => 0);
        // Raises the top byte of the width but leaves the checksum stale, so the checksum must be
        // reported before the giant width matters.
        huge[16] = 0x7F;
        return new TheoryData<string, byte[]>
        {
            { "not a PNG image", "GIF89a........"u8.ToArray() },
            { "checksum", badCrc },
            { "runs past the end", good[..(good.Length - 20)] },
            { "ends before its end chunk", good[..(good.Length - 12)] },
            { "checksum", huge },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_file_is_refused_saying_what_is_wrong(string says, byte[] data)
    {
        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(data));
        Assert.Contains(says, ex.Message, StringComparison.Ordinal);
    }
}

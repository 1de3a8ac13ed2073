/*
 * Feeds damaged copies of seven small valid pictures to the picture decoder. Each generated
 * integer goes through MutatedInputs to become one input, and FuzzReport times its decode.
 * LongRuns picks the number of inputs, and the final count must match it.
 */
using CsCheck;
using StbImageWriteSharp;
using Vorla.Engine.Tests.Web;
using Vorla.Engine.Web;
using Xunit.Abstractions;

namespace Vorla.Engine.Tests.Fuzzing;

/// <summary>
/// Damaged pictures of every kind the decoder reads: each is decoded or refused with <see cref="InvalidDataException"/>,
/// nothing else escapes. 20 000 inputs by default, ten million with VORLA_LONG_RUNS=1; one thread, so an input's time
/// is its own (decodes take turns).
/// </summary>
public sealed class PictureDecoderFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[][] Seeds = BuildSeeds();

    private static byte[][] BuildSeeds()
    {
        var rgba = new byte[9 * 6 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        var writer = new ImageWriter();
        // Runs one encoder against a memory stream and returns the bytes it wrote.
        byte[] Write(Action<MemoryStream> write)
        {
            using var s = new MemoryStream();
            write(s);
            return s.ToArray();
        }
        // Sample values stay within each PNG's bit depth: modulo 4 for 2 bits, modulo 16 for 4
        // bits, and at most about 36 600 for 16 bits. The 48 palette bytes make 16 colours, one
        // for each possible index.
        return
        [
            PngWriter.Write(9, 6, 6, 8, (x, y, c) => x * 20 + y + c),
            PngWriter.Write(9, 6, 0, 2, (x, y, _) => (x + y) % 4, interlaced: true),
            PngWriter.Write(9, 6, 3, 4, (x, y, _) => (x * y) % 16, palette: Enumerable.Range(0, 48).Select(i => (byte)(i * 5)).ToArray(), trns: [0, 9]),
            PngWriter.Write(5, 3, 2, 16, (x, y, c) => x * 9000 + y * 300 + c),
            Write(s => writer.WriteJpg(rgba, 9, 6, ColorComponents.RedGreenBlueAlpha, s, 80)),
            Write(s => writer.WriteBmp(rgba, 9, 6, ColorComponents.RedGreenBlueAlpha, s)),
            Write(s => writer.WriteTga(rgba, 9, 6, ColorComponents.RedGreenBlueAlpha, s)),
        ];
    }

    [Fact]
    public void Damaged_pictures_are_decoded_or_refused_and_nothing_else_escapes()
    {
        var report = new FuzzReport();
        Gen.Int.Sample(seed =>
        {
            var data = MutatedInputs.From(Seeds, seed);
            report.Time(() =>
            {
                // A refusal is caught inside the timed action so that it still counts as a
                // finished input. Another exception, or a failed size check, passes through Time
                // and fails the sample.
                try
                {
                    var image = PictureDecoder.Decode(data);
                    Assert.True(image.Width <= PictureDecoder.MaxSide && image.Height <= PictureDecoder.MaxSide);
                }
                catch (InvalidDataException) { }
            });
        }, iter: LongRuns.Pick(20_000L, 10_000_000L), threads: 1);
        output.WriteLine($"picture decoder: {report}");
        // The same Pick as for the iterations, so the run fails if fewer inputs were timed than
        // asked for.
        Assert.Equal(LongRuns.Pick(20_000L, 10_000_000L), report.Count);
    }
}

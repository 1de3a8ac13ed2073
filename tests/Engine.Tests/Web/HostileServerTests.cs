/*
 * Points the engine's image requests at a local server that answers with endless, slow,
 * misdirected or hugely expanding data, and checks that each is refused with the right reason, in
 * time and within a memory bound. The constructor registers a route per kind of answer and
 * shortens the client's time-out. Each test then starts requests, steps the headless runner until
 * they finish, and samples the process's working set as it goes. A last test loads eight legal
 * large pictures together to bound the extra cost of decoding.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Vorla.Engine.Web;
using Xunit.Abstractions;

namespace Vorla.Engine.Tests.Web;

/// <summary>
/// The working set belongs to the whole process, so tests running alongside would add their memory
/// to the figures measured here.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostileServerCollection
{
    public const string Name = "Hostile server (runs alone, for its memory figures)";
}

/// <summary>
/// A server that means harm: every answer must be refused within the time-out plus a second, with the process's
/// memory growing by less than 300 MB. Short time-outs by default; the real ones with VORLA_LONG_RUNS=1.
/// </summary>
[Collection(HostileServerCollection.Name)]
public sealed class HostileServerTests : IDisposable
{
    private const long MemoryCeiling = 300L * 1024 * 1024;
    /// <summary>
    /// Used both as the client's limit and as the yardstick in the assertions, so the two stay in
    /// step whichever length is picked.
    /// </summary>
    private static readonly TimeSpan Timeout = LongRuns.Pick(TimeSpan.FromSeconds(3), WebLimits.Default.Timeout);

    private readonly ITestOutputHelper output;
    private readonly LocalHttpServer server = new();
    private readonly HeadlessRunner run;
    private readonly WebRequests web;

    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets its own server and runner. The
    /// lazy bodies are static and built at most once; reading them here puts that cost before the
    /// baseline is taken.
    /// </summary>
    public HostileServerTests(ITestOutputHelper output)
    {
        this.output = output;
        run = new HeadlessRunner(new SceneCatalog().Add("Test", _ => { }));
        run.Load("Test");
        web = run.World.Get<WebRequests>();
        // Only the time-out changes; the body limit of 16777216 bytes named in the expected
        // messages stays at its default.
        web.Limits = WebLimits.Default with { Timeout = Timeout };
        server.Stream("/endless", Endless)
              .Stream("/trickle", Trickle)
              .Stream("/hundred-megabytes-sent", HundredMegabytes)
              .Redirect("/loop", "/loop")
              .Redirect("/elsewhere", "file:///etc/passwd")
              .Respond("/giant.png", 200, "OK", PngWriter.Assemble(100_000, 100_000, 6, 8, false, null, null, PngWriter.Compress(new byte[4096])), "image/png")
              .Respond("/bomb", 200, "OK", Bomb.Value, "image/png", false, "Content-Encoding: gzip")
              .Respond("/poster.png", 200, "OK", Poster.Value, "image/png");
    }

    public void Dispose()
    {
        run.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Held compressed, so the server itself sends little; the gigabyte appears only if the client
    /// unpacks it.
    /// </summary>
    private static readonly Lazy<byte[]> Bomb = new(GzipBomb);

    /// <summary>A legal 4096 x 4096 picture of 130 KB that unpacks to 64 MB of pixels.</summary>
    private static readonly Lazy<byte[]> Poster = new(() =>
    {
        // Each row is one filter byte followed by 4096 pixels of 4 bytes.
        var raw = new byte[4096 * (1 + 4096 * 4)];
        // The + 1 skips the filter byte, which stays 0 (no filter), and fills the row with its own
        // number modulo 256.
        for (var y = 0; y < 4096; y++) raw.AsSpan(y * (1 + 4096 * 4) + 1, 4096 * 4).Fill((byte)(y & 0xFF));
        return PngWriter.Assemble(4096, 4096, 6, 8, false, null, null, PngWriter.Compress(raw));
    });

    private static byte[] GzipBomb()
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1024 * 1024];
            // 1024 writes of 1 MB make 1 GB of zeros, well above both the body limit and the
            // memory ceiling.
            for (var i = 0; i < 1024; i++) gzip.Write(zeros);
        }
        return packed.ToArray();
    }

    private static async Task Endless(Stream s, CancellationToken stop)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nTransfer-Encoding: chunked\r\n\r\n"), stop);
        // The chunk size is in hexadecimal: 10000 is 65536 bytes, matching the array. No
        // zero-length chunk follows, so the body has no end, and 256 chunks already fill the
        // 16777216 bytes allowed.
        var chunk = Encoding.ASCII.GetBytes("10000\r\n").Concat(new byte[0x10000]).Concat("\r\n"u8.ToArray()).ToArray();
        while (!stop.IsCancellationRequested) await s.WriteAsync(chunk, stop);
    }

    private static async Task HundredMegabytes(Stream s, CancellationToken stop)
    {
        // The announced length is exactly 100 blocks of 1024 x 1024 bytes, so this answer is
        // honest and merely too big.
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: 104857600\r\n\r\n"), stop);
        var block = new byte[1024 * 1024];
        for (var i = 0; i < 100 && !stop.IsCancellationRequested; i++) await s.WriteAsync(block, stop);
    }

    private static async Task Trickle(Stream s, CancellationToken stop)
    {
        var answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: 1000\r\n\r\n");
        await s.WriteAsync(answer, stop);
        // One byte a second would take 1000 seconds to fill the announced length. Data keeps
        // arriving, so only a limit on the whole request ends it soon, not one on silence.
        while (!stop.IsCancellationRequested)
        {
            await s.WriteAsync(new byte[] { 0x89 }, stop);
            await Task.Delay(1000, stop);
        }
    }

    [Theory]
    [InlineData("/endless", "the response body is larger than the limit of 16777216 bytes")]
    [InlineData("/hundred-megabytes-sent", "the response body is larger than the limit of 16777216 bytes")]
    [InlineData("/trickle", "the request timed out after")]
    [InlineData("/loop", "too many redirects (more than 5)")]
    [InlineData("/elsewhere", "redirected to the scheme 'file', which is not allowed (only http and https)")]
    [InlineData("/giant.png", "the picture is too large (100000 x 100000 pixels")]
    [InlineData("/bomb", "the response body is larger than the limit of 16777216 bytes")]
    public void A_hostile_answer_is_refused_in_time_and_memory(string path, string error)
    {
        // Clears garbage from set-up and earlier cases, which would otherwise raise the baseline
        // and hide growth.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var baseline = Environment.WorkingSet;
        var peak = baseline;
        var clock = Stopwatch.StartNew();
        var request = web.GetImage(server.Url(path));
        // Waits longer than the one second of grace asserted below, so a late refusal is reported
        // with its real duration: with a 3 second time-out the loop gives up at 8 and the
        // assertion at 4.
        while (!request.IsDone && clock.Elapsed < Timeout + TimeSpan.FromSeconds(5))
        {
            run.Step();
            peak = Math.Max(peak, Environment.WorkingSet);
            Thread.Sleep(5);
        }
        var elapsed = clock.Elapsed;
        // Written before the assertions so that the figures are there for a failing case too.
        output.WriteLine($"{path}: {elapsed.TotalSeconds:0.00} s, peak working set {peak / (1024 * 1024)} MB (at start {baseline / (1024 * 1024)} MB): {request.Result?.Error}");
        Assert.True(request.IsDone, $"{path} was still running after {elapsed.TotalSeconds:0.0} s");
        // Compares the beginning only, as some messages go on with details such as the time taken.
        Assert.StartsWith(error, request.Result!.Error, StringComparison.Ordinal);
        Assert.Null(request.Result.Image);
        Assert.True(elapsed < Timeout + TimeSpan.FromSeconds(1), $"{path} took {elapsed.TotalSeconds:0.00} s");
        Assert.True(peak - baseline < MemoryCeiling, $"{path} took {(peak - baseline) / (1024 * 1024)} MB");
    }


    [Fact]
    public void Eight_large_pictures_at_once_cost_little_beyond_their_pixels()
    {
        var baseline = Environment.WorkingSet;
        var peak = baseline;
        var clock = Stopwatch.StartNew();
        var requests = Enumerable.Range(0, 8).Select(_ => web.GetImage(server.Url("/poster.png"))).ToList();
        // The 60 second cap keeps a stuck request from hanging the run; the check on the results
        // then fails.
        while (requests.Any(r => !r.IsDone) && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            run.Step();
            peak = Math.Max(peak, Environment.WorkingSet);
            Thread.Sleep(5);
        }
        output.WriteLine($"8 x 4096 x 4096 ({Poster.Value.Length} bytes each): {clock.Elapsed.TotalSeconds:0.00} s, peak working set {peak / (1024 * 1024)} MB (at start {baseline / (1024 * 1024)} MB)");
        Assert.All(requests, r => Assert.Equal((4096, 4096), (r.Result!.Image!.Width, r.Result.Image.Height)));
        // The eight results themselves hold 64 MB of pixels each; decoding one at a time adds little beyond them.
        var beyondResults = peak - baseline - 8L * 4096 * 4096 * 4;
        // The eight results, 512 MB together, are already taken off. A second 64 MB buffer for
        // each picture at the same time would add as much again and break the 150 MB bound.
        Assert.True(beyondResults < 150L * 1024 * 1024, $"decoding took {beyondResults / (1024 * 1024)} MB beyond the results");
    }
}

/*
 * Drives the engine's web requests against a local HTTP server, with a headless runner stepping
 * the frames. Requests go out through WebRequests, and their results appear while frames run, so
 * most tests start a request and pass it to Finish, which steps until it is done. Failures are
 * expected as error texts in the result, not as exceptions. One test calls the HTTP transport
 * directly, and another swaps in a scripted transport that needs no server.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vorla.Engine.Web;
using WebRequest = Vorla.Engine.Web.WebRequest;

namespace Vorla.Engine.Tests.Web;

/// <summary>
/// xUnit builds a new instance for each test case, so each has its own server and runner, and a
/// changed limit does not reach the next test.
/// </summary>
public sealed class WebRequestsTests : IDisposable
{
    private readonly LocalHttpServer server = new();
    private readonly HeadlessRunner run;
    private readonly WebRequests web;

    public WebRequestsTests()
    {
        // The scene is empty; it is loaded to have a running world from which WebRequests can be
        // taken.
        run = new HeadlessRunner(new SceneCatalog().Add("Test", _ => { }));
        run.Load("Test");
        web = run.World.Get<WebRequests>();
    }

    public void Dispose()
    {
        // The runner goes first, while the server its requests talk to is still up.
        run.Dispose();
        server.Dispose();
    }

    /// <summary>Runs frames in real time until the request is done (ten seconds at most).</summary>
    private WebResult Finish(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        // The answer comes over a real socket, so the loop needs wall-clock time as well as
        // frames; the short sleep keeps it from spinning. A request that is already done costs no
        // frame.
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            run.Step();
            Thread.Sleep(2);
        }
        // Tells a timeout of the loop apart from a failed request: a failed one is done too and
        // carries its error in the result.
        Assert.True(request.IsDone, $"{request.Url} did not finish");
        return request.Result!;
    }

    [Fact]
    public void A_text_request_completes_on_a_later_frame_on_the_main_thread()
    {
        server.Text("/feed.plist", "<key>Repeat</key><string>true</string>");
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int Thread, int Frame)>();
        // Records thread and frame at the moment of the callback, to be compared after the request
        // has finished.
        var request = web.GetText(server.Url("/feed.plist"), _ => calls.Add((Environment.CurrentManagedThreadId, run.World.Time.FrameCount)));
        var startFrame = run.World.Time.FrameCount;
        // Leaves the server ample time to answer while no frame runs. The request must still be
        // open afterwards, which shows that completion waits for a step.
        Thread.Sleep(300);
        Assert.False(request.IsDone);
        var result = Finish(request);
        Assert.True(result.IsSuccess);
        Assert.Equal("", result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("<key>Repeat</key><string>true</string>", result.Text);
        // Single also fails on a second call, so the callback has to run exactly once.
        var call = Assert.Single(calls);
        Assert.Equal(mainThread, call.Thread);
        Assert.True(call.Frame > startFrame);
    }

    [Fact]
    public void A_missing_page_gives_its_status_as_the_error_text_and_keeps_the_body()
    {
        // The server has nothing registered under this path and answers 404. The body stays
        // readable, so a caller can still show what the server said.
        var result = Finish(web.GetText(server.Url("/nothing-here")));
        Assert.False(result.IsSuccess);
        Assert.Equal("HTTP 404 Not Found", result.Error);
        Assert.Equal(404, result.StatusCode);
        Assert.Equal("not found", result.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        server.Hang("/slow");
        // Must be set before the request starts below. The with expression copies the limits, so
        // the others keep their values.
        web.Limits = web.Limits with { Timeout = TimeSpan.FromMilliseconds(300) };
        var clock = Stopwatch.StartNew();
        var result = Finish(web.GetText(server.Url("/slow")));
        Assert.Equal("the request timed out after 0.3 s", result.Error);
        // The lower bound sits just under 0.3 s to allow for timer rounding; the upper one is
        // loose for slow machines, yet well below the ten seconds of Finish.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.29, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_size_limit_is_refused_whether_or_not_its_length_was_announced(bool chunked)
    {
        // A chunked answer carries no length up front, so the limit can be noticed only while the
        // body is being read. Both ways must give the same error.
        server.Respond("/big.png", 200, "OK", new byte[50_000], "image/png", chunked);
        web.Limits = web.Limits with { MaxBytes = 10_000 };
        var result = Finish(web.GetText(server.Url("/big.png")));
        Assert.Equal("the response body is larger than the limit of 10000 bytes", result.Error);
        // No part of the body may be handed out, not even the first 10,000 bytes.
        Assert.True(result.Bytes.IsEmpty);
    }

    [Fact]
    public void A_body_that_does_not_decompress_is_an_error_text_not_an_exception()
    {
        // The header promises gzip but the body is plain text, so reading it fails after a good
        // status line has already arrived.
        server.Respond("/feed.gz", 200, "OK", "this is not gzip at all, only text"u8.ToArray(), headers: "Content-Encoding: gzip");
        var result = Finish(web.GetText(server.Url("/feed.gz")));
        Assert.StartsWith("the response body does not decompress", result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(300, 5000, "the connection was not set up within 0.3 s")]
    [InlineData(5000, 300, "the request timed out after 0.3 s")]
    public async Task A_stalled_secure_connection_gives_up_at_the_limit_it_names(int connectMs, int timeoutMs, string error)
    {
        // Calls the transport without a runner, since the two limits under test belong to it: the
        // connect time goes to the constructor, the total time to the request.
        using var transport = new HttpWebTransport(TimeSpan.FromMilliseconds(connectMs));
        // Speaks https to a server that talks plain http: the TCP connection opens, but the secure
        // handshake does not complete.
        var address = new Uri(server.Url("/").Replace("http://", "https://", StringComparison.Ordinal));
        var clock = Stopwatch.StartNew();
        var response = await transport.GetAsync(address, WebLimits.Default with { Timeout = TimeSpan.FromMilliseconds(timeoutMs) }, CancellationToken.None);
        Assert.Equal(error, response.Error);
        // The other limit is 5 s in both cases, so ending within 3 s shows that the shorter one
        // stopped the request.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.29, 3);
    }

    [Fact]
    public void Redirects_are_followed_between_web_addresses_only_and_not_for_ever()
    {
        // One good redirect, one that leaves http and one that points at itself. The last would go
        // on without end if the hops were not counted, and must stop after 5.
        server.Text("/new", "moved here").Redirect("/old", "/new").Redirect("/ftp", "ftp://127.0.0.1/x").Redirect("/loop", "/loop");
        Assert.Equal("moved here", Finish(web.GetText(server.Url("/old"))).Text);
        Assert.Equal("redirected to the scheme 'ftp', which is not allowed (only http and https)", Finish(web.GetText(server.Url("/ftp"))).Error);
        Assert.Equal("too many redirects (more than 5)", Finish(web.GetText(server.Url("/loop"))).Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "the address scheme 'file' is not allowed (only http and https)")]
    [InlineData("javascript:alert(1)", "the address scheme 'javascript' is not allowed (only http and https)")]
    [InlineData("ftp://127.0.0.1/feed", "the address scheme 'ftp' is not allowed (only http and https)")]
    [InlineData("feed.plist", "not an absolute web address")]
    [InlineData("", "not an absolute web address")]
    public void Addresses_other_than_http_and_https_fail_without_being_fetched(string url, string error)
    {
        var request = web.GetText(url);
        // Even an address that is refused outright is not done straight after the call. The error
        // arrives on a later frame, so callers can treat it like any other answer.
        Assert.False(request.IsDone);
        Assert.Equal(error, Finish(request).Error);
    }

    [Fact]
    public void A_closed_port_cannot_connect()
    {
        // Port 0 lets the system choose a free port. The number has to be read while the listener
        // runs; stopping it then leaves a port where nobody listens.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Assert.StartsWith("cannot connect: ", Finish(web.GetText($"http://127.0.0.1:{port}/")).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_request_decodes_the_picture_and_an_undecodable_one_says_so_keeping_its_status()
    {
        // The colour channels hold x * 80 + y, so pixel (2, 1) is 161, and alpha is 255. The
        // second picture has valid chunks and checksums, so its failure must come from the
        // compressed data inside.
        server.Respond("/banner.png", 200, "OK", PngWriter.Write(3, 2, 6, 8, (x, y, c) => c == 3 ? 255 : x * 80 + y), "image/png")
              .Respond("/dictionary.png", 200, "OK", PngWriter.Assemble(1, 1, 0, 8, false, null, null, [0x78, 0xBB, 0, 0, 0, 1, 0x63, 0, 0, 0, 1, 0, 1]), "image/png");
        var png = Finish(web.GetImage(server.Url("/banner.png")));
        Assert.True(png.IsSuccess);
        Assert.Equal((3, 2), (png.Image!.Width, png.Image.Height));
        Assert.Equal(((byte)161, (byte)161, (byte)161, (byte)255), png.Image.GetPixel(2, 1));
        // Holds the result for /dictionary.png, also sent as PNG. Status 200 stays beside the
        // error, which separates a damaged picture from a failed download.
        var jpg = Finish(web.GetImage(server.Url("/dictionary.png")));
        Assert.Null(jpg.Image);
        Assert.Equal(200, jpg.StatusCode);
        Assert.StartsWith("the picture is damaged: ", jpg.Error, StringComparison.Ordinal);
    }

    private sealed class Fetcher : Behaviour
    {
        /// <summary>
        /// Stays null until the routine has resumed, which the test uses as its sign that the wait
        /// is over.
        /// </summary>
        public string? Got { get; private set; }

        public IEnumerator Fetch(string url)
        {
            var request = World.Get<WebRequests>().GetText(url);
            // Suspends the routine until the request is done, so Result may be read without a null
            // check on the next line.
            yield return request.Completion;
            Got = request.Result!.Text;
        }
    }

    [Fact]
    public void A_routine_waits_on_the_request_and_resumes_when_it_is_done()
    {
        server.Text("/a", "first");
        var fetcher = run.World.Scenes.Active.CreateObject("Feed").AddComponent<Fetcher>();
        fetcher.StartCoroutine(fetcher.Fetch(server.Url("/a")));
        var clock = Stopwatch.StartNew();
        // Waits on Got and not on the request, because the request is local to the routine and the
        // point is that the routine resumes.
        while (fetcher.Got is null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            run.Step();
            Thread.Sleep(2);
        }
        Assert.Equal("first", fetcher.Got);
    }

    [Fact]
    public void A_scripted_transport_answers_from_its_table_for_tests_of_the_game()
    {
        // One address with a text, one with an error, and a third that is asked for below but
        // missing here, which must answer 404.
        var scripted = new ScriptedWebTransport().Text("http://feeds.test/main", "main feed").Failure("http://feeds.test/down", "cannot connect: refused");
        using var scriptedRun = new HeadlessRunner(new SceneCatalog().Add("T", _ => { }), backends: new EngineBackends { Web = scripted });
        scriptedRun.Load("T");
        var requests = scriptedRun.World.Get<WebRequests>();
        var main = requests.GetText("http://feeds.test/main");
        var down = requests.GetText("http://feeds.test/down");
        var other = requests.GetText("http://feeds.test/other");
        // All three are started before the first step and are in flight together. No sleep is
        // needed, as no network is involved.
        Assert.True(scriptedRun.StepUntil(() => main.IsDone && down.IsDone && other.IsDone, 1000));
        Assert.Equal("main feed", main.Result!.Text);
        Assert.Equal("cannot connect: refused", down.Result!.Error);
        Assert.Equal(404, other.Result!.StatusCode);
        // The failing and the unknown address are recorded as well, so a game test can check what
        // was asked for.
        Assert.Equal(3, scripted.Asked.Count);
    }
}

// Serves sample cross-promotion feeds and generated pictures on 127.0.0.1, so every presenter of the game can be seen
// working: dotnet run --project tools/PromoFeedServer [-- --port N], then start the game with
// --promo-feed http://127.0.0.1:N/main.plist. Ctrl+C stops it.
using System.Globalization;
using System.Net;
using Vorla.Tools.PromoFeedServer;

var port = 8642;
if (args.Length == 2 && args[0] == "--port" && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) && asked is > 0 and < 65536)
    port = asked;
else if (args.Length != 0)
{
    Console.Error.WriteLine("usage: PromoFeedServer [--port N]   (default 8642)");
    return 2;
}

var site = new SampleSite($"http://127.0.0.1:{port}");
using var listener = new HttpListener();
listener.Prefixes.Add($"http://127.0.0.1:{port}/");
try { listener.Start(); }
catch (HttpListenerException ex)
{
    Console.Error.WriteLine($"PromoFeedServer: cannot listen on 127.0.0.1:{port}: {ex.Message}");
    return 1;
}
Console.CancelKeyPress += (_, e) => { e.Cancel = true; listener.Stop(); };
Console.WriteLine($"Serving the sample feeds at {site.Root}/main.plist (Ctrl+C stops)");
while (listener.IsListening)
{
    HttpListenerContext context;
    try { context = await listener.GetContextAsync(); }
    catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { break; }
    var path = context.Request.Url?.AbsolutePath ?? "/";
    var (status, type, body) = site.Answer(path);
    Console.WriteLine($"{status} {path}");
    context.Response.StatusCode = status;
    context.Response.ContentType = type;
    context.Response.ContentLength64 = body.Length;
    await context.Response.OutputStream.WriteAsync(body);
    context.Response.Close();
}
return 0;

using Vorla.Engine.Web;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    private static readonly Lazy<HttpWebTransport> SharedHttp = new(() => new HttpWebTransport());

    /// <summary>How web requests are fetched: over HTTP by default; tests may put a <see cref="ScriptedWebTransport"/> here.</summary>
    public IWebTransport Web { get; set; } = SharedHttp.Value;
}

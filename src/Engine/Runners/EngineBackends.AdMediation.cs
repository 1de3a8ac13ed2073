using Vorla.Engine.AdMediation;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    /// <summary>How the stand-in ad network behaves (ads that load, or "no fill").</summary>
    public AdSettings Ads { get; set; } = new();
}

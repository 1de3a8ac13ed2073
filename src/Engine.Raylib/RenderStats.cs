namespace Vorla.Engine.Raylib;

/// <summary>What the last frame drew, for the debug view and benchmarks.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }
    public int DrawCalls { get; internal set; }
    public int Culled { get; internal set; }
    public int UiCommands { get; internal set; }

    /// <summary>Meshes drawn into the torch's shadow map.</summary>
    public int ShadowDrawCalls { get; internal set; }

    /// <summary>The shadow map of the frame before was used again: neither the torch nor anything it lights had moved.</summary>
    public bool ShadowKept { get; internal set; }

    internal void Reset()
    {
        Cameras = 0;
        DrawCalls = 0;
        Culled = 0;
        UiCommands = 0;
        ShadowDrawCalls = 0;
        ShadowKept = false;
    }
}

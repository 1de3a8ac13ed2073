namespace Vorla.Engine;

/// <summary>
/// Puts the engine's services into a world, in frame order. Each subsystem supplies its own installer
/// in a file of its own (StandardSystems.&lt;Subsystem&gt;.cs); the order of the calls below is the frame order
/// of their hooks: storage and platform, input, UI events, physics, navigation, animation, audio, rendering data.
/// </summary>
public static partial class StandardSystems
{
    public static void Install(World world, EngineBackends backends)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(backends);
        InstallStorage(world, backends);
        InstallPlatform(world, backends);
        InstallInput(world, backends);
        InstallUi(world, backends);
        InstallPhysics(world, backends);
        InstallNavigation(world, backends);
        InstallAnimation(world, backends);
        InstallAudio(world, backends);
        InstallWeb(world, backends);
        InstallRendering(world, backends);
    }

    static partial void InstallStorage(World world, EngineBackends backends);
    static partial void InstallPlatform(World world, EngineBackends backends);
    static partial void InstallInput(World world, EngineBackends backends);
    static partial void InstallUi(World world, EngineBackends backends);
    static partial void InstallPhysics(World world, EngineBackends backends);
    static partial void InstallNavigation(World world, EngineBackends backends);
    static partial void InstallAnimation(World world, EngineBackends backends);
    static partial void InstallAudio(World world, EngineBackends backends);
    static partial void InstallWeb(World world, EngineBackends backends);
    static partial void InstallRendering(World world, EngineBackends backends);
}

/// <summary>
/// The devices a world talks to, chosen at start-up: each subsystem adds its own properties in a partial file,
/// defaulting to the headless stand-in (scripted input, recording or silent audio, in-memory or folder storage).
/// </summary>
public sealed partial class EngineBackends
{
    /// <summary>Folder for the save file and the log; the preference store's folder unless told otherwise.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Folder for the preference store and settings files; null keeps them in memory (tests).</summary>
    public string? ConfigDirectory { get; set; }
}

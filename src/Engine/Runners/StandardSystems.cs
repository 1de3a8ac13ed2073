namespace Vorla.Engine;

/// <summary>
/// Puts the engine's services into a world, in frame order. Each subsystem writes its own installer in a file of its
/// own (StandardSystems.&lt;Subsystem&gt;.cs); <see cref="Installers"/> lists them all, and its order is the frame
/// order of their hooks: storage and platform, input, the renderer's data (the UI draws onto its display), UI events,
/// physics, navigation, animation, audio, web, the stand-in ad network. An installer that goes missing is a build error, never an absent system.
/// </summary>
public static partial class StandardSystems
{
    private delegate void Installer(World world, EngineBackends backends);

    private static readonly Installer[] Installers =
    [
        InstallStorage,
        InstallPlatform,
        InstallInput,
        InstallRendering,
        InstallUi,
        InstallPhysics,
        InstallNavigation,
        InstallAnimation,
        InstallAudio,
        InstallWeb,
        InstallAdMediation,
    ];

    public static void Install(World world, EngineBackends backends)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(backends);
        foreach (var install in Installers) install(world, backends);
    }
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
